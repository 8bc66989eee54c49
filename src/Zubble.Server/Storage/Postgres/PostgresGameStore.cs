using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// PostgreSQL for several server nodes on one database. Each unit runs on a pooled connection: a write is one
/// transaction at read committed with the accounts it touches locked, and answers only after its commit, which the
/// server makes durable before replying (keep synchronous_commit on); a read runs its few statements without a
/// transaction, each on the latest committed state. A unit that lost a deadlock or drew a taken random id runs again.
/// </summary>
public sealed class PostgresGameStore(ServerSettings settings, ILogger<PostgresGameStore> log) : IGameStore
{
    private const int Attempts = 5;
    private readonly BlockingCollection<Action> queue = [];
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
        await using (var c = await source.OpenConnectionAsync(ct))
            PostgresSchema.Migrate(c);
        // Units are synchronous and wait on the database; they run on threads of their own, because a synchronous
        // socket wait needs a free pool thread to hear its answer, and a pool full of such waits hears nothing.
        for (var i = 0; i < Math.Clamp(settings.PostgresWorkers, 1, b.MaxPoolSize); i++)
        {
            var t = new Thread(Work) { IsBackground = true, Name = "postgres unit " + i };
            t.Start();
            workers.Add(t);
        }
        log.LogInformation("PostgreSQL store on {Host}:{Port}/{Database}", b.Host, b.Port, b.Database);
    }

    public Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct) => Enqueue(work, writes: false, ct);

    public Task<T> WriteAsync<T>(Func<IStoreSession, T> work, CancellationToken ct) => Enqueue(work, writes: true, ct);

    public async ValueTask DisposeAsync()
    {
        queue.CompleteAdding();
        foreach (var t in workers)
            await Task.Run(() => t.Join(TimeSpan.FromSeconds(30)));
        if (source is not null)
            await source.DisposeAsync();
        queue.Dispose();
    }

    private Task<T> Enqueue<T>(Func<IStoreSession, T> work, bool writes, CancellationToken ct)
    {
        var done = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        queue.Add(() =>
        {
            try
            {
                done.TrySetResult(Run(work, writes, ct));
            }
            catch (Exception e)
            {
                done.TrySetException(e);
            }
        }, ct);
        return done.Task;
    }

    private void Work()
    {
        foreach (var unit in queue.GetConsumingEnumerable())
            unit();
    }

    private T Run<T>(Func<IStoreSession, T> work, bool writes, CancellationToken ct)
    {
        var data = source ?? throw new InvalidOperationException("store not initialised");
        for (var attempt = 1; ; attempt++)
        {
            ct.ThrowIfCancellationRequested();
            using var c = data.OpenConnection();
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
