using System.Data.Common;
using Npgsql;
using Zubble.Server.Storage.Sql;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// One unit of work on a pooled connection inside its transaction. A writing unit locks every account it reads
/// by uuid or id, so two nodes changing the same account take turns instead of losing one of the changes.
/// </summary>
internal sealed class PostgresSession(NpgsqlConnection connection, NpgsqlTransaction transaction, bool writes) : SqlSession, IDisposable
{
    private readonly List<NpgsqlCommand> made = [];

    protected override bool LocksRows => writes;

    public void Dispose()
    {
        foreach (var c in made)
            c.Dispose();
        made.Clear();
    }

    // Commands are cheap here: the server keeps the prepared statements (automatic preparation on the connection).
    protected override DbCommand Command(string sql)
    {
        var cmd = new NpgsqlCommand(sql, connection, transaction);
        made.Add(cmd);
        return cmd;
    }
}
