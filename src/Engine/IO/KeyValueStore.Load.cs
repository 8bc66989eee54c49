using System.Text;
using System.Text.Json;

namespace Zubble.Engine.IO;

public sealed partial class KeyValueStore
{
    static readonly JsonReaderOptions Lenient = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    void Load(string path)
    {
        // A temp file left by a crash is an unfinished write: the real file still holds the last good state.
        try { if (File.Exists(path + ".tmp")) File.Delete(path + ".tmp"); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        if (!File.Exists(path)) return;
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writeBlocked = true;
            _log.Error($"The store file could not be opened, so nothing is saved this session and it stays as it is: {e.Message}");
            return;
        }
        string? damage = ReadValues(bytes, _values, (key, raw) =>
            KeepAside(key, raw, "the stored value is not a text"));
        if (damage == null) return;
        var aside = path + ".unreadable";
        _log.Error($"The store file is damaged ({damage}); {_values.Count} keys were read, the file was copied to {Path.GetFileName(aside)}.");
        try { File.Copy(path, aside, overwrite: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        // The keys read are written back at the next flush; the damaged part lives on in the copy only.
        IsDirty = true;
    }

    /// <summary>
    /// Reads a JSON object of texts key by key into <paramref name="into"/>. A value that is not a text goes to
    /// <paramref name="notText"/> as its raw JSON; the keys before a break in the file survive it. Returns null
    /// when the whole file read, else what stopped the reading.
    /// </summary>
    static string? ReadValues(byte[] bytes, Dictionary<string, string> into, Action<string, string> notText)
    {
        int start = bytes.AsSpan().StartsWith(Encoding.UTF8.Preamble) ? Encoding.UTF8.Preamble.Length : 0;
        var data = bytes.AsSpan(start);
        if (data.IndexOfAnyExcept(" \t\r\n"u8) < 0) return "the file is empty";
        var reader = new Utf8JsonReader(data, Lenient);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "it is not a JSON object";
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = TryText(ref reader);
                string key = name ?? "(a key that is not UTF-8)";
                reader.Read();
                if (reader.TokenType == JsonTokenType.String)
                {
                    string? value = TryText(ref reader);
                    if (value != null && name != null) into[key] = value;
                    else notText(key, Encoding.UTF8.GetString(reader.ValueSpan));
                    continue;
                }
                long from = reader.TokenStartIndex;
                reader.Skip();
                notText(key, Encoding.UTF8.GetString(data[(int)from..(int)reader.BytesConsumed]));
            }
            if (reader.TokenType != JsonTokenType.EndObject) return "it ends early";
            while (reader.Read()) { }
            return null;
        }
        catch (JsonException e)
        {
            return $"unreadable after byte {start + reader.BytesConsumed}: {e.Message}";
        }
    }

    // A text with bytes that are not UTF-8 cannot be one of ours; null skips it.
    static string? TryText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }
}
