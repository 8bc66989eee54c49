using System.Collections;
using System.Reflection;
using System.Text.Json.Nodes;
using Zubble.Engine.IO;

namespace Zubble.Tests;

/// <summary>The members of a stored record, for tables that damage them one at a time.</summary>
public static class RecordMembers
{
    public static FieldInfo[] Of<T>() => typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static TheoryData<string> Names<T>()
    {
        var d = new TheoryData<string>();
        foreach (var f in Of<T>()) d.Add(f.Name);
        return d;
    }

    /// <summary>A JSON value of a type the member cannot hold.</summary>
    public static JsonNode WrongType(Type t) =>
        t == typeof(bool) ? JsonValue.Create(7) : t == typeof(int) ? JsonValue.Create("seven") : t == typeof(string) ? JsonValue.Create(7)
        : t == typeof(DateTime) ? JsonValue.Create(20250310) : !typeof(IEnumerable).IsAssignableFrom(t) ? JsonValue.Create("a record")
        : new JsonObject { ["not"] = "a list" };

    /// <summary>A member's value as JSON, to compare lists and records by content.</summary>
    public static string Value(FieldInfo f, object record) => Json.ToJson(f.GetValue(record));
}
