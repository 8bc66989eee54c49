using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zubble.Engine.IO;

/// <summary>
/// Reads a stored JSON object into a plain record member by member, with the field names and forms of
/// <see cref="Json"/>. A member missing from the text keeps the record's own initial value, as the serialiser
/// leaves it; a member that does not read as its field's type takes the fallback's value (or the type's
/// default) and is reported; a whole number out of range is clamped to it; nested records are read
/// the same way; a text cut short or broken keeps the members before the break. So one damaged member
/// never costs the rest of the record.
/// </summary>
public static class JsonRecordReader
{
    static readonly ConcurrentDictionary<Type, Dictionary<string, FieldInfo>> Fields = new();
    static readonly ConcurrentDictionary<Type, JsonSerializerOptions> ConverterOptions = new();

    /// <summary>The record, or null when no member of it could be read (a problem then holds the whole text).</summary>
    public static T? Read<T>(string text, T? fallback, List<JsonMemberProblem> problems) where T : class, new() =>
        (T?)ReadRecord(typeof(T), Encoding.UTF8.GetBytes(text), fallback, "", problems, isWhole: true);

    static object? ReadRecord(Type type, ReadOnlySpan<byte> json, object? fallback, string path, List<JsonMemberProblem> problems, bool isWhole)
    {
        // Only the whole text can have been cut short; a nested member was read to its end already.
        var reader = new Utf8JsonReader(json, isFinalBlock: !isWhole, new JsonReaderState(new JsonReaderOptions { AllowTrailingCommas = true }));
        bool isObject;
        try { isObject = reader.Read() && reader.TokenType == JsonTokenType.StartObject; }
        catch (JsonException) { isObject = false; }
        if (!isObject)
        {
            problems.Add(new(path, Encoding.UTF8.GetString(json), "not a JSON object"));
            return null;
        }
        object record = Activator.CreateInstance(type)!;
        var fields = FieldsOf(type);
        var read = new HashSet<string>(StringComparer.Ordinal);
        string? broken = null;
        try
        {
            while (true)
            {
                if (!reader.Read()) { broken = "the text ends early"; break; }
                if (reader.TokenType == JsonTokenType.EndObject) break;
                string name = reader.GetString() ?? "";
                if (!reader.Read()) { broken = "the text ends early"; break; }
                int from = (int)reader.TokenStartIndex;
                if (!reader.TrySkip()) { broken = "the text ends early"; break; }
                // Members the record does not have are ignored, as the serialiser does.
                if (!fields.TryGetValue(name, out var field)) continue;
                var raw = json[from..(int)reader.BytesConsumed];
                string memberPath = path.Length == 0 ? name : path + "." + name;
                field.SetValue(record, ReadMember(field, raw, fallback == null ? null : field.GetValue(fallback), memberPath, problems));
                read.Add(name);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            broken = $"unreadable after byte {reader.BytesConsumed}";
        }
        if (broken == null) return record;
        problems.Add(new(path, Encoding.UTF8.GetString(json), broken));
        if (read.Count == 0) return null;
        // The members after the break were lost, not left out: they take the fallback's values.
        if (fallback != null)
            foreach (var (name, field) in fields)
                if (!read.Contains(name)) field.SetValue(record, field.GetValue(fallback));
        return record;
    }

    static object? ReadMember(FieldInfo field, ReadOnlySpan<byte> raw, object? fallback, string path, List<JsonMemberProblem> problems)
    {
        var type = field.FieldType;
        var converter = field.GetCustomAttribute<JsonConverterAttribute>();
        if (converter == null && IsRecord(type) && raw.Length > 0 && raw[0] == (byte)'{')
            return ReadRecord(type, raw, fallback, path, problems, isWhole: false);
        var options = converter?.ConverterType == null ? Json.Options : OptionsWith(converter.ConverterType);
        try
        {
            return JsonSerializer.Deserialize(raw, type, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            if (type == typeof(int) && TryClampedInt(raw, out int clamped))
            {
                problems.Add(new(path, Encoding.UTF8.GetString(raw), $"out of range, read as {clamped}"));
                return clamped;
            }
            problems.Add(new(path, Encoding.UTF8.GetString(raw), $"not {Describe(type)}"));
            return fallback ?? (type.IsValueType ? Activator.CreateInstance(type) : null);
        }
    }

    // A whole number written too large (or with a fraction) still says what was meant, within the range.
    static bool TryClampedInt(ReadOnlySpan<byte> raw, out int value)
    {
        value = 0;
        var reader = new Utf8JsonReader(raw);
        if (!reader.Read()) return false;
        double d;
        if (reader.TokenType == JsonTokenType.Number) { if (!reader.TryGetDouble(out d)) return false; }
        else if (reader.TokenType != JsonTokenType.String ||
            !double.TryParse(reader.GetString(), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out d)) return false;
        if (double.IsNaN(d)) return false;
        value = d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
        return true;
    }

    static bool IsRecord(Type t) =>
        t.IsClass && t != typeof(string) && !typeof(IEnumerable).IsAssignableFrom(t) && !t.IsAbstract &&
        t.GetConstructor(Type.EmptyTypes) != null;

    static string Describe(Type t) =>
        t == typeof(int) ? "a whole number" : t == typeof(bool) ? "true or false" : t == typeof(string) ? "a text" :
        t == typeof(float) || t == typeof(double) ? "a number" : IsRecord(t) ? "a record" :
        typeof(IEnumerable).IsAssignableFrom(t) ? "a list" : "a " + t.Name;

    static Dictionary<string, FieldInfo> FieldsOf(Type t) => Fields.GetOrAdd(t, static t =>
    {
        var d = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in t.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (!f.IsInitOnly && f.GetCustomAttribute<JsonIgnoreAttribute>() == null) d[f.Name] = f;
        return d;
    });

    static JsonSerializerOptions OptionsWith(Type converterType) => ConverterOptions.GetOrAdd(converterType, static t =>
    {
        var o = new JsonSerializerOptions(Json.Options);
        o.Converters.Add((JsonConverter)Activator.CreateInstance(t)!);
        return o;
    });
}

/// <summary>A member of a stored record that did not read as it stood: where, its raw JSON, and why.</summary>
public sealed record JsonMemberProblem(string Path, string Json, string Why);
