/*
 * Checks which node a pointer, drag or wheel input reaches in a headless UI scene. The first tests
 * ask RaycastTop for the node at a point, which covers order, activity, rotation, scale and masks.
 * The later ones send whole gestures through the host or the scene's input and read the outcome
 * from a Recorder, a click counter or a scroll position. Boxes made without a position are centred
 * on the origin, so a box 400 wide reaches from -200 to 200.
 */
using System.Numerics;
using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.Tests.UI;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.Input;

public class PointerRoutingTests
{
    /// <summary>
    /// Notes the handler calls in order. Drag moves are only summed in DragTotal, so the expected
    /// event lists do not depend on how many frames a drag takes.
    /// </summary>
    sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Events { get; } = new();

        public Vector2 DragTotal { get; private set; }

        public void OnPointerDown(PointerEventData e) => Events.Add("down");

        public void OnPointerUp(PointerEventData e) => Events.Add("up");

        public void OnPointerClick(PointerEventData e) => Events.Add("click");

        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");

        public void OnDrag(PointerEventData e) => DragTotal += e.Delta;

        public void OnEndDrag(PointerEventData e) => Events.Add("end");
    }

    [Fact]
    public void Later_siblings_and_children_are_hit_first_and_inactive_ones_not_at_all()
    {
        var host = TestHost.Create();
        var root = host.Scene.Root;
        var a = Ui.Box(root, "a", 400, 400);
        var b = Ui.Box(root, "b", 200, 200);
        Assert.Equal(b, host.Scene.Input.RaycastTop(Vector2.Zero));
        var child = Ui.Box(a, "child", 50, 50);
        // Puts a, and its child with it, over b. Until then b was on top as the later sibling.
        a.SetAsLastSibling();
        Assert.Equal(child, host.Scene.Input.RaycastTop(Vector2.Zero));
        // x = 150 is outside b (half width 100) and the child (25), but inside a (200).
        Assert.Equal(a, host.Scene.Input.RaycastTop(new Vector2(150, 0)));
        child.SetActive(false);
        // With the child inactive and its own image no target, a lets the ray through: the centre
        // falls to b, and x = 150 hits nothing.
        a.GetComponent<Image>()!.RaycastTarget = false;
        Assert.Equal(b, host.Scene.Input.RaycastTop(Vector2.Zero));
        Assert.Null(host.Scene.Input.RaycastTop(new Vector2(150, 0)));
    }

    /// <summary>
    /// The bar reaches 100 along its length and 20 across. At 45 degrees the point (80, 80) is
    /// about 113 along it, past the end, while (50, 50) is about 71 and hits. At scale 2 the end
    /// moves out to 200, so 150 hits.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 60, 0, true)]
    [InlineData(0, 1, 0, 60, false)]
    [InlineData(90, 1, 0, 60, true)]
    [InlineData(90, 1, 60, 0, false)]
    [InlineData(0, 2, 150, 0, true)]
    [InlineData(45, 1, 80, 80, false)]
    [InlineData(45, 1, 50, 50, true)]
    public void Hits_go_through_rotation_and_scale(float degrees, float scale, float x, float y, bool hit)
    {
        var host = TestHost.Create();
        var bar = Ui.Box(host.Scene.Root, "bar", 200, 40);
        bar.Rotation = degrees;
        bar.LocalScale = new Vector2(scale);
        Assert.Equal(hit, host.Scene.Input.RaycastTop(new Vector2(x, y)) == bar);
    }

    [Fact]
    public void A_rect_mask_clips_hits_of_its_subtree()
    {
        var host = TestHost.Create();
        // The view has no image, so only the long box inside can be hit. That box reaches 500 up,
        // but the mask ends at 100: y = 50 hits and y = 300 does not.
        var view = Ui.Box(host.Scene.Root, "view", 200, 200, image: false);
        view.AddComponent<RectMask>();
        var inside = Ui.Box(view, "long", 200, 1000);
        Assert.Equal(inside, host.Scene.Input.RaycastTop(new Vector2(0, 50)));
        Assert.Null(host.Scene.Input.RaycastTop(new Vector2(0, 300)));
    }

    [Fact]
    public void Handlers_are_found_on_the_nearest_ancestor_and_a_click_needs_release_over_it()
    {
        var host = TestHost.Create();
        var panel = Ui.Box(host.Scene.Root, "panel", 600, 600);
        var rec = panel.AddComponent<Recorder>();
        // The icon has no handler, so the tap on it must climb to the recorder on the panel.
        Ui.Box(panel, "icon", 100, 100, 100, 100);
        host.TapAt(new Vector2(100, 100));
        Assert.Equal(["down", "up", "click"], rec.Events);
        rec.Events.Clear();
        host.Scene.Input.PointerDown(new Vector2(100, 100));
        // The release is outside the panel, which ends at 300. The panel still hears "up", since
        // it took the press, but gets no click.
        host.Scene.Input.PointerUp(new Vector2(900, 0));
        host.StepFrames(1);
        Assert.Equal(["down", "up"], rec.Events);
    }

    [Fact]
    public void A_drag_begins_past_the_threshold_and_takes_the_press_from_a_child_button()
    {
        var host = TestHost.Create();
        var panel = Ui.Box(host.Scene.Root, "panel", 800, 800);
        var rec = panel.AddComponent<Recorder>();
        var button = Ui.Button(panel, "b");
        var clicks = Ui.Counter(button);

        // Six units stay below the drag threshold, so the gesture is still a click on the button
        // and the panel hears nothing.
        host.Drag(Vector2.Zero, new Vector2(0, 6), frames: 3);
        Assert.Equal(1, clicks());
        Assert.Empty(rec.Events);

        host.Drag(Vector2.Zero, new Vector2(0, 200), frames: 10);
        // Still 1 from the short drag: the long one took the press away, so releasing adds no
        // click.
        Assert.Equal(1, clicks());
        Assert.Equal(["begin", "end"], rec.Events);
        // Losing the press must also leave the button at its normal size.
        Assert.Equal(Vector2.One, button.Node.LocalScale);
        // The sum may fall short of the full 200, since the way up to the threshold need not be
        // counted, but it may not exceed it.
        Assert.True(rec.DragTotal.Y > 150 && rec.DragTotal.Y <= 200);
    }

    [Fact]
    public void Wheel_goes_to_the_nearest_scroll_handler_under_the_pointer()
    {
        var host = TestHost.Create();
        var (scroll, _) = ScrollRectTests.List(host, 10);
        float before = scroll.VerticalNormalizedPosition;
        // At x = 700 the pointer is off the list, so the wheel must change nothing. The same turn
        // over the centre then lowers the position.
        host.Scene.Input.Scroll(new Vector2(700, 0), -1);
        host.StepFrames(1);
        Assert.Equal(before, scroll.VerticalNormalizedPosition);
        host.Scene.Input.Scroll(Vector2.Zero, -1);
        host.StepFrames(1);
        Assert.True(scroll.VerticalNormalizedPosition < before);
    }

    [Fact]
    public void A_failing_handler_is_reported_and_routing_goes_on()
    {
        var host = TestHost.Create();
        var b = Ui.Button(host.Scene.Root, "b");
        var clicks = Ui.Counter(b);
        b.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        host.Tap("b");
        // The second tap shows that routing survives the first exception: both clicks count and
        // both exceptions are logged.
        host.Tap("b");
        Assert.Equal(2, clicks());
        Assert.Equal(2, host.Log.ExceptionCount);
    }
}
