using System.Data;
using Microsoft.Extensions.Logging;
using Npgsql;

namespace Zubble.Server.Storage.Postgres;

/// <summary>
/// PostgreSQL for several server nodes on one database. Each unit is its own transaction on a pooled connection:
/// reads see one snapshot (repeatable read), writes run at read committed with the accounts they touch locked,
/// and a write answers only after its commit, which the server makes durable before replying (keep
/// synchronous_commit on). A unit that lost a deadlock or drew a taken random id is run again.
/// </summary>
public sealed class PostgresGameStore(ServerSettings settings, ILogger<PostgresGameStore> log) : IGameStore
{
    private const int Attempts = 5;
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
        // Units run synchronously on pool threads while they wait for the database; start with enough of them.
        ThreadPool.GetMinThreads(out var workers, out var io);
        ThreadPool.SetMinThreads(Math.Max(workers, Math.Min(b.MaxPoolSize, 512)), io);
        log.LogInformation("PostgreSQL store on {Host}:{Port}/{Database}", b.Host, b.Port, b.Database);
    }

    public Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct) =>
        Task.FromResult(Run(work, writes: false, ct));

    public Task<T> WriteAsync<T>(Func<IStoreSession, T> work, CancellationToken ct) =>
        Task.FromResult(Run(work, writes: true, ct));

    public async ValueTask DisposeAsync()
    {
        if (source is not null)
            await source.DisposeAsync();
    }

    private T Run<T>(Func<IStoreSession, T> work, bool writes, CancellationToken ct)
    {
        var data = source ?? throw new InvalidOperationException("store not initialised");
        for (var attempt = 1; ; attempt++)
        {
            ct.ThrowIfCancellationRequested();
            using var c = data.OpenConnection();
            using var tx = c.BeginTransaction(writes ? IsolationLevel.ReadCommitted : IsolationLevel.RepeatableRead);
            using var s = new PostgresSession(c, tx, writes);
            try
            {
                var result = work(s);
                tx.Commit();
                return result;
            }
            catch (PostgresException e) when (attempt < Attempts && Retryable(e))
            {
                log.LogDebug("unit retried after {State}", e.SqlState);
            }
        }
    }

    // Deadlocks and serialisation failures undo the whole unit; a unique key clash can only come from a random
    // id drawn by two nodes at once, since every other insert is keyed by what the unit has locked.
    private static bool Retryable(PostgresException e) =>
        e.SqlState is PostgresErrorCodes.DeadlockDetected or PostgresErrorCodes.SerializationFailure
            or PostgresErrorCodes.UniqueViolation;
}
