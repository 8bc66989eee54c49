/*
 * Drives buttons and a toggle through a headless host: each test builds nodes with the Ui helpers,
 * sends pointer input, lets frames run and then reads click counts, scale and tint. Positions are
 * relative to the canvas centre, so a press at zero lands on a box placed without an offset. The
 * drag tests pick end points inside or outside a box to tell a cancelled click from a missed one.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(ButtonTransition.Scale)]
    [InlineData(ButtonTransition.ColorTint)]
    public void Press_shows_while_held_and_release_clicks_once(ButtonTransition transition)
    {
        var host = TestHost.Create();
        var b = Ui.Button(host.Scene.Root, "b");
        b.Transition = transition;
        var clicks = Ui.Counter(b);
        var image = b.Node.GetComponent<Image>()!;
        host.Scene.Input.PointerDown(Vector2.Zero);
        host.StepFrames(1);
        // Only the look that belongs to the chosen transition is checked here: a scale of 0.95 on
        // both axes, or any tint other than white.
        Assert.True(transition == ButtonTransition.Scale ? b.Node.LocalScale == new Vector2(0.95f) : image.Tint != Color.White);
        Assert.Equal(0, clicks());
        host.Scene.Input.PointerUp(Vector2.Zero);
        host.StepFrames(1);
        Assert.Equal(1, clicks());
        // Both looks must be back to normal after the release, whichever transition was used.
        Assert.Equal(Vector2.One, b.Node.LocalScale);
        Assert.Equal(Color.White, image.Tint);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_disabled_button_is_tinted_and_silent()
    {
        var host = TestHost.Create();
        var b = Ui.Button(host.Scene.Root, "b");
        int n = 0;
        void Count() => n++;
        b.OnClick.AddListener(Count);
        host.Tap("b");
        b.OnClick.RemoveListener(Count);
        host.Tap("b");
        Assert.Equal(1, n);
        // The listener goes back on before the button is disabled, so a count that stays at 1 is
        // due to Interactable and not to a missing listener.
        b.OnClick.AddListener(Count);
        b.Interactable = false;
        host.Tap("b");
        Assert.Equal(1, n);
        Assert.Equal(b.DisabledTint, b.Node.GetComponent<Image>()!.Tint);
        // Now the other way round: the button works again but has no listeners, so the count must
        // still be 1.
        b.OnClick.RemoveAllListeners();
        b.Interactable = true;
        host.Tap("b");
        Assert.Equal(1, n);
    }

    [Fact]
    public void Moving_past_the_threshold_cancels_the_click_even_without_a_drag_handler()
    {
        var host = TestHost.Create();
        var b = Ui.Button(host.Scene.Root, "b", 400, 400);
        var clicks = Ui.Counter(b);
        // The button reaches 200 from its centre, so the drag ends at 30 while still over it. The
        // click is lost through the movement, not by leaving the button.
        host.Drag(Vector2.Zero, new Vector2(30, 0), frames: 3);
        Assert.Equal(0, clicks());
        Assert.Equal(Vector2.One, b.Node.LocalScale);
    }

    /// <summary>
    /// The button reaches 200 from the centre and the box below it 500. Ending at 30 is on the
    /// button and taps it; ending at 300 is off the button but still over the box, which must see
    /// no drag in either case.
    /// </summary>
    [Theory]
    [InlineData(30, 1)]
    [InlineData(300, 0)]
    public void A_drag_on_a_tap_area_taps_its_button_when_it_ends_on_it_and_never_reaches_the_drag_below(float to, int taps)
    {
        var host = TestHost.Create();
        var below = Ui.Box(host.Scene.Root, "below", 1000, 1000).AddComponent<DragRecorder>();
        var b = Ui.Button(below.Node, "b", 400, 400);
        b.Node.AddComponent<DragCountsAsTap>();
        var clicks = Ui.Counter(b);
        host.Drag(Vector2.Zero, new Vector2(to, 0), frames: 3);
        Assert.Equal((taps, 0), (clicks(), below.Drags));
    }

    sealed class DragRecorder : Zubble.Engine.Scene.Component, Zubble.Engine.Input.IDragHandler
    {
        public int Drags;
        public void OnDrag(Zubble.Engine.Input.PointerEventData eventData) => Drags++;
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_mark_only_while_on()
    {
        var host = TestHost.Create();
        var node = Ui.Box(host.Scene.Root, "t", 100, 100);
        var toggle = node.AddComponent<Toggle>();
        toggle.Graphic = Ui.Box(node, "check", 50, 50, image: false);
        var states = new List<bool>();
        toggle.OnValueChanged.AddListener(states.Add);
        Assert.False(toggle.Graphic.ActiveSelf);
        host.Tap("t");
        host.Tap("t/check");
        // Shows the mark again without raising the event, which is why the list below holds only
        // the two taps.
        toggle.SetIsOnWithoutNotify(true);
        Assert.Equal([true, false], states);
        Assert.True(toggle.Graphic.ActiveSelf);
    }
}
