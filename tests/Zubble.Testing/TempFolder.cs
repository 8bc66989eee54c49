using System.Collections.Concurrent;

namespace Zubble.Testing;

/// <summary>
/// A folder of its own under the system's temporary folder. It is deleted when disposed, and whatever is still
/// there (a folder never disposed, or one whose files were still open) is deleted when the test process ends.
/// </summary>
public sealed class TempFolder : IDisposable
{
    static readonly ConcurrentDictionary<string, bool> Live = new();

    static TempFolder() => AppDomain.CurrentDomain.ProcessExit += (_, _) =>
    {
        foreach (var path in Live.Keys)
            Delete(path);
    };

    public TempFolder(string purpose = "test")
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"zubble-{purpose}-{Guid.NewGuid():N}");
        Directory.CreateDirectory(Path);
        Live[Path] = true;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        if (Delete(Path))
            Live.TryRemove(Path, out _);
    }

    static bool Delete(string path)
    {
        try
        {
            if (Directory.Exists(path))
                Directory.Delete(path, recursive: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
