/*
 * Tests moving the focus among buttons by keyboard and game pad. Rig builds the popup, the
 * navigator and its ring, and each test sends input one frame at a time, then reads the focused
 * node's name, the click counts or the ring. The navigator only looks for buttons inside its
 * Scope, here the popup.
 */
using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.UI;

public class FocusNavigatorTests
{
    /// <summary>A pop-up with four buttons in two rows, a hidden one and a switched-off one, and the navigator.</summary>
    sealed class Rig
    {
        public readonly Hosting.HeadlessHost Host = TestHost.Create();
        public readonly FocusNavigator Nav;
        public readonly Node Ring;
        public readonly Dictionary<string, Func<int>> Clicks = new();

        public Rig()
        {
            var root = Host.Scene.Root;
            var pop = Ui.Box(root, "pop", 800, 800);
            // The right button is added before the left one, and the bottom one before the middle
            // one, so a walk in order of creation would fail the reading-order test.
            foreach (var (name, x, y) in new[] { ("topRight", 200f, 200f), ("topLeft", -200f, 205f), ("bottom", 0f, -200f), ("middle", 0f, 0f) })
                Clicks[name] = Ui.Counter(Ui.Button(pop, name, 150, 80, x, y));
            // This button and the next lie between the rows of usable ones, so a navigator that
            // failed to skip them would stop there during the walk.
            Ui.Button(pop, "hidden", 150, 80, 0, 100).Node.SetActive(false);
            Ui.Button(pop, "off", 150, 80, 0, -100).Interactable = false;
            var keys = new Node("keys");
            keys.Stretch();
            keys.SetParent(root);
            Nav = keys.AddComponent<FocusNavigator>();
            Ring = Ui.Box(keys, "ring", 10, 10);
            // Starts hidden, so a ring that is active later was switched on by the navigator.
            Ring.SetActive(false);
            Nav.Ring = Ring;
            Nav.Scope = pop;
        }

        public string? Focused => Nav.CurrentNode?.Name;

        public void Key(InputKey key)
        {
            Host.Scene.Input.KeyPressed(key);
            Host.StepFrames(1);
        }
    }

    [Fact]
    public void Tab_walks_the_usable_buttons_in_reading_order_and_wraps_and_shift_tab_walks_back()
    {
        var r = new Rig();
        var seen = new List<string?>();
        // Five steps over four usable buttons: the fifth shows the wrap back to the first. One
        // step back from there must then wrap to the last.
        for (int i = 0; i < 5; i++) { r.Key(InputKey.Tab); seen.Add(r.Focused); }
        Assert.Equal(["topLeft", "topRight", "middle", "bottom", "topLeft"], seen);
        r.Key(InputKey.BackTab);
        Assert.Equal("bottom", r.Focused);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_the_first_press_only_shows_the_focus()
    {
        var r = new Rig();
        // Nothing has the focus yet, so this press only puts it on the first button; the second
        // one clicks.
        r.Key(InputKey.Enter);
        Assert.Equal("topLeft", r.Focused);
        Assert.Equal(0, r.Clicks["topLeft"]());
        r.Key(InputKey.Enter);
        Assert.Equal(1, r.Clicks["topLeft"]());
        // Down moves the focus from topLeft to topRight, which lies 5 lower. The next state holds
        // only A, so the direction is released, and the frame in between lets the move happen
        // before the press.
        r.Host.Scene.Input.SetGamePad(new GamePadState(PadButtons.DPadDown, default));
        r.Host.StepFrames(1);
        r.Host.Scene.Input.SetGamePad(new GamePadState(PadButtons.A, default));
        r.Host.StepFrames(1);
        Assert.Equal(1, r.Clicks["topRight"]());
    }

    [Fact]
    public void The_ring_lies_over_the_focused_button_and_goes_with_the_scope()
    {
        var r = new Rig();
        r.Key(InputKey.Tab);
        r.Key(InputKey.Tab);
        Assert.True(r.Ring.ActiveSelf);
        var button = r.Host.Get("pop/topRight");
        Assert.Equal(Ui.Center(button).X, r.Ring.WorldPosition.X, 0.5f);
        // The button is 150 wide and the ring adds its margin on both sides.
        Assert.Equal(150 + 2 * r.Nav.RingMargin, r.Ring.Size.X, 0.5f);
        // Without a scope there is nothing to focus, so after a frame both the ring and the
        // current button must be gone.
        r.Nav.Scope = null;
        r.Host.StepFrames(1);
        Assert.False(r.Ring.ActiveSelf);
        Assert.Null(r.Nav.Current);
    }
}
