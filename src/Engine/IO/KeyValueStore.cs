using System.Text.Json;
using Zubble.Engine.Logging;

namespace Zubble.Engine.IO;

/// <summary>
/// Text values by key, kept in one JSON file. A flush writes a new file beside the old one, forces it to
/// disk and renames it over the old, so a crash or a failed write leaves the previous contents intact.
/// </summary>
public sealed class KeyValueStore
{
    readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    readonly string? _path;
    readonly Log _log;
    // Set when the file exists but could not be read: a write would replace the saved values with this session's.
    bool _writeBlocked;
    // After a failed write (a full disk), frames wait this long before trying again, so the log is not flooded.
    const long RetryMilliseconds = 5000;
    long _retryAt;

    /// <summary>Opens (or creates) the store in a file; null keeps it in memory only.</summary>
    public KeyValueStore(string? path, Log log)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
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
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) IsDirty = true;
    }

    /// <summary>Writes the store now if anything changed since the last write. Returns false when the write failed.
    /// Shortly after a failed write it waits, unless forced (quitting, losing focus).</summary>
    public bool Flush(bool force = false)
    {
        if (!IsDirty || _path == null) { IsDirty = false; return true; }
        if (_writeBlocked) return false;
        if (!force && Environment.TickCount64 < _retryAt) return false;
        string tmp = _path + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(_path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var s = OpenTemp(tmp))
            {
                JsonSerializer.Serialize(s, _values);
                s.Flush();
                if (s is FileStream fs) fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, _path, overwrite: true);
            IsDirty = false;
            _retryAt = 0;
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

    void Load(string path)
    {
        // A temp file left by a crash is an unfinished write: the real file still holds the last good state.
        try { if (File.Exists(path + ".tmp")) File.Delete(path + ".tmp"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            _log.Error($"The store file could not be opened, so nothing is saved this session and it stays as it is: {e.Message}");
            return;
        }
        try
        {
            var loaded = JsonSerializer.Deserialize<Dictionary<string, string>>(text);
            if (loaded != null)
                foreach (var kv in loaded) _values[kv.Key] = kv.Value;
        }
        catch (Exception e)
        {
            var aside = path + ".unreadable";
            _log.Error($"The store file could not be read and was set aside as {Path.GetFileName(aside)}: {e.Message}");
            try { File.Copy(path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
