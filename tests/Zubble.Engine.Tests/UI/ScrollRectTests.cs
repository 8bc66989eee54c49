/*
 * Exercises ScrollRect on a headless host: dragging, inertia, elastic and clamped ends, the wheel
 * and the normalized position. Each test builds its own host and list through List, feeds input or
 * sets a position, and reads the content's AnchoredPosition.Y, which is 0 at the top and grows as
 * the list scrolls down. The scrollable range is content height minus view height, so 20 rows give
 * 2000 - 500 = 1500, and the expected numbers follow from it.
 */
using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 400 x 500 viewport at the canvas centre over a column of rows 100 high, each a button.</summary>
    internal static (ScrollRect Scroll, Node Content) List(HeadlessHost host, int rows)
    {
        var view = Ui.Box(host.Scene.Root, "view", 400, 500);
        view.AddComponent<RectMask>();
        // Anchored to the view's top edge and stretched to its width, with the pivot at the top,
        // so AnchoredPosition.Y is directly the scrolled distance whatever the row count.
        var content = new Node("content") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, rows * 100) };
        content.SetParent(view);
        for (int i = 0; i < rows; i++)
        {
            var row = new Node($"row{i}") { AnchorMin = new(0, 1), AnchorMax = new(1, 1), Pivot = new(0.5f, 1), SizeDelta = new(0, 100), AnchoredPosition = new(0, -100 * i) };
            row.AddComponent<Image>();
            row.AddComponent<Button>();
            row.SetParent(content);
        }
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = content;
        return (scroll, content);
    }

    [Fact]
    public void Dragging_scrolls_instead_of_clicking_the_row_under_the_finger()
    {
        var host = TestHost.Create();
        var (scroll, content) = List(host, 20);
        var row = content.Find("row1")!.GetComponent<Button>()!;
        var clicks = Ui.Counter(row);
        Assert.Equal(1, scroll.VerticalNormalizedPosition);
        host.Drag(new Vector2(0, 0), new Vector2(0, 300), frames: 10);
        Assert.Equal(0, clicks());
        // The bound lies below the 300 travelled, so the list may lag the finger, but by less than
        // 50 units.
        Assert.True(content.AnchoredPosition.Y > 250, $"moved {content.AnchoredPosition.Y}");
        // Read at release, so further movement during the next second, with no finger down, has to
        // come from inertia.
        float released = content.AnchoredPosition.Y;
        host.StepSeconds(1);
        Assert.True(content.AnchoredPosition.Y > released, "inertia keeps it gliding");
        Assert.True(scroll.VerticalNormalizedPosition < 1);
        host.Tap("view/content/row5");
        Assert.Equal(0, clicks());
    }

    [Fact]
    public void Pulling_past_the_top_springs_back()
    {
        var host = TestHost.Create();
        var (_, content) = List(host, 20);
        host.Drag(new Vector2(0, 0), new Vector2(0, -300), frames: 10);
        Assert.True(content.AnchoredPosition.Y < 0);
        Assert.True(content.AnchoredPosition.Y > -300, "elastic pull gives less than the finger moved");
        host.StepSeconds(2);
        Assert.Equal(0, content.AnchoredPosition.Y, 1);
    }

    /// <summary>
    /// One notch is 80 units and negative notches scroll down: -3 gives 240. -100 would give 8000
    /// and stops at 1500; 2 would go above the top and stays at 0.
    /// </summary>
    [Theory]
    [InlineData(-1, 80)]
    [InlineData(-3, 240)]
    [InlineData(-100, 1500)]
    [InlineData(2, 0)]
    public void The_wheel_scrolls_by_notches_within_the_ends(float notches, float expectedY)
    {
        var host = TestHost.Create();
        var (_, content) = List(host, 20);
        host.Scene.Input.Scroll(Vector2.Zero, notches);
        host.StepFrames(1);
        Assert.Equal(expectedY, content.AnchoredPosition.Y, 2);
    }

    /// <summary>
    /// Y is (1 - normalized) * 1500, so 0.5 gives 750; reading the property back must return what
    /// was set.
    /// </summary>
    [Theory]
    [InlineData(0f, 1500f)]
    [InlineData(0.5f, 750f)]
    [InlineData(1f, 0f)]
    public void Normalized_position_is_one_at_the_top(float normalized, float y)
    {
        var host = TestHost.Create();
        var (scroll, content) = List(host, 20);
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(y, content.AnchoredPosition.Y, 2);
        Assert.Equal(normalized, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(normalized, scroll.NormalizedPosition.Y, 3);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void Content_shorter_than_the_view_rests_at_the_top_whatever_position_is_asked(float normalized)
    {
        var host = TestHost.Create();
        // Three rows are 300 high in a view of 500, which leaves nothing to scroll; the frames
        // stepped afterwards show that nothing moves the content later either.
        var (scroll, content) = List(host, 3);
        scroll.VerticalNormalizedPosition = normalized;
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
        host.StepFrames(5);
        Assert.Equal(0, content.AnchoredPosition.Y, 2);
    }

    [Fact]
    public void Clamped_content_stops_at_the_bottom_end()
    {
        var host = TestHost.Create();
        // Eight rows leave 800 - 500 = 300 to scroll, so a drag of 800 overshoots, and the second
        // stepped after it would reveal inertia running past the end.
        var (scroll, content) = List(host, 8);
        scroll.MovementType = ScrollMovement.Clamped;
        host.Drag(Vector2.Zero, new Vector2(0, 800), frames: 10);
        host.StepSeconds(1);
        Assert.Equal(300, content.AnchoredPosition.Y, 2);
        Assert.Equal(0, scroll.VerticalNormalizedPosition, 3);
    }
}
