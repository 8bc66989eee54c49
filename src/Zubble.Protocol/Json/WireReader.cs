using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Zubble.Protocol;

/// <summary>
/// Reads answers as a client should: unknown members are skipped; a member that is missing or null keeps its
/// default (zero, false, an empty list or record, or null where the record allows it); numbers may come as text.
/// </summary>
public static class WireReader
{
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The record, or null when the text is empty or not JSON of that record.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrWhiteSpace(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize(text, (JsonTypeInfo<T>)Options.GetTypeInfo(typeof(T)));
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var o = new JsonSerializerOptions(ProtocolJson.Default.Options)
        {
            TypeInfoResolver = ProtocolJson.Default.WithAddedModifier(KeepDefaultForNull),
        };
        o.Converters.Add(new LenientValues());
        o.MakeReadOnly();
        return o;
    }

    // A null list or nested record would break every reader of a member the record declares non-null.
    private static void KeepDefaultForNull(JsonTypeInfo type)
    {
        foreach (var p in type.Properties)
        {
            if (p.PropertyType.IsValueType || p.IsSetNullable || p.Set is not { } set)
                continue;
            p.Set = (target, value) =>
            {
                if (value is not null)
                    set(target, value);
            };
        }
    }
}
