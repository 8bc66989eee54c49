using System.Globalization;

/// <summary>
/// Date-times of the progress record as text. Written in one culture-independent form so a change of the
/// device's language cannot make them unreadable; older texts in the device's own culture still read, and
/// so do those written under any of the game's five languages.
/// </summary>
public static class DateTimeText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    // The device's own culture comes first; then the forms of the languages the game speaks.
    static readonly CultureInfo[] Foreign =
        [CultureInfo.InvariantCulture, .. new[] { "en-US", "de-DE", "ru-RU", "ja-JP", "ko-KR" }.Select(CultureInfo.GetCultureInfo)];

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static string Now(Func<DateTime> clock) => Write(clock());

    /// <summary>Reads a stored time; false (and <paramref name="value"/> = fallback) when it does not parse.</summary>
    public static bool TryRead(string? text, DateTime fallback, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
            if (TryReadAnyCulture(text, out value)) return true;
        }
        value = fallback;
        return false;
    }

    /// <summary>Reads a date-time written in the device's culture or in that of one of the game's languages.</summary>
    public static bool TryReadAnyCulture(string text, out DateTime value)
    {
        if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)) return true;
        foreach (var culture in Foreign)
            if (DateTime.TryParse(text, culture, DateTimeStyles.None, out value)) return true;
        return false;
    }
}
