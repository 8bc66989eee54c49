/*
 * Answers FontStashSharp's questions about glyph lookup, metrics, bitmaps and kerning by calling
 * StbTrueType on one font file. Open builds an instance only when the file yields a font info.
 * Sizes arrive as pixel heights, which Scale turns into the factor from font units to pixels. The
 * file must stay open while the source is in use, so calls into StbTrueType first check that it
 * has not been closed.
 */
using FontStashSharp.Interfaces;
using Zubble.Engine.Text;
using static StbTrueTypeSharp.StbTrueType;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// FontStashSharp's glyphs from a mapped <see cref="FontFile"/>, rasterised by StbTrueType as FontStashSharp's
/// own source does, without the copy of the whole file that source makes.
/// </summary>
internal sealed unsafe class FontFileSource : IFontSource
{
    readonly FontFile _file;
    readonly stbtt_fontinfo _info;

    FontFileSource(FontFile file, stbtt_fontinfo info)
    {
        _file = file;
        _info = info;
    }

    /// <summary>The file's source, or null when it is no font StbTrueType reads.</summary>
    public static FontFileSource? Open(FontFile file) => file.CreateInfo() is { } info ? new FontFileSource(file, info) : null;

    float Scale(float fontSize)
    {
        _file.ThrowIfClosed();
        return stbtt_ScaleForPixelHeight(_info, fontSize);
    }

    public int? GetGlyphId(int codepoint)
    {
        _file.ThrowIfClosed();
        int glyph = stbtt_FindGlyphIndex(_info, codepoint);
        // Index 0 is the font's missing-glyph shape; null reports the character as absent, so the
        // next font in the chain can be tried.
        return glyph == 0 ? null : glyph;
    }

    public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        float scale = Scale(fontSize);
        int a, d, gap;
        stbtt_GetFontVMetrics(_info, &a, &d, &gap);
        // The casts truncate toward zero, so half a pixel is added first to round; descent is
        // normally negative and subtracts it instead: -8.6 becomes -9.1, then -9.
        ascent = (int)(a * scale + 0.5f);
        descent = (int)(d * scale - 0.5f);
        lineHeight = (int)((a - d + gap) * scale + 0.5f);
    }

    public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
    {
        float scale = Scale(fontSize);
        int adv, lsb;
        stbtt_GetGlyphHMetrics(_info, glyphId, &adv, &lsb);
        advance = (int)(adv * scale + 0.5f);
        int bx0, by0, bx1, by1;
        stbtt_GetGlyphBitmapBox(_info, glyphId, scale, scale, &bx0, &by0, &bx1, &by1);
        (x0, y0, x1, y1) = (bx0, by0, bx1, by1);
    }

    public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride)
    {
        // A blank glyph such as a space has an empty box, so there is nothing to write and the
        // buffer is not indexed.
        if (outWidth <= 0 || outHeight <= 0) return;
        float scale = Scale(fontSize);
        fixed (byte* output = &buffer[startIndex])
            stbtt_MakeGlyphBitmap(_info, output, outWidth, outHeight, outStride, scale, scale, glyphId);
    }

    public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize)
    {
        float scale = Scale(fontSize);
        // Truncates without rounding, so a kern of -0.9 pixels becomes 0.
        return (int)(stbtt_GetGlyphKernAdvance(_info, previousGlyphId, glyphId) * scale);
    }

    // The file belongs to the font set.
    public void Dispose() { }
}
