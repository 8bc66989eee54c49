/*
 * Plays merges, a drop and stage changes in a headless GameScript and reads the results from the
 * effect objects themselves: FieldJuice's labels and combo text, the particle burst of a ball, and
 * the clip names recorded by the silent audio backend. Several waits are built from the constants
 * of FieldJuice and StageMusic, so they follow a change of those durations.
 */
using Zubble.Engine.Audio;
using Zubble.Engine.UI;

namespace Zubble.Tests.Game;

/// <summary>The field's merge effects, the settling sound and the music per stage, on the virtual clock.</summary>
[Collection("Game")]
public class JuiceTests
{
    static float R(int n) => MainController.Instance.GetBallCircleHalf(n);

    const float Floor = FieldLayout.FloorY;

    /// <summary>
    /// Found by node path, so renaming or moving one of these nodes breaks the lookup.
    /// </summary>
    static FieldJuice Juice(GameScript s) => s.Game.Node.Find("GamePanel/Field/Juice")!.GetComponent<FieldJuice>()!;

    /// <summary>
    /// Music tracks and sound effects are recorded in the same list, by clip name.
    /// </summary>
    static List<string> Played(GameScript s) => ((SilentAudioBackend)s.Host.Scene.Services.Audio).Played;

    /// <summary>A 16, an 8, a 4 and a 4 stacked, each touching the one below: one chain of three merges.</summary>
    static void Chain(GameScript s)
    {
        float y = Floor;
        int below = 0;
        foreach (int n in new[] { 16, 8, 4, 4 })
        {
            // Each centre lies the two radii above the one below, less 1 unit of overlap so that
            // they touch. The first ball has none below and rests on the floor.
            y += (below == 0 ? 0 : R(below)) + R(n) - (below == 0 ? 0 : 1);
            s.Place(n, 0, y);
            below = n;
        }
    }

    [Fact]
    public void A_merge_shows_its_score_rising_in_white_over_the_ball_s_colour_and_a_chain_of_three_shows_its_combo()
    {
        using var s = new GameScript();
        // The chain makes 8, 16 and 32; the high target keeps the 32 from starting a target
        // flight.
        s.Data.targetLevelBallNum = 1024;
        var juice = Juice(s);
        s.Step("a chain", () => Chain(s)).Frames(2);
        var first = juice.scoreLabels.First(l => l.Node.ActiveSelf);
        Assert.Equal("+8", first.Value);
        float startY = first.Node.LocalPosition.Y;
        // An unused label still has its default outline, so a difference shows that the outline
        // was set for this merge.
        Assert.NotEqual(first.OutlineColor, juice.scoreLabels.First(l => !l.Node.ActiveSelf).OutlineColor);
        s.Wait(0.3);
        Assert.True(first.Node.LocalPosition.Y > startY + 20, "the score rises");
        s.WaitUntil("the chain of three", () => Ball.CombeNum >= 3, 3);
        Assert.True(juice.comboText.Node.ActiveInHierarchy);
        Assert.Equal("Combo ×3", juice.comboText.Value);
        // The combo text stays for its hold time and then fades; the extra 0.2 seconds puts the
        // check past the end of both.
        s.Wait(FieldJuice.ComboHold + FieldJuice.ComboFade + 0.2);
        Assert.False(juice.comboText.Node.ActiveInHierarchy);
        Assert.All(juice.scoreLabels, l => Assert.False(l.Node.ActiveSelf));
    }

    [Fact]
    public void The_burst_takes_the_ball_s_colour_and_less_motion_keeps_the_score_still_with_fewer_sparks()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1024;
        s.Step("less motion", () => s.Game.SetReducedMotion(true));
        Ball a = null!;
        s.Step("two 16s", () => { a = s.Place(16, -R(16), Floor + R(16)); s.Place(16, R(16) - 1, Floor + R(16)); }).Frames(2);
        var burst = a.go_explosion.GetComponent<Zubble.Engine.Animation.ParticleBurst>()!;
        Assert.Equal(Ball.ReducedBurstParticles, burst.BurstCount);
        var own = a.BurstColor;
        // The burst may be lighter than the ball's colour in each channel but not darker, and it
        // must not wash out to plain white.
        Assert.True(burst.Color.R >= own.R && burst.Color.G >= own.G && burst.Color.B >= own.B && burst.Color != Zubble.Engine.Graphics.Color.White);
        var label = Juice(s).scoreLabels.First(l => l.Node.ActiveSelf);
        float y = label.Node.LocalPosition.Y;
        s.Wait(0.4);
        // Exact equality is meant: with reduced motion the label does not move at all.
        Assert.Equal(y, label.Node.LocalPosition.Y);
        Assert.Equal("Idle", a.animator.CurrentState);
    }

    [Fact]
    public void The_heap_coming_to_rest_after_a_drop_plays_the_soft_sound_once()
    {
        using var s = new GameScript();
        s.WaitUntil("a waiting ball", () => s.Field.go_currentBall != null && InputManager.Instance.img.RaycastTarget).Drop(100);
        s.Wait(3);
        Assert.Equal(1, Played(s).Count(c => c == "settle"));
        Assert.Equal(1, Juice(s).Settles);
        s.Wait(2);
        // A heap that stays at rest must not count as settling again.
        Assert.Equal(1, Juice(s).Settles);
    }

    [Fact]
    public void Each_stage_plays_the_next_music_track_and_the_first_comes_back_after_the_last()
    {
        using var s = new GameScript();
        var music = s.Game.Node.GetComponent<StageMusic>()!;
        var heard = new List<string>();
        // The loop runs one stage past the last track. With three tracks, stage 3 has to wrap
        // round to the first.
        for (int stage = 0; stage <= StageMusic.Tracks.Length; stage++)
        {
            int at = stage;
            // Changing track takes two fades, one out and one in, so the wait covers both before
            // the playing track is read.
            s.Step("stage " + stage, () => s.Game.PlayerDataManager.SetLevel(at)).Wait(StageMusic.FadeSeconds * 2 + 0.2);
            heard.Add(music.Playing);
        }
        Assert.Equal(["bgm", "bgm2", "bgm3", "bgm"], heard);
        Assert.Contains("bgm2", Played(s));
        Assert.Contains("bgm3", Played(s));
    }
}
