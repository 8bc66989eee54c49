/*
 * Decides whether one typed character may enter a field, and in what form, from the text and caret
 * position before the insertion. It judges just the new character, so the text already there is
 * not checked again.
 */
namespace Zubble.Engine.UI;

/// <summary>Checks one typed character against an input field's content type.</summary>
internal static class InputCharFilter
{
    const string EmailSymbols = "!#$%&'*+-/=?^_`{|}~.";

    /// <summary>The character to insert at <paramref name="pos"/> of <paramref name="text"/>, or '\0' to drop it.</summary>
    public static char Accept(InputContentType type, string text, int pos, char c)
    {
        if (char.IsControl(c)) return '\0';
        char prev = pos > 0 ? text[pos - 1] : '\0';
        switch (type)
        {
            case InputContentType.IntegerNumber:
                // A digit before a leading minus is dropped: '5' typed at 0 of "-3" would give
                // "5-3".
                if (char.IsAsciiDigit(c)) return pos == 0 && text.StartsWith('-') ? '\0' : c;
                return c == '-' && pos == 0 && !text.Contains('-') ? c : '\0';
            case InputContentType.Email:
                if (char.IsAsciiLetterOrDigit(c)) return c;
                if (c == '@') return text.Contains('@') ? '\0' : c;
                if (c == '.' && (prev == '.' || pos == 0)) return '\0';
                return EmailSymbols.Contains(c) ? c : '\0';
            case InputContentType.Name:
                if (char.IsLetter(c)) return pos == 0 || prev == ' ' ? char.ToUpperInvariant(c) : c;
                // Both neighbours are checked so an insertion cannot double a space: in "Al Bo", a
                // space at 2 or 3 is dropped.
                if (c == ' ') return pos > 0 && prev != ' ' && (pos >= text.Length || text[pos] != ' ') ? c : '\0';
                if (c is '\'' or '-') return pos > 0 && prev != c && prev != ' ' ? c : '\0';
                return '\0';
            default:
                return c;
        }
    }
}
