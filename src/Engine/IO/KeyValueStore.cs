using System.Text.Json;
using Zubble.Engine.Logging;

namespace Zubble.Engine.IO;

/// <summary>
/// Text values by key, kept in one JSON file. A flush writes a new file beside the old one, forces it to
/// disk and renames it over the old, so a crash or a failed write leaves the previous contents intact.
/// The file is read key by key: a damaged value costs only its own key (it is kept aside, see
/// <see cref="KeepAside"/>), and keys marked durable are kept in a second small file as well.
/// </summary>
public sealed partial class KeyValueStore
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly Log _log;
    // Set when the file exists but could not be opened: a write would replace the saved values with this session's.
    bool _writeBlocked;
    // After a failed write (a full disk), frames wait this long before trying again, so the log is not flooded.
    const long RetryMilliseconds = 5000;
    long _retryAt;

    /// <summary>Opens (or creates) the store in a file; null keeps it in memory only.</summary>
    public KeyValueStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path == null) return;
        Load(path);
        LoadDurable(path);
    }

    /// <summary>Opens the stream a flush writes to; tests replace it to cut a write short.</summary>
    internal Func<string, Stream> OpenTemp { get; set; } =
        static p => new FileStream(p, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough);

    public bool IsDirty { get; private set; }

    public string? FilePath => _path;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") => _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        IsDirty = true;
        if (_durable.Contains(key)) _durableDirty = true;
    }

    public void DeleteKey(string key)
    {
        if (!_values.Remove(key)) return;
        IsDirty = true;
        if (_durable.Remove(key)) _durableDirty = true;
    }

    /// <summary>Writes the store now if anything changed since the last write. Returns false when the write failed.
    /// Shortly after a failed write it waits, unless forced (quitting, losing focus).</summary>
    public bool Flush(bool force = false)
    {
        if (!IsDirty || _path == null) { IsDirty = false; return true; }
        if (_writeBlocked) return false;
        if (!force && Environment.TickCount64 < _retryAt) return false;
        // The durable copy goes first: the main file then never holds a durable value its copy lacks.
        if (_durableDirty && !WriteAtomically(DurablePath(_path), s => JsonSerializer.Serialize(s, DurableValues())))
            return false;
        _durableDirty = false;
        if (!WriteAtomically(_path, s => JsonSerializer.Serialize(s, _values))) return false;
        IsDirty = false;
        _retryAt = 0;
        return true;
    }

    bool WriteAtomically(string path, Action<Stream> write)
    {
        string tmp = path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var s = OpenTemp(tmp))
            {
                write(s);
                s.Flush();
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e)
        {
            _log.Error($"Saving the store failed, the previous file is kept: {e.Message}");
            _retryAt = Environment.TickCount64 + RetryMilliseconds;
            try { File.Delete(tmp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            return false;
        }
    }
}
