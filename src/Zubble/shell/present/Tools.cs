/*
 * Splits a text into lines and pads those lines with spaces so that they come out about equally
 * wide. GetTextFlexiableContent makes the list, and GetTextMiddleCenterContent can then change it
 * in place, using the label's font size and the player's language to choose where the spaces go.
 */
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Line handling for rule texts measured with a label's font.</summary>
public static class Tools
{
    public static List<string> GetTextFlexiableContent(Text text, string content)
    {
        _ = text;
        var lines = new List<string>();
        if (string.IsNullOrEmpty(content)) return lines;
        var parts = content.Split('\n');
        int count = parts.Length;
        // Split leaves an empty last part after a closing line break, and only that one is
        // dropped: "a\nb\n" gives two lines, "a\n\n" gives "a" and an empty line.
        if (content.EndsWith('\n')) count--;
        for (int i = 0; i < count; i++) lines.Add(parts[i]);
        return lines;
    }

    /// <summary>
    /// Overwrites the entries of the list passed in and returns that same list.
    /// </summary>
    public static List<string> GetTextMiddleCenterContent(Text text, List<string> content)
    {
        var measurer = text.Scene.Services.Text;
        float size = text.FontSize;
        float widest = 0;
        var widths = new float[content.Count];
        for (int i = 0; i < content.Count; i++)
        {
            widths[i] = measurer.MeasureWidth(content[i], size);
            widest = MathF.Max(widest, widths[i]);
        }
        float space = measurer.MeasureWidth(" ", size);
        // A space without width would make the division below meaningless.
        if (content.Count == 0 || space <= 0) return content;
        for (int i = 0; i < content.Count; i++)
        {
            string line = content[i];
            // Each line is filled up to the widest plus four spaces. With widths 100 and 60 and a
            // space of 5, they get 4 and 12.
            int n = (int)MathF.Ceiling((widest + 4 * space - widths[i]) / space);
            int c = InsertPoint(line);
            var sb = new System.Text.StringBuilder(line);
            // The first four go in at c, the rest in front. This order matters, as spaces put in
            // front first would shift the place c points to.
            for (int k = 0; k < n; k++) sb.Insert(k < 4 ? c : 0, ' ');
            content[i] = sb.ToString();
        }
        return content;
    }

    /// <summary>
    /// Spaces go after the rank mark in Japanese and Korean, otherwise before the first "$".
    /// </summary>
    static int InsertPoint(string line)
    {
        if (Language_M.isJapanese) return AfterLast(line, 'の', '位');
        if (Language_M.isKorean) return AfterLast(line, '째', '위');
        int dollar = line.IndexOf('$');
        // A line without "$" gets its spaces in front.
        return dollar < 0 ? 0 : dollar;
    }

    /// <summary>
    /// The second mark counts only when the first is absent; "1位500" gives 2, and a line with
    /// neither gives 0.
    /// </summary>
    static int AfterLast(string line, char first, char second)
    {
        int i = line.LastIndexOf(first);
        if (i < 0) i = line.LastIndexOf(second);
        return i < 0 ? 0 : i + 1;
    }
}
