using System.Globalization;

/// <summary>
/// Date-times of the progress record as text. Written in one culture-independent form so a change of the
/// device's language cannot make them unreadable; older texts in the device's own culture still read.
/// </summary>
public static class DateTimeText
{
    public const string Format = "yyyy-MM-dd HH:mm:ss";

    public static string Write(DateTime value) => value.ToString(Format, CultureInfo.InvariantCulture);

    public static string Now(Func<DateTime> clock) => Write(clock());

    /// <summary>Reads a stored time; false (and <paramref name="value"/> = fallback) when it does not parse.</summary>
    public static bool TryRead(string? text, DateTime fallback, out DateTime value)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            if (DateTime.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
            if (DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out value)) return true;
            if (DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out value)) return true;
        }
        value = fallback;
        return false;
    }
}
