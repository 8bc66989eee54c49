/*
 * Supplies the converters that make number, boolean and enum members tolerant when an answer is
 * read, while writing stays plain JSON. The serializer asks CanConvert about a type and then gets
 * the matching converter from CreateConverter. Whole numbers and enums share ReadInt, so they
 * accept the same input. A token no rule accepts raises JsonException, which WireReader.Read turns
 * into null for the whole record, not just for that member.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Zubble.Protocol;

/// <summary>Whole numbers, numbers, booleans and enums that read a JSON null as zero and a number given as text as that number.</summary>
internal sealed class LenientValues : JsonConverterFactory
{
    /// <summary>
    /// Matches exact types: long, float and int? get false here and are left to other converters.
    /// </summary>
    public override bool CanConvert(Type t) => t == typeof(int) || t == typeof(double) || t == typeof(bool) || t.IsEnum;

    public override JsonConverter? CreateConverter(Type t, JsonSerializerOptions options)
    {
        if (t == typeof(int))
            return new IntValue();
        if (t == typeof(double))
            return new DoubleValue();
        if (t == typeof(bool))
            return new BoolValue();
        // The enum type is known only at run time, so the closed EnumValue type is built by
        // reflection.
        return (JsonConverter?)Activator.CreateInstance(typeof(EnumValue<>).MakeGenericType(t));
    }

    /// <summary>
    /// Both 12 and "12" give 12, and " -7 " gives -7, since spaces around the digits and a leading
    /// sign are allowed. 1.5, 3000000000 and an empty text all throw.
    /// </summary>
    private static int ReadInt(ref Utf8JsonReader r) => r.TokenType switch
    {
        JsonTokenType.Null => 0,
        JsonTokenType.Number when r.TryGetInt32(out var v) => v,
        JsonTokenType.String when int.TryParse(r.GetString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) => v,
        _ => throw new JsonException("not a whole number"),
    };

    private sealed class IntValue : JsonConverter<int>
    {
        public override bool HandleNull => true;

        public override int Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => ReadInt(ref r);

        public override void Write(Utf8JsonWriter w, int value, JsonSerializerOptions o) => w.WriteNumberValue(value);
    }

    private sealed class DoubleValue : JsonConverter<double>
    {
        public override bool HandleNull => true;

        /// <summary>
        /// Text may carry an exponent but no thousands separators: "1.5e2" gives 150, while "1,234"
        /// throws. The invariant culture keeps the point as the decimal mark on every machine.
        /// </summary>
        public override double Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => r.TokenType switch
        {
            JsonTokenType.Null => 0,
            JsonTokenType.Number when r.TryGetDouble(out var v) => v,
            JsonTokenType.String when double.TryParse(r.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var v) => v,
            _ => throw new JsonException("not a number"),
        };

        public override void Write(Utf8JsonWriter w, double value, JsonSerializerOptions o) => w.WriteNumberValue(value);
    }

    private sealed class BoolValue : JsonConverter<bool>
    {
        public override bool HandleNull => true;

        /// <summary>
        /// Stricter than the numbers: the text "true" and the number 1 both throw.
        /// </summary>
        public override bool Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o) => r.TokenType switch
        {
            JsonTokenType.Null or JsonTokenType.False => false,
            JsonTokenType.True => true,
            _ => throw new JsonException("not a boolean"),
        };

        public override void Write(Utf8JsonWriter w, bool value, JsonSerializerOptions o) => w.WriteBooleanValue(value);
    }

    private sealed class EnumValue<T> : JsonConverter<T> where T : struct, Enum
    {
        public override bool HandleNull => true;

        public override T Read(ref Utf8JsonReader r, Type t, JsonSerializerOptions o)
        {
            var v = ReadInt(ref r);
            // Reinterprets the four bytes of v instead of converting them, so T must have int as
            // its underlying type. A number without a named member passes through unchecked.
            return System.Runtime.CompilerServices.Unsafe.As<int, T>(ref v);
        }

        public override void Write(Utf8JsonWriter w, T value, JsonSerializerOptions o) => w.WriteNumberValue(Convert.ToInt32(value, CultureInfo.InvariantCulture));
    }
}
