using System.Globalization;
using System.Text.Json;

namespace Zubble.Engine.IO;

public sealed partial class KeyValueStore
{
    // A damage that comes back on every start must not grow the file without end.
    const long AsideLimitBytes = 4 << 20;

    readonly List<AsideEntry> _aside = new();

    /// <summary>Values set aside in this session (an in-memory store keeps them only here).</summary>
    public IReadOnlyList<AsideEntry> AsideEntries => _aside;

    /// <summary>The file beside the store where set-aside values go, one JSON object a line; null in memory.</summary>
    public string? AsidePath => _path == null ? null : _path + ".aside";

    /// <summary>
    /// Keeps a value that could not be used (a damaged key, or a member of a stored record) so that nothing
    /// is lost without a trace: it is appended with its key to <see cref="AsidePath"/> and logged by name.
    /// The value itself is never logged: it may hold a credential.
    /// </summary>
    public void KeepAside(string key, string value, string why)
    {
        var entry = new AsideEntry(DateTime.Now.ToString("s", CultureInfo.InvariantCulture), key, value, why);
        _aside.Add(entry);
        _log.Warning($"Store: '{key}' was set aside ({why}).");
        var file = AsidePath;
        if (file == null) return;
        try
        {
            if (File.Exists(file) && new FileInfo(file).Length > AsideLimitBytes)
            {
                _log.Error($"Store: {Path.GetFileName(file)} is full; '{key}' was not kept.");
                return;
            }
            File.AppendAllText(file, JsonSerializer.Serialize(entry, AsideJson) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Store: '{key}' could not be set aside: {e.Message}");
        }
    }

    static readonly JsonSerializerOptions AsideJson = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };
}

/// <summary>One value set aside: when, under which key (or record member), the raw value and why.</summary>
public sealed record AsideEntry(string Time, string Key, string Value, string Why);
