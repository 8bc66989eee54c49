namespace Zubble.Desktop;

/// <summary>
/// Held for the whole run so that a second copy of the game on the same data folder refuses to start: two
/// copies would make two accounts and each overwrite the other's saves. The system drops the lock when the
/// process ends, however it ends, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "zubble.lock";

    readonly FileStream _file;

    DataFolderLock(FileStream file) => _file = file;

    public static DataFolderLock Take(string dataDir)
    {
        string path = Path.Combine(dataDir, FileName);
        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new StartupFailure($"another copy of the game is already running on the data folder {dataDir}. Close it first, or pass another folder with --data-dir.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupFailure($"the data folder {dataDir} cannot be written to ({e.Message.TrimEnd('.')}). Pass another with --data-dir.");
        }
    }

    // The lock is taken by another process: EWOULDBLOCK from flock on Linux (11) and macOS (35), a sharing or lock violation on Windows.
    static bool IsHeldElsewhere(IOException e) =>
        e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => _file.Dispose();
}
