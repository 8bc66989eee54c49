using System.Globalization;
using System.Net;
using MaxMind.Db;
using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Zubble.Server.Http;

/// <summary>
/// A client's country, first found of: the configured address table, the configured GeoIP database (MaxMind's
/// format, country or city edition), the region of the language the client asks for, and the server's own
/// (the configured one, else the machine's region, which is the player's for the embedded server).
/// </summary>
internal sealed class CountryLookup : IDisposable
{
    private readonly Dictionary<string, string> table;
    private readonly Reader? geo;
    private readonly string own;

    public CountryLookup(ServerSettings settings)
    {
        table = CountryTable.Parse(settings.CountryByAddress);
        geo = settings.GeoIpDatabase.Length > 0 ? new Reader(settings.GeoIpDatabase, FileAccessMode.Memory) : null;
        own = TwoLetters(settings.DefaultCountry) ?? TwoLetters(RegionInfo.CurrentRegion.TwoLetterISORegionName) ?? "US";
    }

    public string CountryOf(HttpContext ctx, string address)
    {
        if (table.TryGetValue(address, out var listed))
            return listed;
        return FromGeoIp(ctx.Connection.RemoteIpAddress) ?? FromLanguage(ctx.Request.Headers.AcceptLanguage.ToString()) ?? own;
    }

    public void Dispose() => geo?.Dispose();

    private string? FromGeoIp(IPAddress? ip)
    {
        if (geo is null || ip is null)
            return null;
        if (ip.IsIPv4MappedToIPv6)
            ip = ip.MapToIPv4();
        try
        {
            var record = geo.Find<Dictionary<string, object>>(ip);
            return record?.GetValueOrDefault("country") is Dictionary<string, object> country
                ? TwoLetters(country.GetValueOrDefault("iso_code") as string)
                : null;
        }
        catch (Exception e) when (e is InvalidDatabaseException or ArgumentException)
        {
            return null; // an IPv6 client on an IPv4-only database, or a damaged record
        }
    }

    // "de-AT,de;q=0.9,en;q=0.8" → AT: the region of the most wanted language that names one.
    private static string? FromLanguage(string header)
    {
        if (header.Length == 0 || !StringWithQualityHeaderValue.TryParseList([header], out var wanted))
            return null;
        foreach (var w in wanted.OrderByDescending(w => w.Quality ?? 1))
        {
            var tag = w.Value.ToString();
            var dash = tag.LastIndexOf('-');
            if (dash > 0 && TwoLetters(tag[(dash + 1)..]) is { } region)
                return region;
        }
        return null;
    }

    // Two ASCII letters only: the code goes into page paths and the region's own; "IV" is no country.
    private static string? TwoLetters(string? code) =>
        code is { Length: 2 } && code.All(char.IsAsciiLetter) && !code.Equals("IV", StringComparison.OrdinalIgnoreCase)
            ? code.ToUpperInvariant()
            : null;
}
