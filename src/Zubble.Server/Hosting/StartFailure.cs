using Microsoft.Data.Sqlite;

namespace Zubble.Server.Hosting;

/// <summary>Why the server could not start, in one line an operator can act on.</summary>
public static class StartFailure
{
    public static string Describe(Exception e)
    {
        var inner = e;
        while (inner is AggregateException { InnerException: { } a })
            inner = a;
        var text = inner switch
        {
            SqliteException s when s.SqliteErrorCode == 13 => "the disk is full (" + s.Message + ")",
            _ => inner.Message,
        };
        return text.ReplaceLineEndings(" ");
    }
}
