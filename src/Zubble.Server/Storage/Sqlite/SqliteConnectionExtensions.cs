using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Zubble.Server.Storage.Sqlite;

internal static partial class SqliteConnectionExtensions
{
    private const int FileControlHasMoved = 20;

    /// <summary>True when no transaction is open on the connection.</summary>
    public static bool AutoCommit(this SqliteConnection c) =>
        SQLitePCL.raw.sqlite3_get_autocommit(c.Handle) != 0;

    /// <summary>True when the main database is open read-only (the file or its shared-memory file is not writable).</summary>
    public static bool IsReadOnly(this SqliteConnection c) =>
        SQLitePCL.raw.sqlite3_db_readonly(c.Handle, "main") == 1;

    /// <summary>
    /// True when the file at the database's path is no longer the one this connection has open: it was removed,
    /// renamed or replaced. Writes would then go to a file nobody will open again.
    /// </summary>
    public static bool FileHasMoved(this SqliteConnection c)
    {
        var moved = 0;
        return file_control(c.Handle!.DangerousGetHandle(), "main", FileControlHasMoved, ref moved) == 0 && moved != 0;
    }

    // The same native library the SQLite provider loads; its managed binding does not expose file controls.
    [DllImport("e_sqlite3", EntryPoint = "sqlite3_file_control", CallingConvention = CallingConvention.Cdecl)]
    private static extern int file_control(IntPtr db, [MarshalAs(UnmanagedType.LPUTF8Str)] string name, int op, ref int arg);
}
