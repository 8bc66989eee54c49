using System.Globalization;
using System.Text;
using Zubble.Protocol;

namespace Zubble.Server.Domain;

/// <summary>Checks and cleaning of the texts players send: names, PayPal e-mail and payee names.</summary>
public static class TextRules
{
    /// <summary>
    /// Cuts a name as the client's display does: width 1 for a code up to 128, 2 above, stopping right after
    /// the character that takes the width above 15. Null when the name is empty or holds control characters.
    /// </summary>
    public static string? CleanName(string? raw)
    {
        var name = raw?.Trim();
        if (string.IsNullOrEmpty(name) || HasForbidden(name) || !HasVisible(name))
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
        return cut.Length == 0 || !HasVisible(cut) ? null : cut;
    }

    /// <summary>A payee's first or last name: trimmed, 1 to 64 characters, no control characters.</summary>
    public static string? CleanPayeeName(string? raw)
    {
        var v = raw?.Trim();
        return PayeeRules.IsName(v) ? v : null;
    }

    /// <summary>An e-mail address that looks like one: local part, "@", a dotted domain, at most 254 characters.</summary>
    public static string? CleanEmail(string? raw)
    {
        var v = raw?.Trim();
        return PayeeRules.IsEmail(v) ? v : null;
    }

    private static bool HasForbidden(string s) => PayeeRules.HasForbidden(s);

    // Something a reader can see: not only spaces, format characters (zero-width ones among them), fillers that
    // draw nothing, or marks that would sit on nothing.
    private static bool HasVisible(string s)
    {
        foreach (var r in s.EnumerateRunes())
        {
            var invisible = Rune.GetUnicodeCategory(r) is UnicodeCategory.Format or UnicodeCategory.SpaceSeparator
                    or UnicodeCategory.NonSpacingMark or UnicodeCategory.EnclosingMark or UnicodeCategory.Control
                || r.Value is 0x115F or 0x1160 or 0x3164 or 0xFFA0 or 0x2800;
            if (!invisible)
                return true;
        }
        return false;
    }
}
