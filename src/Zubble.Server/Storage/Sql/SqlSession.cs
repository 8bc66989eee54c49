using System.Data.Common;

namespace Zubble.Server.Storage.Sql;

/// <summary>
/// The store's operations written once, in SQL that SQLite and PostgreSQL both read (named parameters, upserts
/// with ON CONFLICT, RETURNING). A subclass supplies the commands of its connection and says whether the rows a
/// write reads are locked: with one SQLite writer nothing else can change them, while concurrent PostgreSQL
/// transactions must lock the account they are about to change.
/// </summary>
internal abstract partial class SqlSession : IStoreSession
{
    /// <summary>True when reading an account for a write must lock its row until the unit commits.</summary>
    protected abstract bool LocksRows { get; }

    /// <summary>A command for <paramref name="sql"/> on this session's connection and transaction.</summary>
    protected abstract DbCommand Command(string sql);

    /// <summary>Runs a statement that returns no rows; a subclass may hold it back to send with the next one.</summary>
    protected virtual void Execute(DbCommand cmd) => cmd.ExecuteNonQuery();

    /// <summary>Runs an UPDATE that must change exactly one row.</summary>
    protected virtual void ExecuteOnOneRow(DbCommand cmd)
    {
        if (cmd.ExecuteNonQuery() != 1)
            throw new InvalidOperationException("account row vanished");
    }

    protected virtual DbDataReader Query(DbCommand cmd) => cmd.ExecuteReader();

    protected virtual object? QueryScalar(DbCommand cmd) => cmd.ExecuteScalar();

    protected void Run(string sql, params ReadOnlySpan<(string Name, object? Value)> args) => Execute(Cmd(sql, args));

    protected DbCommand Cmd(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var cmd = Command(sql);
        var ps = cmd.Parameters;
        foreach (var (name, value) in args)
        {
            var v = value ?? DBNull.Value;
            var i = ps.IndexOf(name);
            if (i >= 0)
            {
                ps[i].Value = v;
            }
            else
            {
                var p = cmd.CreateParameter();
                p.ParameterName = name;
                p.Value = v;
                ps.Add(p);
            }
        }
        return cmd;
    }

    protected long Scalar(string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var v = QueryScalar(Cmd(sql, args));
        return v is null or DBNull ? 0 : Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture);
    }

    protected List<T> List<T>(Func<DbDataReader, T> map, string sql, params ReadOnlySpan<(string Name, object? Value)> args)
    {
        var list = new List<T>();
        using var r = Query(Cmd(sql, args));
        while (r.Read())
            list.Add(map(r));
        return list;
    }

    /// <summary>The plain or the row-locking form of a query, chosen once per session kind.</summary>
    protected string Locking(string[] forms) => forms[LocksRows ? 1 : 0];

    protected static string[] LockForms(string sql) => [sql, sql + " FOR UPDATE"];
}
