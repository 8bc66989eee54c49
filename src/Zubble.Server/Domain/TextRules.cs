using System.Text.RegularExpressions;

namespace Zubble.Server.Domain;

/// <summary>Checks and cleaning of the texts players send: names, PayPal e-mail and payee names.</summary>
public static partial class TextRules
{
    /// <summary>
    /// Cuts a name as the client's display does: width 1 for a code up to 128, 2 above, stopping right after
    /// the character that takes the width above 15. Null when the name is empty or holds control characters.
    /// </summary>
    public static string? CleanName(string? raw)
    {
        var name = raw?.Trim();
        if (string.IsNullOrEmpty(name) || HasForbidden(name))
            return null;
        var width = 0;
        var end = 0;
        while (end < name.Length && width <= 15)
        {
            width += name[end] <= 128 ? 1 : 2;
            end++;
        }
        // Never keep half of a surrogate pair.
        if (end < name.Length && char.IsHighSurrogate(name[end - 1]))
            end--;
        var cut = name[..end].Trim();
        return cut.Length == 0 ? null : cut;
    }

    /// <summary>A payee's first or last name: trimmed, 1 to 64 characters, no control characters.</summary>
    public static string? CleanPayeeName(string? raw)
    {
        var v = raw?.Trim();
        return string.IsNullOrEmpty(v) || v.Length > 64 || HasForbidden(v) ? null : v;
    }

    /// <summary>An e-mail address that looks like one: local part, "@", a dotted domain, at most 254 characters.</summary>
    public static string? CleanEmail(string? raw)
    {
        var v = raw?.Trim();
        return string.IsNullOrEmpty(v) || v.Length > 254 || HasForbidden(v) || !EmailShape().IsMatch(v) ? null : v;
    }

    // Control characters and the bidirectional overrides that could disguise a name.
    private static bool HasForbidden(string s) =>
        s.Any(c => char.IsControl(c) || c is >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069');

    [GeneratedRegex(@"^[^@\s]{1,64}@[^@\s.]+(\.[^@\s.]+)+$")]
    private static partial Regex EmailShape();
}
