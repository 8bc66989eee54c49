using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vantix;

/// <summary>
/// Date-times of the local record as local time in the invariant general form (12/17/2024 16:07:05).
/// Other forms (the device's culture, the game's languages) still read; a stored text that does not parse
/// reads as <see cref="DateTime.MinValue"/>, the same as a missing member, so one bad field cannot cost the
/// whole record.
/// </summary>
public sealed class LocalDateTimeConverter : JsonConverter<DateTime>
{
    public const string Format = "MM/dd/yyyy HH:mm:ss";

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static DateTime Read(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return DateTime.MinValue;
        if (DateTime.TryParseExact(text.Trim(), Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var v)) return v;
        if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out v)) return v;
        return DateTimeText.TryReadAnyCulture(text, out v) ? v : DateTime.MinValue;
    }

    public override DateTime Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String) return Read(reader.GetString());
        // Not a text at all: a damaged member, which the record's reader sets aside.
        throw new JsonException("a date-time must be a text");
    }

    public override void Write(Utf8JsonWriter writer, DateTime value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Write(value));
}
