/*
 * Runs FontFileSource and FontStashSharp's own StbTrueTypeSharpLoader side by side on the same
 * font and demands equal metrics, glyph ids, kerning and bitmaps. FontFileSource reads through an
 * open FontFile, so the file must outlive the source. A second test covers a file that holds no
 * font and a source whose file has been disposed.
 */
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Zubble.Engine.MonoGame.Rendering;
using Zubble.Engine.Text;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

public sealed class FontFileSourceTests
{
    /// <summary>
    /// Mixes several scripts, so that a font may lack some of the characters and both sources must
    /// then agree on that too. "AV" and "To" are pairs that fonts commonly kern.
    /// </summary>
    const string Texts = "Loading Загрузка 加载 ローディング 로딩 중 AV To 0123 %!?";

    static string FontPath(string name) => Path.Combine(TestHost.RepoRoot, "assets", "fonts", name);

    /// <summary>Our source over the mapped file must give FontStashSharp exactly what its own source gives: the same screen.</summary>
    [Theory]
    [InlineData("NotoSansSC_700Bold.ttf", 12f)]
    [InlineData("NotoSansSC_700Bold.ttf", 27.5f)]
    [InlineData("NotoSansSC_700Bold.ttf", 96f)]
    [InlineData("NotoSansKR_700Bold.ttf", 44f)]
    public void The_mapped_source_matches_FontStashSharps_own_glyph_for_glyph(string font, float size)
    {
        // Declared before the source so that it is disposed after it, as using declarations unwind
        // in reverse.
        using var file = FontFile.Open(FontPath(font));
        using IFontSource ours = FontFileSource.Open(file)!;
        using IFontSource theirs = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(FontPath(font)));

        ours.GetMetricsForSize(size, out int a1, out int d1, out int h1);
        theirs.GetMetricsForSize(size, out int a2, out int d2, out int h2);
        Assert.Equal((a2, d2, h2), (a1, d1, h1));
        int? previous = null;
        foreach (var rune in Texts.EnumerateRunes())
        {
            var glyph = ours.GetGlyphId(rune.Value);
            Assert.Equal(theirs.GetGlyphId(rune.Value), glyph);
            // A character without a glyph leaves previous as it was, so the next kerning pair
            // reaches across the gap.
            if (glyph is not int g) continue;
            ours.GetGlyphMetrics(g, size, out int adv1, out int x01, out int y01, out int x11, out int y11);
            theirs.GetGlyphMetrics(g, size, out int adv2, out int x02, out int y02, out int x12, out int y12);
            Assert.Equal((adv2, x02, y02, x12, y12), (adv1, x01, y01, x11, y11));
            if (previous is int p) Assert.Equal(theirs.GetGlyphKernAdvance(p, g, size), ours.GetGlyphKernAdvance(p, g, size));
            previous = g;

            // The stride is three bytes wider than the glyph and drawing starts at offset 5. A 10
            // by 12 glyph gets a stride of 13 and a buffer of 161 bytes, so a source that ignored
            // either value would write to the wrong bytes.
            int w = x11 - x01, h = y11 - y01, stride = w + 3;
            // A space has an empty box and nothing to rasterise.
            if (w == 0 || h == 0) continue;
            var mine = new byte[stride * h + 5];
            var want = new byte[stride * h + 5];
            ours.RasterizeGlyphBitmap(g, size, mine, 5, w, h, stride);
            theirs.RasterizeGlyphBitmap(g, size, want, 5, w, h, stride);
            Assert.Equal(want, mine);
        }
    }

    [Fact]
    public void A_file_that_is_no_font_gives_no_source_and_a_disposed_file_is_refused()
    {
        using var temp = new TempFolder();
        var junk = Path.Combine(temp.Path, "junk.ttf");
        File.WriteAllBytes(junk, new byte[4096]);
        // The inner using closes the file before the folder is removed, since Windows will not
        // delete a file that is open.
        using (var file = FontFile.Open(junk)) Assert.Null(FontFileSource.Open(file));

        var font = FontFile.Open(FontPath("NotoSansSC_700Bold.ttf"));
        IFontSource source = FontFileSource.Open(font)!;
        // Proves that the source worked, so the exception below can only come from disposing the
        // file.
        Assert.NotNull(source.GetGlyphId('A'));
        font.Dispose();
        Assert.Throws<ObjectDisposedException>(() => source.GetGlyphId('A'));
    }
}
