/*
 * Tests the layout groups (column, row, grid), the size fitter and when a new layout is run. Each
 * test builds a small tree, changes something and calls StepFrames, because layout is brought up
 * to date during a frame and not at the moment of the change. Expected positions are worked out by
 * hand from padding, spacing and sizes. An edge of a node in its parent's space is its
 * LocalPosition plus the matching edge of its Rect, which is relative to its own pivot.
 */
using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class LayoutTests
{
    const string Long = "A rule that is long enough to wrap over several lines in a narrow column of the rules page";

    /// <summary>A 600-wide content hanging from the top of the canvas: a column of wrapped texts, sized by a fitter.</summary>
    static (Node Content, VerticalLayoutGroup Group, ContentSizeFitter Fitter, List<Engine.UI.Text> Lines) Column(HeadlessHost host, params string[] texts)
    {
        // The pivot is at the top edge, so when the fitter changes the height the content grows
        // downwards and its top stays in place.
        var content = new Node("content") { Pivot = new(0.5f, 1), Size = new(600, 10), AnchoredPosition = new(0, 900) };
        content.SetParent(host.Scene.Root);
        var group = content.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom: 20 above the first text and 30 below the last.
        group.Padding = new LayoutPadding(10, 10, 20, 30);
        group.Spacing = 15;
        // With this and the forced expansion, the labels made 100 wide below end up 600 - 10 - 10
        // = 580 wide, and that is the width their text wraps at.
        group.ControlChildWidth = true;
        group.ChildForceExpandWidth = true;
        group.ControlChildHeight = true;
        var fitter = content.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        var lines = texts.Select((t, i) =>
        {
            var label = Ui.Label(content, $"line{i}", t, 100, 10);
            label.Alignment = TextAnchor.UpperLeft;
            return label;
        }).ToList();
        return (content, group, fitter, lines);
    }

    [Fact]
    public void Column_of_wrapped_texts_stacks_them_and_the_fitter_takes_their_height()
    {
        var host = TestHost.Create();
        var (content, _, _, lines) = Column(host, Long, "Short", Long + " " + Long);
        host.StepFrames(1);
        float lh = host.Services.Text.LineHeight(40);
        Assert.All(lines, l => Assert.Equal(580, l.Node.Size.X));
        Assert.Equal(1, lines[1].Layout.LineCount);
        // The third text is the first one twice over, so it must wrap to more lines. This guards
        // against a test that passes with unwrapped text.
        Assert.True(lines[0].Layout.LineCount >= 2 && lines[2].Layout.LineCount > lines[0].Layout.LineCount);
        Assert.All(lines, l => Assert.Equal(l.Layout.LineCount * lh, l.Node.Size.Y));
        float sum = lines.Sum(l => l.Node.Size.Y);
        // Top padding, the three texts, two gaps of 15 and the bottom padding.
        Assert.Equal(20 + sum + 2 * 15 + 30, content.Size.Y);
        // Each text's top sits under the previous one, padding and spacing apart.
        float top = content.Rect.YMax - 20;
        foreach (var l in lines)
        {
            var r = l.Node.Rect;
            Assert.Equal(top, l.Node.LocalPosition.Y + r.YMax, 2);
            Assert.Equal(content.Rect.X + 10, l.Node.LocalPosition.X + r.X, 2);
            top -= r.Height + 15;
        }
    }

    [Fact]
    public void Changes_relayout_and_inactive_children_do_not_count()
    {
        var host = TestHost.Create();
        var (content, _, _, lines) = Column(host, "one", "two", "three");
        host.StepFrames(1);
        float three = content.Size.Y;
        // A hidden child gives up both its height and one gap, so the column shrinks by a line
        // height plus 15.
        lines[1].Node.SetActive(false);
        host.StepFrames(1);
        float lh = host.Services.Text.LineHeight(40);
        Assert.Equal(three - lh - 15, content.Size.Y);
        // The second line in this text brings back the line height lost above, but not the gap:
        // only 15 is still missing from the first height.
        lines[0].Value = "one\nmore";
        host.StepFrames(1);
        Assert.Equal(three - 15, content.Size.Y);
        static float Top(Node n) => n.LocalPosition.Y + n.Rect.YMax;
        // With the middle text hidden, the third one starts right after the two lines of the first
        // and a single gap.
        Assert.Equal(Top(lines[0].Node) - 2 * lh - 15, Top(lines[2].Node), 2);
    }

    [Fact]
    public void Nothing_changed_means_no_layout_pass()
    {
        var host = TestHost.Create();
        Column(host, Long, "b");
        // Two frames let the layout settle, so the pass count read below belongs to a frame in
        // which nothing was changed.
        host.StepFrames(2);
        host.StepFrames(1);
        Assert.Equal(0, host.Scene.Layout.LastPassCount);
    }

    [Fact]
    public void Switching_the_fitter_off_and_on_refreshes_the_size()
    {
        var host = TestHost.Create();
        var (content, _, fitter, lines) = Column(host, "a");
        host.StepFrames(1);
        float before = content.Size.Y;
        // While the fitter is off the text grows by two lines and the height must not follow.
        // Switching it on has to catch up by itself, as nothing else changes after that.
        fitter.Enabled = false;
        lines[0].Value = "a\nb\nc";
        host.StepFrames(1);
        Assert.Equal(before, content.Size.Y);
        fitter.Enabled = true;
        host.StepFrames(1);
        Assert.Equal(before + 2 * host.Services.Text.LineHeight(40), content.Size.Y);
    }

    [Fact]
    public void A_row_spread_evenly_shares_the_free_width_into_equal_gaps_and_closes_up_round_a_hidden_child()
    {
        var host = TestHost.Create();
        var row = Ui.Box(host.Scene.Root, "row", 1000, 200, image: false);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        // The row starts at -500, so the first centre is at -500 + 120 + 50 = -330 with four
        // children, and at -500 + 175 + 50 = -275 with three.
        group.SpreadEvenly = true;
        var cells = Enumerable.Range(0, 4).Select(i => Ui.Box(row, "c" + i, 100, 100)).ToArray();
        host.StepFrames(1);
        // 600 free of 1000 in five gaps of 120: centres at -330, -110, 110, 330.
        Assert.Equal([-330f, -110f, 110f, 330f], cells.Select(c => MathF.Round(c.LocalPosition.X)));
        cells[1].SetActive(false);
        host.StepFrames(1);
        // 700 free in four gaps of 175.
        Assert.Equal([-275f, 0f, 275f], cells.Where(c => c.ActiveSelf).Select(c => MathF.Round(c.LocalPosition.X)));
    }

    /// <summary>
    /// The row is 400 high and the children 200, which leaves 200 free: a child at the top has its
    /// centre at 100, in the middle at 0 and at the bottom at -100.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100)]
    [InlineData(TextAnchor.MiddleCenter, 0)]
    [InlineData(TextAnchor.LowerRight, -100)]
    public void Row_places_fixed_size_children_by_alignment(TextAnchor alignment, float expectedCenterY)
    {
        var host = TestHost.Create();
        var row = Ui.Box(host.Scene.Root, "row", 800, 400, image: false);
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 100;
        group.ChildAlignment = alignment;
        var a = Ui.Box(row, "a", 100, 200);
        var b = Ui.Box(row, "b", 100, 200);
        host.StepFrames(1);
        // The two children and the gap take 300 of 800.
        float freeLeft = -400 + (alignment == TextAnchor.UpperLeft ? 0 : alignment == TextAnchor.MiddleCenter ? 250 : 500);
        // The first centre is half a width in. The second is a width, the gap and another half
        // further: 100 + 100 + 50 = 250.
        Assert.Equal(freeLeft + 50, a.LocalPosition.X, 2);
        Assert.Equal(freeLeft + 250, b.LocalPosition.X, 2);
        Assert.Equal(expectedCenterY, a.LocalPosition.Y, 2);
    }

    [Theory]
    [InlineData("alignment")]
    [InlineData("rich text")]
    [InlineData("wrap")]
    [InlineData("line spacing")]
    public void Setting_a_label_to_what_it_already_has_keeps_its_layout(string what)
    {
        var host = TestHost.Create();
        var (content, _, _, lines) = Column(host, Long);
        host.StepFrames(1);
        var label = lines[0];
        // Taken after a frame, so the layout is built and the content no longer waits for one;
        // otherwise the check for a clean content would fail from the start.
        var before = label.Layout;
        switch (what)
        {
            case "alignment": label.Alignment = label.Alignment; break;
            case "rich text": label.RichText = label.RichText; break;
            case "wrap": label.Wrap = label.Wrap; break;
            case "line spacing": label.LineSpacing = label.LineSpacing; break;
        }
        Assert.False(content.LayoutDirty);
        // Compares the object itself: a layout built again with the same result would fail. Each
        // setter must therefore notice that the value is unchanged before it marks anything dirty.
        Assert.Same(before, label.Layout);
    }

    [Theory]
    [InlineData("canvas")]
    [InlineData("panel anchors")]
    public void A_group_on_a_stretched_panel_follows_a_size_it_did_not_set_itself(string change)
    {
        var host = TestHost.Create();
        var panel = new Node("panel");
        panel.SetParent(host.Scene.Root);
        panel.Stretch();
        var group = panel.AddComponent<VerticalLayoutGroup>();
        group.Padding = new LayoutPadding(0, 0, 40, 0);
        var row = Ui.Box(panel, "row", 300, 100);
        host.StepFrames(1);

        // Both changes resize the panel through its anchors, from the outside: one by a taller
        // canvas, the other by ending the panel at half its parent's height. Neither touches the
        // group or its child, yet the group must place the row again.
        if (change == "canvas") host.Scene.CanvasSize = new Vector2(1080, 2400);
        else panel.AnchorMax = new Vector2(1, 0.5f);
        host.StepFrames(1);

        // The row must sit 40 below the panel's new top edge, as the top padding asks.
        Assert.Equal(panel.Rect.YMax - 40, row.LocalPosition.Y + row.Rect.YMax, 2);
    }

    [Fact]
    public void A_grid_places_active_cells_in_centred_rows_and_a_fitter_takes_its_height()
    {
        var host = TestHost.Create();
        var content = new Node("grid") { Pivot = new(0.5f, 1), Size = new(1000, 10), AnchoredPosition = new(0, 900) };
        content.SetParent(host.Scene.Root);
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(200, 250);
        grid.Spacing = new Vector2(20, 10);
        grid.Columns = 4;
        grid.Padding = new LayoutPadding(0, 0, 30, 40);
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = Enumerable.Range(0, 7).Select(i => Ui.Box(content, "cell" + i, 50, 50)).ToList();
        // Six of the seven cells remain, which makes one full row of four and one of two. If the
        // hidden cell kept its place, the cells after it would be off by one.
        cells[1].SetActive(false);
        host.StepFrames(1);

        // Top padding, two rows of 250 with one gap of 10, and bottom padding: 580 in all.
        Assert.Equal(30 + 2 * 250 + 10 + 40, content.Size.Y);
        // The grid's cell size replaces the 50 by 50 the cells were made with.
        Assert.All(cells.Where(c => c.ActiveSelf), c => Assert.Equal(new Vector2(200, 250), c.Size));
        // Four cells take 4 * 200 + 3 * 20 = 860 of the 1000: the row starts 70 in.
        var shown = cells.Where(c => c.ActiveSelf).ToList();
        float left = content.Rect.X + 70, top = content.Rect.YMax - 30;
        for (int i = 0; i < shown.Count; i++)
        {
            var r = shown[i].Rect;
            // Columns are 200 + 20 = 220 apart and rows 250 + 10 = 260. Cell 5 is in column 1 of
            // row 1: 220 to the right and 260 down. The short second row starts at the same left
            // edge as the full one and is not centred by itself.
            Assert.Equal(left + i % 4 * 220, shown[i].LocalPosition.X + r.X, 2);
            Assert.Equal(top - i / 4 * 260, shown[i].LocalPosition.Y + r.YMax, 2);
        }
    }
}
