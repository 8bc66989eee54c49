using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>
/// SQLite in WAL mode. Reads run in parallel on pooled connections. Writes queue to one writer, which runs
/// whatever has queued as one transaction with a savepoint per request (a failing request rolls back alone)
/// and commits the group with one sync; concurrent SQLite writers only fight over the lock.
/// </summary>
public sealed class SqliteGameStore(ServerSettings settings, ILogger<SqliteGameStore> log) : IGameStore
{
    private readonly Channel<WriteOp> queue = Channel.CreateBounded<WriteOp>(
        new BoundedChannelOptions(Math.Max(1, settings.WriteQueueCapacity)) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly ConcurrentQueue<SqliteSession> readers = new();
    private int pooled;
    private SqliteSession? writer;
    private Task? writerLoop;

    public Task InitializeAsync(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        SqliteProcessSetup.EnsureConfigured();
        var dir = Path.GetDirectoryName(Path.GetFullPath(settings.DatabasePath));
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        writer = Open(readOnly: false);
        using var wal = new SqliteCommand("PRAGMA journal_mode = WAL", writer.Connection);
        var mode = Convert.ToString(wal.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
        if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
            throw new InvalidOperationException($"SQLite refused WAL mode ({mode})");
        SqliteSchema.Migrate(writer.Connection);
        writerLoop = Task.Run(WriteLoopAsync, CancellationToken.None);
        return Task.CompletedTask;
    }

    public Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        SqliteSession? s;
        if (readers.TryDequeue(out s))
            Interlocked.Decrement(ref pooled);
        else
            s = Open(readOnly: true);
        var ok = false;
        try
        {
            s.Execute("BEGIN");
            var result = work(s);
            s.Execute("COMMIT");
            ok = true;
            return Task.FromResult(result);
        }
        finally
        {
            if (!ok)
                TryRollback(s);
            if (Interlocked.Increment(ref pooled) <= settings.ReadConnections)
            {
                readers.Enqueue(s);
            }
            else
            {
                Interlocked.Decrement(ref pooled);
                s.Dispose();
            }
        }
    }

    public async Task<T> WriteAsync<T>(Func<IStoreSession, T> work, CancellationToken ct)
    {
        var op = new WriteOp<T>(work);
        await queue.Writer.WriteAsync(op, ct);
        return await op.Task;
    }

    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        if (writerLoop is not null)
            await writerLoop;
        writer?.Dispose();
        while (readers.TryDequeue(out var s))
            s.Dispose();
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<WriteOp>(settings.MaxWriteBatch);
        var reader = queue.Reader;
        while (await reader.WaitToReadAsync())
        {
            while (batch.Count < settings.MaxWriteBatch && reader.TryRead(out var op))
                batch.Add(op);
            RunBatch(batch);
            batch.Clear();
        }
    }

    private void RunBatch(List<WriteOp> batch)
    {
        var s = writer!;
        try
        {
            s.Execute("BEGIN IMMEDIATE");
            foreach (var op in batch)
            {
                s.Execute("SAVEPOINT req");
                try
                {
                    op.Run(s);
                    s.Execute("RELEASE req");
                }
                catch (Exception)
                {
                    s.Execute("ROLLBACK TO req");
                    s.Execute("RELEASE req");
                }
            }
            s.Execute("COMMIT");
        }
        catch (Exception e)
        {
            log.LogError(e, "write group of {Count} failed", batch.Count);
            TryRollback(s);
            foreach (var op in batch)
                op.Fail(e);
            return;
        }
        foreach (var op in batch)
            op.Finish();
    }

    private static void TryRollback(SqliteSession s)
    {
        try
        {
            if (!s.Connection.AutoCommit())
                s.Execute("ROLLBACK");
        }
        catch (SqliteException)
        {
            // The transaction is gone already.
        }
    }

    private SqliteSession Open(bool readOnly)
    {
        var cs = new SqliteConnectionStringBuilder
        {
            DataSource = settings.DatabasePath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString();
        var c = new SqliteConnection(cs);
        c.Open();
        var sync = settings.SqliteSynchronous.ToUpperInvariant() switch
        {
            "OFF" => "OFF",
            "NORMAL" => "NORMAL",
            "EXTRA" => "EXTRA",
            _ => "FULL",
        };
        using var cmd = c.CreateCommand();
        cmd.CommandText = $"PRAGMA busy_timeout = {Math.Max(0, settings.BusyTimeoutMs)}; PRAGMA synchronous = {sync}; " +
                          "PRAGMA temp_store = MEMORY; PRAGMA cache_size = -16000;" + (readOnly ? " PRAGMA query_only = ON;" : "");
        cmd.ExecuteNonQuery();
        return new SqliteSession(c);
    }
}
