/*
 * Answers metric questions about one font through stb_truetype, in font units, with Scale giving
 * the factor to pixels. The constructor copies the vertical metrics once; the glyph methods check
 * that the file is open before the reader follows its raw pointer into the mapping.
 */
using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Zubble.Engine.Text;

/// <summary>One TrueType file's metrics in font units, read from its mapped bytes.</summary>
internal sealed unsafe class FontFace
{
    /// <summary>
    /// Also keeps the file reachable: _info holds only a raw pointer, and the file's finalizer
    /// would unmap the pages under it.
    /// </summary>
    readonly FontFile _file;
    readonly stbtt_fontinfo _info;
    readonly Dictionary<(int, int), int> _kern = new();

    FontFace(FontFile file, stbtt_fontinfo info)
    {
        _file = file;
        _info = info;
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(info, &ascent, &descent, &lineGap);
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
    }

    public int Ascent { get; }

    /// <summary>Negative: below the baseline.</summary>
    public int Descent { get; }

    public int LineGap { get; }

    public static FontFace? Load(FontFile file) => file.CreateInfo() is { } info ? new FontFace(file, info) : null;

    public int GlyphIndex(int codepoint)
    {
        _file.ThrowIfClosed();
        return stbtt_FindGlyphIndex(_info, codepoint);
    }

    /// <summary>
    /// Divides by ascent minus descent: with 800 and -200, a height of 20 gives 0.02.
    /// </summary>
    public float Scale(float pixelHeight)
    {
        _file.ThrowIfClosed();
        return stbtt_ScaleForPixelHeight(_info, pixelHeight);
    }

    public int AdvanceUnits(int glyph)
    {
        _file.ThrowIfClosed();
        int advance, lsb;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
        return advance;
    }

    /// <summary>Kerning in font units; the GPOS lookup is slow, so pairs are remembered.</summary>
    public int KernUnits(int left, int right)
    {
        // A remembered pair needs no open file, since it touches no mapped page.
        if (_kern.TryGetValue((left, right), out int k)) return k;
        _file.ThrowIfClosed();
        k = stbtt_GetGlyphKernAdvance(_info, left, right);
        _kern[(left, right)] = k;
        return k;
    }
}
