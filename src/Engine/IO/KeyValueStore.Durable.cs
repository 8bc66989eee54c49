namespace Zubble.Engine.IO;

public sealed partial class KeyValueStore
{
    readonly HashSet<string> _durable = new(StringComparer.Ordinal);
    bool _durableDirty;

    /// <summary>The second file that holds the durable keys; null in memory.</summary>
    public string? DurableFilePath => _path == null ? null : DurablePath(_path);

    static string DurablePath(string path) => path + ".keep";

    /// <summary>
    /// Sets a value that must outlive any damage to the store's file (an account credential): it is written
    /// to a second small file as well, and read back from there when the main file has lost it.
    /// </summary>
    public void SetDurableString(string key, string value)
    {
        if (_durable.Add(key)) _durableDirty = true;
        SetString(key, value);
    }

    Dictionary<string, string> DurableValues()
    {
        var d = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var key in _durable)
            if (_values.TryGetValue(key, out var v)) d[key] = v;
        return d;
    }

    void LoadDurable(string path)
    {
        var file = DurablePath(path);
        try { if (File.Exists(file + ".tmp")) File.Delete(file + ".tmp"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        byte[] bytes;
        try
        {
            if (!File.Exists(file)) return;
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: {Path.GetFileName(file)} could not be opened: {e.Message}");
            return;
        }
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        string? damage = ReadValues(bytes, kept, (key, raw) => KeepAside(key, raw, "the kept copy is not a text"));
        if (damage != null) _log.Error($"Store: {Path.GetFileName(file)} is damaged ({damage}); {kept.Count} keys were read.");
        foreach (var (key, value) in kept)
        {
            _durable.Add(key);
            bool had = _values.TryGetValue(key, out var current);
            if (had && current == value) continue;
            // The copy is written before the main file, so where they differ the copy is the newer.
            _values[key] = value;
            IsDirty = true;
            if (!had) _log.Warning($"Store: '{key}' was missing from the store and was taken from its kept copy.");
        }
        if (damage != null) { _durableDirty = true; IsDirty = true; }
    }
}
