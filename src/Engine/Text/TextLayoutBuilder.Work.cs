/*
 * Turns parsed text and its styled spans into positioned runs at one scale. Run first breaks the
 * text into index ranges, then places them from the top down, cutting each wherever a span begins
 * or ends. With best fit on, Build calls Run at smaller and smaller scales until Fits accepts the
 * layout or the minimum size is reached, so each call replaces the line list and the scale.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Text;

public static partial class TextLayoutBuilder
{
    /// <summary>One layout job: the parsed text, its spans and the line breaks found at one scale.</summary>
    sealed class Work(string flat, List<StyledSpan> spans, TextSettings settings, RectF rect, ITextMeasurer measurer)
    {
        readonly List<(int Start, int End)> _lines = new();
        /// <summary>
        /// Multiplies the size of every span, so best fit keeps their proportions: shrinking a base
        /// of 40 to 39 gives 0.975, and a span of 20 is measured at 19.5.
        /// </summary>
        float _scale = 1f;

        /// <summary>
        /// The 0.01 absorbs float rounding. A word cut at the width passes, so best fit does not
        /// shrink a text just to keep words whole.
        /// </summary>
        public bool Fits(TextLayout layout) =>
            layout.Size.Y <= rect.Height + 0.01f && layout.Size.X <= rect.Width + 0.01f;

        public TextLayout Run(float scale)
        {
            _scale = scale;
            BreakLines(settings.Wrap && float.IsFinite(rect.Width) ? rect.Width : float.PositiveInfinity);
            return Place();
        }

        void BreakLines(float maxWidth)
        {
            _lines.Clear();
            if (flat.Length == 0) return;
            int lineStart = 0, pos = 0;
            while (pos < flat.Length)
            {
                if (flat[pos] == '\n')
                {
                    _lines.Add((lineStart, pos));
                    lineStart = ++pos;
                    continue;
                }
                int end = UnitEnd(pos);
                // Whitespace may run past the width without starting a new line; TrimEnd drops it
                // if the line wraps next.
                if (!char.IsWhiteSpace(flat[pos]) && Width(lineStart, end) > maxWidth + 0.01f)
                {
                    // The unit is not consumed here: pos stays put, so the next pass measures it
                    // alone on a new line and cuts it if still too wide.
                    if (pos > lineStart)
                    {
                        _lines.Add((lineStart, TrimEnd(lineStart, pos)));
                        lineStart = pos;
                        continue;
                    }
                    // A word wider than the line is cut where it overflows (one character at least).
                    int k = pos + 1;
                    while (k < end && Width(pos, k + 1) <= maxWidth + 0.01f) k++;
                    // Keeps a surrogate pair on one line, even when its second half passes the
                    // width.
                    if (k < flat.Length && char.IsLowSurrogate(flat[k])) k++;
                    _lines.Add((pos, k));
                    lineStart = pos = k;
                    continue;
                }
                pos = end;
            }
            // A text ending in '\n' gets an empty last line here: "a\n" gives (0, 1) and (2, 2).
            _lines.Add((lineStart, pos));
        }

        /// <summary>
        /// Finds the end of the next piece to keep on one line: a whitespace run, a CJK character
        /// with the marks that may not start a line, or a word. BreakLines has already handled a
        /// '\n' at pos.
        /// </summary>
        int UnitEnd(int pos)
        {
            char c = flat[pos];
            int i = pos + 1;
            if (char.IsWhiteSpace(c))
            {
                while (i < flat.Length && flat[i] != '\n' && char.IsWhiteSpace(flat[i])) i++;
                return i;
            }
            if (IsCjk(c))
            {
                while (i < flat.Length && IsNoBreakBefore(flat[i])) i++;
                return i;
            }
            while (i < flat.Length && !char.IsWhiteSpace(flat[i]) && !IsCjk(flat[i])) i++;
            return i;
        }

        int TrimEnd(int start, int end)
        {
            while (end > start && flat[end - 1] != '\n' && char.IsWhiteSpace(flat[end - 1])) end--;
            return end;
        }

        /// <summary>
        /// Measures span by span, as Place does, so line breaking and placement agree on widths.
        /// </summary>
        float Width(int start, int end)
        {
            float w = 0;
            foreach (var s in spans)
            {
                int a = Math.Max(start, s.Start), b = Math.Min(end, s.Start + s.Length);
                if (b > a) w += measurer.MeasureWidth(flat.AsSpan(a, b - a), s.FontSize * _scale);
            }
            return w;
        }

        TextLayout Place()
        {
            var layout = new TextLayout { LineCount = _lines.Count };
            if (_lines.Count == 0) return layout;
            Span<float> heights = _lines.Count <= 64 ? stackalloc float[_lines.Count] : new float[_lines.Count];
            float total = 0, widest = 0;
            for (int l = 0; l < _lines.Count; l++)
            {
                heights[l] = LineBox(_lines[l].Start, _lines[l].End, out _);
                // Spacing counts between lines only: two lines of 20 at spacing 1.5 total 50.
                total += l < _lines.Count - 1 ? heights[l] * settings.LineSpacing : heights[l];
            }
            // An unbounded axis becomes a zero-size rect at 0, so lines align to the origin: a
            // centred one starts at -w / 2.
            float rx = float.IsFinite(rect.Width) ? rect.X : 0, rw = float.IsFinite(rect.Width) ? rect.Width : 0;
            float ry = float.IsFinite(rect.Height) ? rect.Y : 0, rh = float.IsFinite(rect.Height) ? rect.Height : 0;
            int col = (int)settings.Alignment % 3, row = (int)settings.Alignment / 3;
            float top = row switch { 0 => ry + rh, 1 => ry + rh / 2 + total / 2, _ => ry + total };
            if (!float.IsFinite(rect.Height)) top = 0;
            for (int l = 0; l < _lines.Count; l++)
            {
                var (start, end) = _lines[l];
                LineBox(start, end, out float ascent);
                float w = Width(start, end);
                widest = MathF.Max(widest, w);
                float x = col switch { 0 => rx, 1 => rx + rw / 2 - w / 2, _ => rx + rw - w };
                foreach (var s in spans)
                {
                    int a = Math.Max(start, s.Start), b = Math.Min(end, s.Start + s.Length);
                    if (b <= a) continue;
                    float size = s.FontSize * _scale;
                    float rw2 = measurer.MeasureWidth(flat.AsSpan(a, b - a), size);
                    // Smaller sizes are lowered by the difference in ascent to share the baseline:
                    // an ascent of 16 beside 32 starts 16 lower.
                    layout.Runs.Add(new TextRun(flat.Substring(a, b - a), new Vector2(x, top - (ascent - measurer.Ascent(size))), size, s.Color, rw2));
                    x += rw2;
                }
                top -= heights[l] * settings.LineSpacing;
            }
            layout.Size = new Vector2(widest, total);
            return layout;
        }

        /// <summary>The height of a line: its tallest size's line height (the base size when empty).</summary>
        float LineBox(int start, int end, out float ascent)
        {
            float h = 0;
            ascent = 0;
            foreach (var s in spans)
            {
                int a = Math.Max(start, s.Start), b = Math.Min(end, s.Start + s.Length);
                if (b <= a) continue;
                float size = s.FontSize * _scale;
                h = MathF.Max(h, measurer.LineHeight(size));
                ascent = MathF.Max(ascent, measurer.Ascent(size));
            }
            // No span overlaps a blank line, so the base size gives it its height.
            if (h == 0)
            {
                float size = settings.FontSize * _scale;
                h = measurer.LineHeight(size);
                ascent = measurer.Ascent(size);
            }
            return h;
        }
    }
}
