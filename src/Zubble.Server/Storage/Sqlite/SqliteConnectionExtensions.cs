using Microsoft.Data.Sqlite;

namespace Zubble.Server.Storage.Sqlite;

internal static class SqliteConnectionExtensions
{
    /// <summary>True when no transaction is open on the connection.</summary>
    public static bool AutoCommit(this SqliteConnection c) =>
        SQLitePCL.raw.sqlite3_get_autocommit(c.Handle) != 0;
}
