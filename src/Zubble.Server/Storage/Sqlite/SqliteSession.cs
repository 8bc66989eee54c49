using Microsoft.Data.Sqlite;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>
/// One open connection with its prepared commands, used by one request at a time. Commands are kept per SQL text
/// because preparing a statement costs more than running it.
/// </summary>
internal sealed partial class SqliteSession(SqliteConnection connection) : IStoreSession, IDisposable
{
    private readonly Dictionary<string, SqliteCommand> commands = [];

    public SqliteConnection Connection => connection;

    public void Execute(string sql) => Cmd(sql).ExecuteNonQuery();

    public void Dispose()
    {
        foreach (var c in commands.Values)
            c.Dispose();
        commands.Clear();
        connection.Dispose();
    }

    private SqliteCommand Cmd(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        if (!commands.TryGetValue(sql, out var cmd))
        {
            cmd = connection.CreateCommand();
            cmd.CommandText = sql;
            commands[sql] = cmd;
        }
        foreach (var (name, value) in args)
        {
            var v = value ?? DBNull.Value;
            if (cmd.Parameters.Contains(name))
                cmd.Parameters[name].Value = v;
            else
                cmd.Parameters.AddWithValue(name, v);
        }
        return cmd;
    }

    private long Scalar(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var v = Cmd(sql, args).ExecuteScalar();
        return v is null or DBNull ? 0 : Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    private List<T> List<T>(Func<SqliteDataReader, T> map, string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var list = new List<T>();
        using var r = Cmd(sql, args).ExecuteReader();
        while (r.Read())
            list.Add(map(r));
        return list;
    }
}
