/*
 * Turns tagged text into plain text plus a list of styled spans in one left-to-right scan. Parse
 * keeps the current size and colour, with a stack of outer values for each; TryTag decides whether
 * the text between angle brackets is a tag, and Flush closes the running span before a style
 * changes. The spans join up without gaps and index the returned text, not the source.
 */
using System.Text;
using Zubble.Engine.Graphics;

namespace Zubble.Engine.Text;

/// <summary>
/// Reads &lt;size=N&gt;…&lt;/size&gt; and &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt;…&lt;/color&gt;, nested.
/// A tag it does not know, or a closing tag with nothing open, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    /// <summary>Returns the visible text and fills <paramref name="spans"/> with its styled stretches, in order.</summary>
    public static string Parse(string source, float baseSize, Color baseColor, List<StyledSpan> spans)
    {
        spans.Clear();
        var text = new StringBuilder(source.Length);
        // Separate stacks let size and colour tags overlap without being properly nested.
        var sizes = new Stack<float>();
        var colors = new Stack<Color>();
        float size = baseSize;
        Color color = baseColor;
        int spanStart = 0;
        int i = 0;
        while (i < source.Length)
        {
            if (source[i] == '<')
            {
                int close = source.IndexOf('>', i + 1);
                // A rejected tag gives up only its '<', and the scan resumes at the next
                // character, so in "<b<size=20>" the size tag is still found.
                if (close > i && TryTag(source.AsSpan(i + 1, close - i - 1), baseColor.A, out var tag, out float tagSize, out var tagColor)
                    && (tag is TagKind.OpenSize or TagKind.OpenColor || (tag == TagKind.CloseSize ? sizes.Count > 0 : colors.Count > 0)))
                {
                    // Must run before the switch, as the text so far belongs to the old style.
                    // With base size 10, "a<size=20>b</size>c" gives "abc" and spans of length 1
                    // at 0, 1 and 2, sized 10, 20 and 10.
                    Flush(spans, text.Length, ref spanStart, size, color);
                    switch (tag)
                    {
                        case TagKind.OpenSize: sizes.Push(size); size = tagSize; break;
                        case TagKind.OpenColor: colors.Push(color); color = tagColor; break;
                        case TagKind.CloseSize: size = sizes.Pop(); break;
                        case TagKind.CloseColor: color = colors.Pop(); break;
                    }
                    i = close + 1;
                    continue;
                }
            }
            text.Append(source[i]);
            i++;
        }
        // Closes the last span; a tag left open simply styles the text to the end.
        Flush(spans, text.Length, ref spanStart, size, color);
        return text.ToString();
    }

    /// <summary>Wraps a plain text in one span of the base style.</summary>
    public static string Plain(string source, float baseSize, Color baseColor, List<StyledSpan> spans)
    {
        spans.Clear();
        if (source.Length > 0) spans.Add(new StyledSpan(0, source.Length, baseSize, baseColor));
        return source;
    }

    static void Flush(List<StyledSpan> spans, int end, ref int start, float size, Color color)
    {
        // Nothing is added for an empty stretch, as between two adjacent tags.
        if (end > start) spans.Add(new StyledSpan(start, end - start, size, color));
        start = end;
    }

    enum TagKind { OpenSize, CloseSize, OpenColor, CloseColor }

    /// <summary>
    /// The out values count only when this returns true. baseAlpha is the label's own alpha, not
    /// the enclosing tag's, so nested colours do not fade twice.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> body, float baseAlpha, out TagKind kind, out float size, out Color color)
    {
        kind = default;
        size = 0;
        color = default;
        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.CloseSize; return true; }
        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.CloseColor; return true; }
        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(body[5..]);
            kind = TagKind.OpenSize;
            // The invariant culture reads "1.5" alike in every locale; zero and negative sizes are
            // refused, leaving the tag as text.
            return float.TryParse(v, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out size) && size > 0;
        }
        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var v = Unquote(body[6..]);
            kind = TagKind.OpenColor;
            bool ok = v.Length > 0 && v[0] == '#' ? Color.TryParseHex(v, out color) : NamedColors.TryGet(v, out color);
            // A label faded as a whole fades its coloured words with it.
            color = color.WithAlpha(color.A * baseAlpha);
            return ok;
        }
        return false;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays and makes a size fail
    /// to parse.
    /// </summary>
    static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;
}
