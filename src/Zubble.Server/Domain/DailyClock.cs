using System.Globalization;

namespace Zubble.Server.Domain;

/// <summary>Days and times in the configured time zone; a day is the day number of its local date.</summary>
public sealed class DailyClock(TimeProvider clock, TimeZoneInfo zone)
{
    public static TimeZoneInfo ResolveZone(string id) =>
        string.IsNullOrWhiteSpace(id) || id == "Local" ? TimeZoneInfo.Local : TimeZoneInfo.FindSystemTimeZoneById(id);

    public DateTimeOffset UtcNow => clock.GetUtcNow();

    public long UnixNow => UtcNow.ToUnixTimeSeconds();

    public int Today => DateOnly.FromDateTime(Local(UtcNow)).DayNumber;

    /// <summary>Seconds left until the next local midnight, at least 1.</summary>
    public int SecondsToNextDay()
    {
        var now = UtcNow;
        var next = DateOnly.FromDateTime(Local(now)).AddDays(1).ToDateTime(TimeOnly.MinValue);
        var nextUtc = TimeZoneInfo.ConvertTimeToUtc(zone.IsInvalidTime(next) ? next.AddHours(1) : next, zone);
        return (int)Math.Max(1, Math.Ceiling((nextUtc - now.UtcDateTime).TotalSeconds));
    }

    /// <summary>Local time as shown in records and friend lists.</summary>
    public string Format(long unixSeconds) =>
        Local(DateTimeOffset.FromUnixTimeSeconds(unixSeconds)).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    private DateTime Local(DateTimeOffset t) => TimeZoneInfo.ConvertTime(t, zone).DateTime;
}
