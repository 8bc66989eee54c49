/*
 * Turns the configured "address=CC,..." text into a lookup from address to upper-case country
 * code, leaving out entries that do not fit.
 */
namespace Zubble.Server.Http;

/// <summary>The configured country of client addresses ("address=CC,...").</summary>
internal static class CountryTable
{
    public static Dictionary<string, string> Parse(string list)
    {
        var map = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var pair in list.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var f = pair.Split('=', 2, StringSplitOptions.TrimEntries);
            // "x=de" is stored as "DE"; "x=deu" or a bare "x" is skipped without an error. A
            // repeated address keeps its last entry.
            if (f.Length == 2 && f[1].Length == 2 && f[1].All(char.IsAsciiLetter))
                map[f[0]] = f[1].ToUpperInvariant();
        }
        return map;
    }
}
