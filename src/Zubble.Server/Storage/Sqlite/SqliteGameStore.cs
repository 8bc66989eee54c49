using System.Collections.Concurrent;
using System.Threading.Channels;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>
/// SQLite in WAL mode. Reads run in parallel on pooled connections. Writes queue to one writer, which runs
/// whatever has queued as one transaction with a savepoint per request (a failing request rolls back alone)
/// and commits the group with one sync; concurrent SQLite writers only fight over the lock. A database file that
/// is removed or replaced under the server is noticed after each commit and once a second: from then on nothing
/// is acknowledged, because what would be written goes to a file nobody opens again.
/// </summary>
public sealed class SqliteGameStore(ServerSettings settings, ILogger<SqliteGameStore> log) : IGameStore
{
    // The WAL is cut back to this after each checkpoint, so that it never keeps the space of its busiest moment.
    private const long WalSizeLimit = 4 * 1024 * 1024;
    private static readonly TimeSpan IdleCheck = TimeSpan.FromSeconds(1);

    private readonly Channel<WriteOp> queue = Channel.CreateBounded<WriteOp>(
        new BoundedChannelOptions(Math.Max(1, settings.WriteQueueCapacity)) { SingleReader = true, FullMode = BoundedChannelFullMode.Wait });
    private readonly ConcurrentQueue<SqliteSession> readers = new();
    private string path = "";
    private int pooled;
    private SqliteSession? writer;
    private Task? writerLoop;
    private volatile string? lost;
    private bool wroteSinceCheckpoint;

    public Task InitializeAsync(CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        SqliteProcessSetup.EnsureConfigured();
        // Relative paths are the current folder's, whatever the host takes as its content root.
        path = Path.GetFullPath(settings.DatabasePath);
        var dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir))
            Directory.CreateDirectory(dir);
        foreach (var file in new[] { path, path + "-wal", path + "-shm" })
            EnsureWritable(file);
        try
        {
            writer = Open(readOnly: false);
        }
        catch (SqliteException e)
        {
            throw new StoreUnavailableException($"cannot open the database {path}: {e.Message}");
        }
        if (writer.Connection.IsReadOnly())
            throw new StoreUnavailableException($"the database {path} is read-only");
        using (var wal = new SqliteCommand($"PRAGMA journal_mode = WAL; PRAGMA journal_size_limit = {WalSizeLimit}", writer.Connection))
        {
            var mode = Convert.ToString(wal.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new StoreUnavailableException($"SQLite refused WAL mode for {path} ({mode})");
        }
        SqliteSchema.Migrate(writer.Connection);
        writerLoop = Task.Run(WriteLoopAsync, CancellationToken.None);
        log.LogInformation("SQLite store at {Path}", path);
        return Task.CompletedTask;
    }

    public Task<T> ReadAsync<T>(Func<IStoreSession, T> work, CancellationToken ct)
    {
        ct.ThrowIfCancellationRequested();
        ThrowIfLost();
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
        ThrowIfLost();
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

    private void ThrowIfLost()
    {
        if (lost is { } why)
            throw new StoreUnavailableException(why);
    }

    private async Task WriteLoopAsync()
    {
        var batch = new List<WriteOp>(settings.MaxWriteBatch);
        var reader = queue.Reader;
        Task? tick = null;
        while (true)
        {
            var ready = reader.WaitToReadAsync();
            if (!ready.IsCompleted)
            {
                // Nothing queued: look at the file once a second, and tidy the WAL after a busy spell.
                var waiting = ready.AsTask();
                while (true)
                {
                    tick ??= Task.Delay(IdleCheck);
                    if (await Task.WhenAny(waiting, tick) == waiting)
                        break;
                    tick = null;
                    Idle();
                }
                if (!await waiting)
                    return;
            }
            else if (!await ready)
            {
                return;
            }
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
            ThrowIfLost();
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
            // Checked before the commit, so that nothing reaches the WAL the path now names (it would be replayed into
            // whatever file stands there), and after it, so that an answer is released only for the database.
            CheckFile();
            ThrowIfLost();
            s.Execute("COMMIT");
            wroteSinceCheckpoint = true;
            CheckFile();
            ThrowIfLost();
        }
        catch (Exception e)
        {
            if (e is not StoreUnavailableException)
                log.LogError(e, "write group of {Count} failed", batch.Count);
            TryRollback(s);
            if (e is SqliteException { SqliteErrorCode: 13 })
                Checkpoint("TRUNCATE"); // the disk is full: give back what the WAL holds
            foreach (var op in batch)
                op.Fail(e);
            return;
        }
        foreach (var op in batch)
            op.Finish();
    }

    private void Idle()
    {
        CheckFile();
        if (lost is null && wroteSinceCheckpoint)
        {
            wroteSinceCheckpoint = false;
            Checkpoint("PASSIVE");
        }
    }

    private void CheckFile()
    {
        if (lost is not null || !writer!.Connection.FileHasMoved())
            return;
        lost = $"the database file {path} was removed or replaced while the server ran; nothing more is written " +
               "until the server is restarted";
        log.LogCritical("{Problem}", lost);
    }

    private void Checkpoint(string mode)
    {
        try
        {
            writer!.Execute($"PRAGMA wal_checkpoint({mode})");
        }
        catch (SqliteException e)
        {
            log.LogWarning("WAL checkpoint ({Mode}) failed: {Reason}", mode, e.Message);
        }
    }

    // A file SQLite must write that exists but cannot be opened for writing (an unwritable shared-memory file
    // ends the process with SIGBUS later) is refused here, at start, with its name.
    private static void EnsureWritable(string file)
    {
        if (!File.Exists(file))
            return;
        try
        {
            using var probe = new FileStream(file, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            throw new StoreUnavailableException($"{file} is not writable: {e.Message}");
        }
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
            DataSource = path,
            // Only the writer may create the file: a reader must not make a new empty database where one vanished.
            Mode = readOnly ? SqliteOpenMode.ReadWrite : SqliteOpenMode.ReadWriteCreate,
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
