using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Zubble.Engine.Text;

/// <summary>One TrueType file's metrics in font units, read once.</summary>
internal sealed unsafe class FontFace
{
    readonly stbtt_fontinfo _info;
    readonly Dictionary<(int, int), int> _kern = new();

    FontFace(stbtt_fontinfo info)
    {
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

    public static FontFace? Load(byte[] data)
    {
        var info = CreateFont(data, 0);
        return info == null ? null : new FontFace(info);
    }

    public int GlyphIndex(int codepoint) => stbtt_FindGlyphIndex(_info, codepoint);

    public float Scale(float pixelHeight) => stbtt_ScaleForPixelHeight(_info, pixelHeight);

    public int AdvanceUnits(int glyph)
    {
        int advance, lsb;
        stbtt_GetGlyphHMetrics(_info, glyph, &advance, &lsb);
        return advance;
    }

    /// <summary>Kerning in font units; the GPOS lookup is slow, so pairs are remembered.</summary>
    public int KernUnits(int left, int right)
    {
        if (_kern.TryGetValue((left, right), out int k)) return k;
        k = stbtt_GetGlyphKernAdvance(_info, left, right);
        _kern[(left, right)] = k;
        return k;
    }
}
