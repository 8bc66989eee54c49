using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// PostgreSQL for several server nodes on one database. A write is one transaction at read committed with the
/// accounts it touches locked, and answers only after its commit, which the server makes durable before replying
/// (keep synchronous_commit on). Writes queue to a few writers; a writer takes whatever units that name their
/// account have queued and runs them in one transaction (<see cref="PostgresGroupSession"/>), as the SQLite writer
/// groups its commits, so that a busy node pays a round trip and a commit per group instead of per request. A read
/// runs its few statements without a transaction, each on the latest committed state. A unit that lost a deadlock
/// or drew a taken random id runs again; a group that fails runs again unit by unit.
/// </summary>
public sealed class PostgresGameStore(ServerSettings settings, ILogger<PostgresGameStore> log) : IGameStore
{
    private const int Attempts = 5;
    private readonly BlockingCollection<Action> reads = [];
    private readonly BlockingCollection<WriteOp> writes = [];
    private readonly List<Thread> workers = [];
    private NpgsqlDataSource? source;

    public async Task InitializeAsync(CancellationToken ct)
    {
        var b = new NpgsqlConnectionStringBuilder(settings.PostgresConnection);
        // Statements are few and repeated: let each connection keep them prepared. Connections come back to
        // the pool without the reset round trip, since a unit leaves no session state behind.
        if (b.MaxAutoPrepare == 0)
            b.MaxAutoPrepare = 64;
        b.NoResetOnClose = true;
        source = NpgsqlDataSource.Create(b.ConnectionString);
        // The migration runs on the thread pool, so asynchronously, on a connection of its own that is closed
        // afterwards: a socket once used asynchronously needs a pool thread for every synchronous wait, and the
        // units wait synchronously.
        await using (var c = new NpgsqlConnection(new NpgsqlConnectionStringBuilder(settings.PostgresConnection) { Pooling = false }.ConnectionString))
        {
            await c.OpenAsync(ct);
            await PostgresSchema.MigrateAsync(c, ct);
        }
        // Units are synchronous and wait on the database; they run on threads of their own, because a synchronous
        // socket wait needs a free pool thread to hear its answer, and a pool full of such waits hears nothing.
        var writers = Math.Clamp(settings.PostgresWriters, 1, Math.Max(1, b.MaxPoolSize - 1));
        var readers = Math.Clamp(settings.PostgresWorkers, 1, Math.Max(1, b.MaxPoolSize - writers));
        for (var i = 0; i < writers; i++)
            Start("postgres writer " + i, WriteLoop);
        for (var i = 0; i < readers; i++)
            Start("postgres reader " + i, ReadLoop);
        log.LogInformation("PostgreSQL store on {Host}:{Port}/{Database}", b.Host, b.Port, b.Database);
    }

    public Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        reads.Add(() =>
        {
            try
            {
                done.TrySetResult(Run(work, writes: false, ct));
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }, ct);
        return done.Task;
    }

    public Task<T> WriteAsync<T>(Func<IStoreSession, T> work, CancellationToken ct) => Enqueue(new WriteOp<T>(work), ct);

    public Task<T> WriteAsync<T>(string uuid, Func<IStoreSession, T> work, CancellationToken ct) => Enqueue(new WriteOp<T>(work, uuid), ct);

    public async ValueTask DisposeAsync()
    {
        reads.CompleteAdding();
        writes.CompleteAdding();
        foreach (var t in workers)
            await Task.Run(() => t.Join(TimeSpan.FromSeconds(30)));
        if (source is not null)
            await source.DisposeAsync();
        reads.Dispose();
        writes.Dispose();
    }

    private void Start(string name, Action loop)
    {
        var t = new Thread(() => loop()) { IsBackground = true, Name = name };
        t.Start();
        workers.Add(t);
    }

    private Task<T> Enqueue<T>(WriteOp<T> op, CancellationToken ct)
    {
        writes.Add(op, ct);
        return op.Task;
    }

    private void ReadLoop()
    {
        foreach (var unit in reads.GetConsumingEnumerable())
            unit();
    }

    // A unit that names its account takes along whatever else of that kind has queued meanwhile; any other unit
    // (a new account, the daily reset, the operator's review) runs alone.
    private void WriteLoop()
    {
        var most = Math.Max(1, settings.PostgresWriteGroup);
        var group = new List<WriteOp>(most);
        foreach (var op in writes.GetConsumingEnumerable())
        {
            if (op.Account is null)
            {
                RunAlone(op);
                continue;
            }
            group.Add(op);
            WriteOp? alone = null;
            while (group.Count < most && writes.TryTake(out var next))
            {
                if (next.Account is null)
                {
                    alone = next;
                    break;
                }
                group.Add(next);
            }
            if (group.Count == 1)
                RunAlone(op);
            else
                RunGroup(group);
            group.Clear();
            if (alone is not null)
                RunAlone(alone);
        }
    }

    private void RunGroup(List<WriteOp> group)
    {
        var committing = false;
        try
        {
            using var c = Data.OpenConnection();
            using var s = new PostgresGroupSession(c);
            try
            {
                s.Lock([.. group.Select(op => op.Account!).Distinct(StringComparer.Ordinal)]);
                foreach (var op in group)
                {
                    s.BeginUnit();
                    var ok = true;
                    try
                    {
                        op.Run(s);
                    }
                    catch (Exception e) when (e is not NpgsqlException)
                    {
                        ok = false; // the request's own refusal, answered once the group is durable
                    }
                    s.EndUnit(ok);
                }
                committing = true;
                s.Commit();
            }
            catch
            {
                TryRollback(s);
                throw;
            }
        }
        catch (Exception e) when (!committing || Undone(e))
        {
            // Nothing of the group is kept: each unit runs again on its own, with its own retries.
            log.LogDebug("group of {Count} run again unit by unit after {Error}", group.Count, e.Message);
            foreach (var op in group)
                RunAlone(op);
            return;
        }
        catch (Exception e)
        {
            // The COMMIT went out and no clear answer came back, so the group may be stored: running it again could
            // pay twice. Each request fails instead, as a lone unit's would.
            log.LogWarning("group of {Count} failed at its commit, outcome unknown: {Error}", group.Count, e.Message);
            foreach (var op in group)
                op.Fail(e);
            return;
        }
        foreach (var op in group)
            op.Finish();
    }

    // The server refused a statement and the session lives on: the transaction is undone and its COMMIT did nothing.
    private static bool Undone(Exception e) => e is PostgresException { InvariantSeverity: "ERROR" };

    private void RunAlone(WriteOp op)
    {
        try
        {
            Run(s =>
            {
                op.Run(s);
                return true;
            }, writes: true, CancellationToken.None);
        }
        catch (Exception e)
        {
            op.Fail(e);
            return;
        }
        op.Finish();
    }

    private NpgsqlDataSource Data => source ?? throw new InvalidOperationException("store not initialised");

    private T Run<T>(Func<IStoreSession, T> work, bool writes, CancellationToken ct)
    {
        for (var attempt = 1; ; attempt++)
        {
            ct.ThrowIfCancellationRequested();
            using var c = Data.OpenConnection();
            using var s = new PostgresSession(c, writes);
            try
            {
                var result = work(s);
                s.Commit();
                return result;
            }
            catch (PostgresException e) when (attempt < Attempts && Retryable(e))
            {
                s.Rollback();
                log.LogDebug("unit retried after {State}", e.SqlState);
            }
            catch
            {
                TryRollback(s);
                throw;
            }
        }
    }

    private void TryRollback(PostgresSession s)
    {
        try
        {
            s.Rollback();
        }
        catch (Exception e) when (e is NpgsqlException or InvalidOperationException)
        {
            // The connection is broken; the pool will not hand it out again.
            log.LogDebug(e, "rollback failed");
        }
    }

    // Deadlocks and serialisation failures undo the whole unit; a unique key clash can only come from a random
    // id drawn by two nodes at once, since every other insert is keyed by what the unit has locked.
    private static bool Retryable(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure
            or PostgresErrorCodes.UniqueViolation;
}
