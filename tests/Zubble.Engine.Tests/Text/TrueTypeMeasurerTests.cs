/*
 * Checks the text measurer in two ways: against Direct, which works a width out again from the
 * font tables with stb_truetype, and against fixed numbers. Measurer and Infos read the same paths
 * in the same order, which matters because the first font that has a glyph supplies it. The last
 * test gives the measurer no usable file and expects an estimate and a logged message.
 */
using StbTrueTypeSharp;
using Zubble.Engine.Logging;
using Zubble.Engine.Text;
using static StbTrueTypeSharp.StbTrueType;

namespace Zubble.Engine.Tests.Text;

public class TrueTypeMeasurerTests
{
    static readonly string[] Fonts =
    [
        Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"),
        Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf"),
    ];

    static readonly ITextMeasurer Measurer = TrueTypeMeasurer.Create(Fonts, new Log());

    /// <summary>
    /// Parsed on the first call of Direct and then shared by the theory cases, so the font files
    /// are read here only once.
    /// </summary>
    static readonly Lazy<stbtt_fontinfo[]> Infos = new(() => Fonts.Select(f => CreateFont(File.ReadAllBytes(f), 0)).ToArray());

    /// <summary>The renderer's rule spelled out glyph by glyph: first font that has the glyph, rounded advance, truncated same-font kerning.</summary>
    static unsafe int Direct(string s, float px)
    {
        var infos = Infos.Value;
        int w = 0, prevFont = -1, prevGlyph = 0;
        foreach (var rune in s.EnumerateRunes())
        {
            int font = -1, glyph = 0;
            for (int i = 0; i < infos.Length && font < 0; i++)
                if ((glyph = stbtt_FindGlyphIndex(infos[i], rune.Value)) != 0) font = i;
            // A rune that neither font has is measured as the first font's space, so it still
            // takes up width.
            if (font < 0) { font = 0; glyph = stbtt_FindGlyphIndex(infos[0], ' '); }
            float scale = stbtt_ScaleForPixelHeight(infos[font], px);
            int advance, lsb;
            stbtt_GetGlyphHMetrics(infos[font], glyph, &advance, &lsb);
            // Glyph indexes mean something only within their own font, so a change of font gets no
            // kerning. Starting prevFont at -1 also leaves the first glyph unkerned. The cast
            // truncates towards zero: -1.7 becomes -1.
            if (font == prevFont) w += (int)(stbtt_GetGlyphKernAdvance(infos[font], prevGlyph, glyph) * scale);
            // Each advance is rounded by itself before it is added: 10.5 counts as 11. Rounding
            // the sum instead would drift from the measurer over a long string.
            w += (int)(advance * scale + 0.5f);
            prevFont = font;
            prevGlyph = glyph;
        }
        return w;
    }

    [Theory]
    [InlineData("Hello World", 40)]
    [InlineData("AVATAR To Wo", 57)]
    [InlineData("Привет, мир", 36)]
    [InlineData("Schöne Grüße", 33.5f)]
    [InlineData("こんにちは世界", 48)]
    [InlineData("안녕하세요 세계", 20)]
    [InlineData("mixed 漢字 and 한글", 44)]
    public void Width_matches_a_direct_glyph_by_glyph_computation(string s, float px) =>
        Assert.Equal(Direct(s, px), Measurer.MeasureWidth(s, px));

    // Widths and line heights the renderer's font library reports for the same two files.
    [Theory]
    [InlineData("Hello World", 40, 159)]
    [InlineData("AVATAR To", 57, 202)]
    [InlineData("안녕하세요 세계", 20, 94)]
    [InlineData("a\U0001F600b", 40, 40)]
    public void Width_matches_the_renderer(string s, float px, float expected) =>
        Assert.Equal(expected, Measurer.MeasureWidth(s, px));

    [Theory]
    [InlineData(40, 40)]
    [InlineData(33.5f, 34)]
    [InlineData(33.4f, 33)]
    public void Line_height_matches_the_renderer(float px, float expected) => Assert.Equal(expected, Measurer.LineHeight(px));

    [Fact]
    public void Kerning_counts_between_glyphs_of_one_font()
    {
        // "AV" kerns tighter than its letters measured apart.
        Assert.True(Measurer.MeasureWidth("AV", 80) < Measurer.MeasureWidth("A", 80) + Measurer.MeasureWidth("V", 80));
    }

    [Fact]
    public void Without_fonts_it_estimates_and_warns()
    {
        var log = new Log();
        var lines = new List<string>();
        // The sink is attached before Create, so a message logged while the fonts are loading is
        // caught too.
        log.AddSink((level, message) => lines.Add(message));
        var m = TrueTypeMeasurer.Create(["/nonexistent/font.ttf"], log);
        Assert.True(m.MeasureWidth("abc", 40) > 0);
        Assert.Contains(lines, l => l.Contains("No font files"));
    }
}
