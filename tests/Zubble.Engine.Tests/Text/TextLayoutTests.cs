/*
 * Lays out text with real font metrics and checks line breaks, placement, best fit and mixed
 * styles. Lay builds a layout in a rect centred on the origin with y pointing up, and Lines turns
 * its runs back into strings from top to bottom. Expected widths and heights come from the same
 * measurer the layout uses, so the tests hold no font numbers of their own.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.Logging;
using Zubble.Engine.Scene;
using Zubble.Engine.Text;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.Text;

public class TextLayoutTests
{
    /// <summary>
    /// Shared by the whole class, so the fonts are not set up again for each case.
    /// </summary>
    static readonly ITextMeasurer M = TrueTypeMeasurer.Create(
        [Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"), Path.Combine(TestHost.RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf")], new Log());

    static TextLayout Lay(string s, float w, float h = 2000, TextAnchor a = TextAnchor.UpperLeft, bool wrap = true, float size = 40, bool bestFit = false) =>
        TextLayoutBuilder.Build(s, new TextSettings(size, Color.White, a, Wrap: wrap, BestFit: bestFit, MinFontSize: 10), new RectF(-w / 2, -h / 2, w, h), M);

    /// <summary>
    /// Runs count as one line when their tops are equal, so this suits text of one size. Empty
    /// lines have no run and don't show up here.
    /// </summary>
    static List<string> Lines(TextLayout l) =>
        l.Runs.GroupBy(r => r.TopLeft.Y).OrderByDescending(g => g.Key).Select(g => string.Concat(g.Select(r => r.Value))).ToList();

    [Theory]
    [InlineData(300)]
    [InlineData(500)]
    [InlineData(800)]
    public void English_wraps_greedily_at_spaces_within_the_width(float width)
    {
        const string s = "The quick brown fox jumps over the lazy dog and keeps on running";
        var layout = Lay(s, width);
        var lines = Lines(layout);
        Assert.Equal(lines.Count, layout.LineCount);
        Assert.True(lines.Count > 1);
        // The space at a break belongs to neither line, so joining with single spaces must give
        // back the source.
        Assert.Equal(s, string.Join(" ", lines));
        for (int i = 0; i < lines.Count; i++)
        {
            Assert.True(M.MeasureWidth(lines[i], 40) <= width, $"line '{lines[i]}' too wide");
            // Greedy: the next line's first word would not have fitted here.
            if (i + 1 < lines.Count)
                Assert.True(M.MeasureWidth(lines[i] + " " + lines[i + 1].Split(' ')[0], 40) > width);
        }
        // The block is as wide as its widest line, not as wide as the rect.
        Assert.Equal(lines.Max(l => M.MeasureWidth(l, 40)), layout.Size.X);
        Assert.Equal(lines.Count * M.LineHeight(40), layout.Size.Y);
    }

    [Fact]
    public void Japanese_breaks_between_characters_but_not_before_a_comma()
    {
        const string s = "今日はいい天気ですね、散歩に行きましょう";
        // The width holds six characters, with one unit to spare against rounding.
        float width = M.MeasureWidth("今日はいい天", 40) + 1;
        var lines = Lines(Lay(s, width));
        Assert.Equal(s, string.Concat(lines));
        Assert.True(lines.Count >= 3);
        // A comma may hang over the edge, because it must not start a line. That is why one
        // comma's width is allowed on top.
        Assert.All(lines, l => Assert.True(M.MeasureWidth(l, 40) <= width + M.MeasureWidth("、", 40)));
        Assert.DoesNotContain(lines, l => l.StartsWith('、'));
        Assert.Equal("今日はいい天", lines[0]);
    }

    [Fact]
    public void Explicit_breaks_make_lines_even_empty_ones()
    {
        var layout = Lay("one\ntwo\n\nfour", 1000, wrap: false);
        Assert.Equal(4, layout.LineCount);
        Assert.Equal(["one", "two", "four"], layout.Runs.Select(r => r.Value));
        float lh = M.LineHeight(40);
        // Run 2 is "four" on the fourth line. It sits three line heights down because the empty
        // line takes up space although it has no run.
        Assert.Equal(layout.Runs[0].TopLeft.Y - 3 * lh, layout.Runs[2].TopLeft.Y);
    }

    [Fact]
    public void A_word_wider_than_the_line_is_cut()
    {
        // There is no space to break at, so the cut falls after the last letter that fits, and no
        // letter or hyphen is lost or added.
        var lines = Lines(Lay("Supercalifragilistic", M.MeasureWidth("Super", 40) + 1));
        Assert.Equal("Super", lines[0]);
        Assert.Equal("Supercalifragilistic", string.Concat(lines));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, -200, 100)]
    [InlineData(TextAnchor.UpperCenter, 0, 100)]
    [InlineData(TextAnchor.UpperRight, 200, 100)]
    [InlineData(TextAnchor.MiddleLeft, -200, 0)]
    [InlineData(TextAnchor.MiddleCenter, 0, 0)]
    [InlineData(TextAnchor.LowerRight, 200, -100)]
    [InlineData(TextAnchor.LowerCenter, 0, -100)]
    public void Alignment_places_the_block_in_the_rect(TextAnchor anchor, float edgeX, float edgeY)
    {
        var layout = Lay("Hi there", 400, 200, anchor);
        var run = layout.Runs[0];
        float w = M.MeasureWidth("Hi there", 40), h = M.LineHeight(40);
        // The anchors are numbered row by row, three to a row from the upper left. LowerRight
        // gives col 2 and row 2, so the run starts a full width left of the right edge and a full
        // height above the bottom.
        int col = (int)anchor % 3, row = (int)anchor / 3;
        Assert.Equal(edgeX - col / 2f * w, run.TopLeft.X, 3);
        Assert.Equal(edgeY + row / 2f * h, run.TopLeft.Y, 3);
    }

    [Fact]
    public void Best_fit_shrinks_until_the_text_fits()
    {
        const string s = "A long sentence that cannot fit into this small box at its full size";
        var full = Lay(s, 300, 120);
        // Makes sure the text really is too tall at full size; otherwise the shrinking below would
        // prove nothing.
        Assert.True(full.Size.Y > 120);
        var fit = Lay(s, 300, 120, bestFit: true);
        Assert.True(fit.FontSize < 40 && fit.FontSize >= 10);
        Assert.True(fit.Size.Y <= 120);
        // One unit larger must overflow again, so the size found is the largest to within one
        // unit.
        Assert.True(Lay(s, 300, 120, size: fit.FontSize + 1).Size.Y > 120, "it shrank further than needed");
    }

    [Fact]
    public void Rich_runs_keep_sizes_colours_and_a_shared_baseline()
    {
        var layout = Lay("Get <size=60>100</size> <color=#FF0000>coins</color>!", 2000, wrap: false);
        Assert.Equal(["Get ", "100", " ", "coins", "!"], layout.Runs.Select(r => r.Value));
        Assert.Equal([40f, 60f, 40f, 40f, 40f], layout.Runs.Select(r => r.FontSize));
        Assert.Equal(Color.Red, layout.Runs[3].Color);
        Assert.Equal(Color.White, layout.Runs[4].Color);
        // With y up, the baseline lies one ascent below a run's top. Larger runs start higher, so
        // the tops differ while this value must be the same.
        var baselines = layout.Runs.Select(r => r.TopLeft.Y - M.Ascent(r.FontSize)).Distinct().ToList();
        Assert.Single(baselines);
        // Each run starts where the one before it ends, with no gap or overlap at a change of
        // style.
        for (int i = 1; i < layout.Runs.Count; i++)
            Assert.Equal(layout.Runs[i - 1].TopLeft.X + layout.Runs[i - 1].Width, layout.Runs[i].TopLeft.X, 3);
        // The largest size on the line sets its height.
        Assert.Equal(M.LineHeight(60), layout.Size.Y);
    }
}
