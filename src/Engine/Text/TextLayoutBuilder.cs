using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Text;

/// <summary>
/// Breaks a text into lines and runs for its rect: explicit line breaks, word wrap at the rect's width (between
/// any two characters of Chinese or Japanese), nine-way alignment, line spacing and best fit. Runs of several
/// sizes on one line share a baseline.
/// </summary>
public static partial class TextLayoutBuilder
{
    /// <summary>Lays out a label in a rect of this size around the label's pivot.</summary>
    public static TextLayout Build(UI.Text text, Vector2 rectSize, ITextMeasurer measurer)
    {
        var pivot = text.Node?.Pivot ?? new Vector2(0.5f, 0.5f);
        return Build(text.Value, text.Settings, new RectF(-pivot.X * rectSize.X, -pivot.Y * rectSize.Y, rectSize.X, rectSize.Y), measurer);
    }

    /// <summary>Lays out a text in a rect of node-local coordinates (y up).</summary>
    public static TextLayout Build(string value, TextSettings settings, RectF rect, ITextMeasurer measurer)
    {
        var spans = new List<StyledSpan>();
        string flat = settings.RichText
            ? RichTextParser.Parse(value, settings.FontSize, settings.Color, spans)
            : RichTextParser.Plain(value, settings.FontSize, settings.Color, spans);
        var work = new Work(flat, spans, settings, rect, measurer);
        bool canFit = settings.BestFit && float.IsFinite(rect.Width) && float.IsFinite(rect.Height) && settings.FontSize > 0;
        float size = settings.FontSize;
        while (true)
        {
            var layout = work.Run(size / settings.FontSize);
            layout.FontSize = size;
            if (!canFit || size <= settings.MinFontSize || work.Fits(layout)) return layout;
            size = MathF.Max(settings.MinFontSize, size - 1);
        }
    }

    /// <summary>Chinese and Japanese break between any two characters; Korean, like Latin, at spaces.</summary>
    internal static bool IsCjk(char c) =>
        c is >= '\u2E80' and <= '\u2FDF' or >= '\u3000' and <= '\u30FF' or >= '\u31F0' and <= '\u31FF'
            or >= '\u3400' and <= '\u4DBF' or >= '\u4E00' and <= '\u9FFF' or >= '\uF900' and <= '\uFAFF' or >= '\uFF00' and <= '\uFF9F';

    /// <summary>Marks that never start a line (they stay with the character before them).</summary>
    internal static bool IsNoBreakBefore(char c) =>
        c is '、' or '。' or '，' or '．' or '！' or '？' or '）' or '」' or '』' or '】' or '〉' or '》' or 'ー' or '…' or 'ッ' or 'っ' or 'ゃ' or 'ゅ' or 'ょ'
            or ',' or '.' or '!' or '?' or ')' or ':' or ';' or '%';
}
