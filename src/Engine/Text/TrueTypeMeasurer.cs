using System.Text;
using Zubble.Engine.Logging;

namespace Zubble.Engine.Text;

/// <summary>
/// Measures text with the TrueType fonts the renderer draws with, with the renderer's rounding: each glyph
/// advances by its advance width scaled for the pixel height and rounded, plus kerning (truncated) between
/// glyphs of the same font. A glyph missing from every font is measured as a space, as the renderer draws it.
/// </summary>
public sealed class TrueTypeMeasurer : ITextMeasurer
{
    readonly FontSet _fontSet;
    readonly Log _log;
    List<FontFace>? _faces;
    int _filesUsed;
    readonly Dictionary<(int Codepoint, float Size), GlyphMetric> _glyphs = new();

    TrueTypeMeasurer(FontSet fontSet, Log log)
    {
        _fontSet = fontSet;
        _log = log;
    }

    /// <summary>False when no font file could be read and widths are estimated.</summary>
    public bool HasFonts => Faces.Count > 0;

    // The faces are made at the first measure, when the files (read on a worker) are needed.
    // The faces are made at the first measure, when the first file (read on a worker) is needed.
    List<FontFace> Faces => _faces ??= LoadFaces();

    public static ITextMeasurer Create(IReadOnlyList<string> fontFiles, Log log) => Create(FontSet.Read(fontFiles, log), log);

    /// <summary>A measurer over fonts being read (the renderer draws with the same bytes).</summary>
    public static ITextMeasurer Create(FontSet fontSet, Log log) => new TrueTypeMeasurer(fontSet, log);

    List<FontFace> LoadFaces()
    {
        var fonts = new List<FontFace>();
        AddFaces(fonts);
        if (fonts.Count == 0) _log.Warning("No font files: text sizes are estimated and will not match the drawn text.");
        return fonts;
    }

    /// <summary>Faces for the files of the set not yet made into one.</summary>
    void AddFaces(List<FontFace> fonts)
    {
        var files = _fontSet.Files;
        for (int i = _filesUsed; i < files.Count; i++)
        {
            var face = FontFace.Load(files[i]);
            if (face != null) fonts.Add(face);
            else _log.Warning($"Font '{files[i].Path}' not found or unreadable.");
        }
        _filesUsed = files.Count;
    }

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        if (Faces.Count == 0) return EstimateWidth(text, fontSize);
        int width = 0;
        int prevFont = -1, prevGlyph = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            var g = Glyph(cp, fontSize);
            if (g.Font == prevFont && g.Font >= 0)
                width += (int)(Faces[g.Font].KernUnits(prevGlyph, g.Index) * g.Scale);
            width += g.Advance;
            prevFont = g.Font;
            prevGlyph = g.Index;
        }
        return width;
    }

    public float LineHeight(float fontSize)
    {
        if (Faces.Count == 0) return MathF.Round(fontSize);
        var f = Faces[0];
        return (int)((f.Ascent - f.Descent + f.LineGap) * f.Scale(fontSize) + 0.5f);
    }

    public float Ascent(float fontSize)
    {
        if (Faces.Count == 0) return MathF.Round(fontSize * 0.8f);
        var f = Faces[0];
        return (int)(f.Ascent * f.Scale(fontSize) + 0.5f);
    }

    GlyphMetric Glyph(int codepoint, float size)
    {
        if (_glyphs.TryGetValue((codepoint, size), out var g)) return g;
        g = Resolve(codepoint, size);
        if (g.Font < 0 && codepoint != ' ') g = Glyph(' ', size);
        _glyphs[(codepoint, size)] = g;
        return g;
    }

    GlyphMetric Resolve(int codepoint, float size)
    {
        var faces = Faces;
        for (int f = 0; ; f++)
        {
            // A glyph no font read so far has brings in the next fallback font, if there is one.
            if (f == faces.Count)
            {
                if (faces.Count == 0 || !_fontSet.ReadNext()) return new GlyphMetric(-1, 0, 0, 0);
                AddFaces(faces);
                if (f == faces.Count) return new GlyphMetric(-1, 0, 0, 0);
            }
            int index = faces[f].GlyphIndex(codepoint);
            if (index == 0) continue;
            float scale = faces[f].Scale(size);
            return new GlyphMetric(f, index, (int)(faces[f].AdvanceUnits(index) * scale + 0.5f), scale);
        }
    }

    static float EstimateWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float w = 0;
        foreach (var r in text.EnumerateRunes())
            w += fontSize * (Rune.GetUnicodeCategory(r) == System.Globalization.UnicodeCategory.OtherLetter ? 1f : 0.55f);
        return MathF.Round(w);
    }

    readonly record struct GlyphMetric(int Font, int Index, int Advance, float Scale);
}
