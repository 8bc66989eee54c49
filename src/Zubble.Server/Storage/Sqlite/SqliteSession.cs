using System.Data.Common;
using Microsoft.Data.Sqlite;
using Zubble.Server.Storage.Sql;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>
/// One open connection with its prepared commands, used by one request at a time. Commands are kept per SQL text
/// because preparing a statement costs more than running it. One writer means no row is ever locked.
/// </summary>
internal sealed class SqliteSession(SqliteConnection connection) : SqlSession, IDisposable
{
    private readonly Dictionary<string, SqliteCommand> commands = [];

    public SqliteConnection Connection => connection;

    protected override bool LocksRows => false;

    public void Execute(string sql) => Command(sql).ExecuteNonQuery();

    public void Dispose()
    {
        foreach (var c in commands.Values)
            c.Dispose();
        commands.Clear();
        connection.Dispose();
    }

    protected override DbCommand Command(string sql)
    {
        if (!commands.TryGetValue(sql, out var cmd))
        {
            cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            commands[sql] = cmd;
        }
        return cmd;
    }
}
