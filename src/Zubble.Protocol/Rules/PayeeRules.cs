using System.Text.RegularExpressions;

namespace Zubble.Protocol;

/// <summary>
/// What a PayPal payee may be: the client checks it before sending and the server again before it keeps it,
/// so both hold the same rule.
/// </summary>
public static partial class PayeeRules
{
    public const int MaxEmailLength = 254;

    public const int MaxNameLength = 64;

    /// <summary>A trimmed address that looks like one: a local part of at most 64 characters, "@", a dotted domain.</summary>
    public static bool IsEmail(string? trimmed) =>
        !string.IsNullOrEmpty(trimmed) && trimmed.Length <= MaxEmailLength && !HasForbidden(trimmed) && EmailShape().IsMatch(trimmed);

    /// <summary>A trimmed first or last name: 1 to 64 characters.</summary>
    public static bool IsName(string? trimmed) =>
        !string.IsNullOrEmpty(trimmed) && trimmed.Length <= MaxNameLength && !HasForbidden(trimmed);

    /// <summary>Control characters, and the directional marks, embeddings, overrides and isolates that could disguise a text.</summary>
    public static bool HasForbidden(string s)
    {
        foreach (char c in s)
            if (char.IsControl(c) || c is '\u200E' or '\u200F' or '\u061C' or >= '\u202A' and <= '\u202E' or >= '\u2066' and <= '\u2069') return true;
        return false;
    }

    [GeneratedRegex(@"^[^@\s]{1,64}@[^@\s.]+(\.[^@\s.]+)+$")]
    private static partial Regex EmailShape();
}
