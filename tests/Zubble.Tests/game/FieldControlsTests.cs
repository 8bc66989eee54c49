/*
 * Drives the aim, the drop and the props with simulated keys and pad states, then reads the result
 * from the field. Ready supplies a script whose field already takes input, and Hold presses, lets
 * virtual time pass, releases and answers the shift in the aim. A pad state replaces the whole pad
 * at once, so letting go means setting GamePadState.None. Two statics gate the input here: the
 * raycast flag of InputManager's image and AnimationAutoEnd.IsAnimation.
 */
using System.Numerics;
using Zubble.Engine.Input;

namespace Zubble.Tests.Game;

/// <summary>The field from the keyboard and the game pad, through the engine's input routing on the virtual clock.</summary>
[Collection("Game")]
public class FieldControlsTests
{
    /// <summary>
    /// Needs a waiting ball: go_currentBall can be null, and reading its position would then throw.
    /// </summary>
    static float AimX(GameScript s) => s.Field.go_currentBall!.rect_self.LocalPosition.X;

    /// <summary>
    /// Waits for both a ball and an input image that takes raycasts. The caller owns the script and
    /// must dispose it.
    /// </summary>
    static GameScript Ready()
    {
        var s = new GameScript();
        s.WaitUntil("a waiting ball", () => s.Field.go_currentBall != null && InputManager.Instance.img.RaycastTarget);
        return s;
    }

    /// <summary>Holds a key (or a pad state) for some seconds and lets go; returns how far the aim moved.</summary>
    static float Hold(GameScript s, Action press, Action release, double seconds)
    {
        float before = AimX(s);
        press();
        s.Wait(seconds);
        release();
        // One frame after the release lets the game see it, so the next hold starts afresh. A
        // shift in that frame still counts in the result.
        s.Frames(1);
        return AimX(s) - before;
    }

    /// <summary>
    /// The last value is the direction on the x axis, -1 for left and 1 for right.
    /// </summary>
    public static TheoryData<string, InputKey, int> AimKeys => new()
    {
        { "Left", InputKey.Left, -1 },
        { "Right", InputKey.Right, 1 },
        { "A", InputKey.A, -1 },
        { "D", InputKey.D, 1 },
    };

    [Theory]
    [MemberData(nameof(AimKeys))]
    public void Arrow_and_letter_keys_slide_the_aim_faster_the_longer_they_are_held(string name, InputKey key, int dir)
    {
        using var s = Ready();
        var input = s.Host.Scene.Input;
        // Starting on the side opposite to the movement leaves room, so the wall does not cut the
        // two measured holds short.
        s.Step("aim at the far side", () => s.Field.AimAt(-dir * 400f));
        float brief = Hold(s, () => input.KeyDown(key), () => input.KeyUp(key), 0.1);
        float sustained = Hold(s, () => input.KeyDown(key), () => input.KeyUp(key), 0.5) ;
        // Multiplying by dir makes a shift the right way positive: Left moving the aim by -30
        // gives 30.
        Assert.True(brief * dir > 5, $"{name}: a short press moved the aim {brief:F1}");
        // Five times as long held, over five times as far: the aim speeds up.
        Assert.True(sustained * dir > brief * dir * 6, $"{name}: {brief:F1} in 0.1 s, {sustained:F1} in 0.5 s");
        s.Step("hold on past the wall", () => input.KeyDown(key)).Wait(1.5);
        // The aim stops where the ball's edge meets the wall, so its centre stays one radius
        // short: WallX - r on the right, the negative of that on the left.
        float r = s.Field.GetBallCircleHalf(s.Field.go_currentBall!.Num);
        Assert.Equal(dir * (FieldLayout.WallX - r), AimX(s), 0.5f);
        Assert.Equal(AimX(s), s.Field.rect_line.LocalPosition.X, 0.01f);
    }

    [Fact]
    public void The_d_pad_slides_the_aim_and_the_stick_slides_it_by_how_far_it_leans()
    {
        using var s = Ready();
        var input = s.Host.Scene.Input;
        s.Step("aim at the centre", () => s.Field.AimAt(0));
        float pad = Hold(s, () => input.SetGamePad(new GamePadState(PadButtons.DPadLeft, Vector2.Zero)), () => input.SetGamePad(GamePadState.None), 0.2);
        Assert.True(pad < -5, $"the d-pad moved the aim {pad:F1}");
        // The three pushes to the right follow one another from here without a reset, so the aim
        // starts well to the left.
        s.Step("aim at the left", () => s.Field.AimAt(-300));
        float nudge = Hold(s, () => input.SetGamePad(new GamePadState(PadButtons.None, new Vector2(0.15f, 0))), () => input.SetGamePad(GamePadState.None), 0.2);
        float half = Hold(s, () => input.SetGamePad(new GamePadState(PadButtons.None, new Vector2(0.6f, 0))), () => input.SetGamePad(GamePadState.None), 0.2);
        float full = Hold(s, () => input.SetGamePad(new GamePadState(PadButtons.None, new Vector2(1f, 0))), () => input.SetGamePad(GamePadState.None), 0.2);
        // A tilt of 0.15 lies in the dead zone and must not move the aim.
        Assert.Equal(0f, nudge, 0.01f);
        // Full tilt is only 1.67 times a tilt of 0.6 yet must move the aim over twice as far, so
        // the speed is not simply proportional to the tilt.
        Assert.True(half > 5 && full > half * 2, $"half tilt {half:F1}, full tilt {full:F1}");
    }

    public static TheoryData<string> DropInputs => new() { "Space", "Down", "pad A" };

    [Theory]
    [MemberData(nameof(DropInputs))]
    public void Space_Down_and_pad_A_drop_the_waiting_ball_once_per_press(string how)
    {
        using var s = Ready();
        var input = s.Host.Scene.Input;
        s.Step("aim", () => s.Field.AimAt(120));
        // Keeps hold of this ball, because go_currentBall points to another one after the drop.
        var ball = s.Field.go_currentBall!;
        s.Step("press " + how, () =>
        {
            if (how == "pad A") input.SetGamePad(new GamePadState(PadButtons.A, Vector2.Zero));
            else input.KeyDown(how == "Space" ? InputKey.Space : InputKey.Down);
        });
        Assert.Equal(1, s.Field.FiredBalls);
        Assert.False(ball.IsWaiting);
        Assert.Equal(120f, ball.rect_self.LocalPosition.X, 0.5f);
        // Still held: the next waiting ball stays until the key goes down again.
        s.WaitUntil("the next waiting ball", () => s.Field.go_currentBall != null && InputManager.Instance.img.RaycastTarget).Wait(0.5);
        Assert.Equal(1, s.Field.FiredBalls);
    }

    public static TheoryData<string, int> PropInputs => new()
    {
        { "1", 1 }, { "2", 2 }, { "left shoulder", 1 }, { "right shoulder", 2 },
    };

    [Theory]
    [MemberData(nameof(PropInputs))]
    public void Keys_1_and_2_and_the_shoulders_use_the_props_as_their_buttons_do(string how, int prop)
    {
        using var s = Ready();
        var input = s.Host.Scene.Input;
        float r = s.Field.GetBallCircleHalf(8);
        s.Step("a prop of each and two 8s apart", () =>
        {
            // Adding 1 minus the present count leaves exactly one prop: with 3 in hand it adds -2.
            s.Game.AddProp1Num(1 - s.Game.GetProp1Num());
            s.Game.AddProp2Num(1 - s.Game.GetProp2Num());
            // A centre one radius above the floor sets the ball down on it, and 600 units between
            // the two keep them from merging first.
            s.Place(8, -300, FieldLayout.FloorY + r);
            s.Place(8, 300, FieldLayout.FloorY + r);
        });
        s.Step("press " + how, () =>
        {
            if (how.Contains("shoulder")) input.SetGamePad(new GamePadState(how.StartsWith("left") ? PadButtons.LeftShoulder : PadButtons.RightShoulder, Vector2.Zero));
            else input.KeyPressed(prop == 1 ? InputKey.Digit1 : InputKey.Digit2);
        });
        // Both props cost one from their count. Prop 1 turns the waiting ball into a Doubling
        // ball, while prop 2 shows by the animation it starts.
        if (prop == 1)
        {
            Assert.Equal(0, s.Game.GetProp1Num());
            Assert.Equal(SpecialBall.Doubling, s.Field.go_currentBall!.Num);
        }
        else
        {
            Assert.Equal(0, s.Game.GetProp2Num());
            Assert.True(AnimationAutoEnd.IsAnimation, "the prop 2 bolts strike");
        }
    }

    [Fact]
    public void Keys_do_nothing_during_an_animation_or_before_the_loading_ends()
    {
        using var early = new GameScript(loadingEnd: false);
        early.Step("press Space", () => early.Host.Scene.Input.KeyPressed(InputKey.Space)).Frames(2);
        Assert.Equal(0, early.Field.FiredBalls);

        using var s = Ready();
        s.Step("an animation runs", () => AnimationAutoEnd.IsAnimation = true);
        float x = AimX(s);
        // Right stays down for the 0.3 seconds, long enough to shift the aim if input were let
        // through.
        s.Step("press Right and Space", () => { s.Host.Scene.Input.KeyDown(InputKey.Right); s.Host.Scene.Input.KeyPressed(InputKey.Space); }).Wait(0.3);
        Assert.Equal(x, AimX(s));
        Assert.Equal(0, s.Field.FiredBalls);
        // The flag is static and would outlive this script, blocking input in later tests.
        AnimationAutoEnd.IsAnimation = false;
    }
}
