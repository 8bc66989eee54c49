/*
 * Feeds keyboard and game pad input into a headless scene frame by frame and checks what a
 * component reads in its Update. Frames runs one input action, steps one frame and repeats, while
 * Probe adds a line per update, so the index in the returned list is the index of the action. Each
 * line has four slots: Left held, Left pressed, pad A pressed and back pressed, with "-" for no.
 * Two tests set up their own state, a focused field or a capturing screen, to show who gets the
 * keys.
 */
using System.Numerics;
using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.Tests.UI;
using Zubble.Engine.UI;

namespace Zubble.Engine.Tests.Input;

public class KeyAndPadTests
{
    /// <summary>What the keys and the pad read in each frame, as game code sees them in its update.</summary>
    sealed class Probe : Component
    {
        public readonly List<string> Frames = new();

        public override void Update()
        {
            var i = Scene.Input;
            Frames.Add($"{(i.IsHeld(InputKey.Left) ? "held" : "-")} {(i.WasPressed(InputKey.Left) ? "pressed" : "-")} {(i.WasPadPressed(PadButtons.A) ? "A" : "-")} {(i.BackPressedThisFrame ? "back" : "-")}");
        }
    }

    /// <summary>Runs one frame after each piece of input and returns what the probe read in each.</summary>
    static List<string> Frames(params Action<PointerInput>[] each)
    {
        var host = TestHost.Create();
        var probe = host.Scene.Root.AddComponent<Probe>();
        foreach (var input in each)
        {
            // The action runs before the step, so the frame that follows already sees it. An empty
            // action gives a frame without new input.
            input(host.Scene.Input);
            host.StepFrames(1);
        }
        return probe.Frames;
    }

    /// <summary>
    /// The second KeyDown comes without a KeyUp, as a key repeat does, and must not press again.
    /// KeyPressed alone presses for one frame without holding.
    /// </summary>
    [Fact]
    public void A_held_key_presses_once_and_reads_held_until_released_and_repeats_press_nothing_more() =>
        Assert.Equal(["held pressed - -", "held - - -", "- - - -", "- pressed - -"],
            Frames(i => i.KeyDown(InputKey.Left), i => i.KeyDown(InputKey.Left), i => i.KeyUp(InputKey.Left), i => i.KeyPressed(InputKey.Left)));

    [Fact]
    public void A_focused_text_field_takes_the_keys_so_the_game_reads_none()
    {
        var host = TestHost.Create();
        var probe = host.Scene.Root.AddComponent<Probe>();
        Ui.Box(host.Scene.Root, "field", 300, 80).AddComponent<InputField>();
        host.Tap("field");
        host.Scene.Input.KeyDown(InputKey.Left);
        host.StepFrames(1);
        Assert.Equal("- - - -", probe.Frames[^1]);
        Assert.NotNull(host.Scene.Input.Focused);
        host.Scene.Input.ClearFocus();
        host.StepFrames(1);
        // The key was never released, so it reads held once the focus is gone. Its press belongs
        // to an earlier frame and is not replayed.
        Assert.Equal("held - - -", probe.Frames[^1]);
    }

    /// <summary>
    /// The second frame sends no new pad state, so A and B are still down, yet neither may press
    /// again.
    /// </summary>
    [Fact]
    public void Pad_buttons_press_on_the_frame_they_go_down_and_B_is_the_back_key() =>
        Assert.Equal(["- - A back", "- - - -", "- - - -", "- - - back"],
            Frames(i => i.SetGamePad(new GamePadState(PadButtons.A | PadButtons.B, Vector2.Zero)), _ => { }, i => i.SetGamePad(GamePadState.None), i => i.KeyDown(InputKey.Back)));

    [Fact]
    public void Releasing_all_keys_lets_go_of_held_ones() =>
        Assert.Equal("- - - -", Frames(i => i.KeyDown(InputKey.Left), i => i.ReleaseKeys())[^1]);

    [Fact]
    public void A_capturing_screen_alone_reads_the_keys_while_it_shows()
    {
        var screen = new object();
        var seen = new List<bool>();
        var frames = Frames(
            i =>
            {
                i.Capture = screen;
                i.KeyDown(InputKey.Left);
                i.KeyDown(InputKey.Back);
                i.SetGamePad(new GamePadState(PadButtons.A, Vector2.Zero));
            },
            i => seen.Add(i.BackPressedBy(screen)),
            i => i.Capture = null);
        Assert.Equal(["- - - -", "- - - -", "held - - -"], frames);
        Assert.Equal([true], seen);
    }
}
