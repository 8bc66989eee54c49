using System.Data.Common;
using Npgsql;
using Zubble.Server.Storage.Sql;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// One unit of work on a pooled connection. A writing unit is one transaction that locks every account it reads
/// by uuid or id, so two nodes changing the same account take turns instead of losing one of the changes. Round
/// trips are what a unit costs here, so its statements that return nothing wait and travel with the next query
/// or with the COMMIT: a merge report is two round trips (BEGIN with the locking read, then UPDATE with COMMIT).
/// A reading unit runs its statements on their own, without a transaction of its own.
/// </summary>
internal class PostgresSession(NpgsqlConnection connection, bool writes) : SqlSession, IDisposable
{
    private readonly List<NpgsqlBatchCommand> pending = [];
    private readonly List<IDisposable> made = [];
    private bool begun;

    protected override bool LocksRows => writes;

    /// <summary>The statements held back, in order, until something goes to the database.</summary>
    protected List<NpgsqlBatchCommand> Pending => pending;

    /// <summary>Sends what is held back with the COMMIT; nothing reaches the database when nothing was sent.</summary>
    public void Commit()
    {
        if (!begun && pending.Count == 0)
            return;
        using var batch = Batch();
        batch.BatchCommands.Add(new NpgsqlBatchCommand("COMMIT"));
        batch.ExecuteNonQuery();
        begun = false;
    }

    /// <summary>Undoes an unfinished transaction, so that the connection goes back to the pool clean.</summary>
    public void Rollback()
    {
        pending.Clear();
        if (!begun || connection.FullState != System.Data.ConnectionState.Open)
            return;
        begun = false;
        using var cmd = new NpgsqlCommand("ROLLBACK", connection);
        cmd.ExecuteNonQuery();
    }

    public void Dispose()
    {
        foreach (var d in made)
            d.Dispose();
        made.Clear();
    }

    // A command here only carries its text and parameters until it is sent as part of a batch.
    protected override DbCommand Command(string sql) => new NpgsqlCommand(sql);

    protected override void Execute(DbCommand cmd) => Hold(cmd);

    // The row was read under lock in this transaction, so it is there when the UPDATE runs.
    protected override void ExecuteOnOneRow(DbCommand cmd) => Hold(cmd);

    protected override DbDataReader Query(DbCommand cmd)
    {
        var batch = Batch();
        made.Add(batch);
        batch.BatchCommands.Add(ToBatch(cmd));
        return batch.ExecuteReader();
    }

    protected override object? QueryScalar(DbCommand cmd)
    {
        using var r = Query(cmd);
        return r.Read() ? r.GetValue(0) : null;
    }

    /// <summary>Called just before the held-back statements go to the database with whatever follows them.</summary>
    protected virtual void Sending()
    {
    }

    // A batch opening the transaction when it is the first, with the held-back statements ahead of what follows.
    private NpgsqlBatch Batch()
    {
        Sending();
        var batch = new NpgsqlBatch(connection);
        if (writes && !begun)
        {
            batch.BatchCommands.Add(new NpgsqlBatchCommand("BEGIN"));
            begun = true;
        }
        foreach (var c in pending)
            batch.BatchCommands.Add(c);
        pending.Clear();
        return batch;
    }

    private void Hold(DbCommand cmd)
    {
        if (!writes)
            throw new InvalidOperationException("a reading unit changed the database");
        pending.Add(ToBatch(cmd));
    }

    private static NpgsqlBatchCommand ToBatch(DbCommand cmd)
    {
        var c = new NpgsqlBatchCommand(cmd.CommandText);
        var ps = ((NpgsqlCommand)cmd).Parameters;
        var moved = ps.ToArray();
        ps.Clear();
        foreach (var p in moved)
            c.Parameters.Add(p);
        return c;
    }
}
