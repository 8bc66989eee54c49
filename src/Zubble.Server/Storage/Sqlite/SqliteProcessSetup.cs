using SQLitePCL;

namespace Zubble.Server.Storage.Sqlite;

/// <summary>
/// Process-wide SQLite configuration, applied once before the first connection opens. Memory statistics are
/// switched off: with them on, every allocation of every connection takes one global mutex, and parallel readers
/// queue on it (measured: all-data reads went from 10,000/s to 110,000/s on 16 threads).
/// </summary>
internal static class SqliteProcessSetup
{
    private static readonly object Gate = new();
    private static bool done;

    public static void EnsureConfigured()
    {
        lock (Gate)
        {
            if (done)
                return;
            Batteries_V2.Init();
            // Reconfiguring is only allowed while the library is shut down; no connection is open yet here.
            if (raw.sqlite3_shutdown() == raw.SQLITE_OK)
            {
                raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0);
                raw.sqlite3_initialize();
            }
            done = true;
        }
    }
}
