/*
 * Checks the HUD against the game state behind it: the prop buttons and the stage numbers. The
 * tests set the prop counts in the player data, refresh the HUD and call its click handlers
 * directly, then compare the counts with what happened on the field. A prop may be used up only
 * when it had something to act on.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class HudTests
{
    const float Floor = FieldLayout.FloorY;

    static float R(int num) => MainController.Instance.GetBallCircleHalf(num);

    [Fact]
    public void Prop_1_is_spent_only_when_it_turns_a_waiting_ball_into_the_doubling_ball()
    {
        using var s = new GameScript();
        s.Data.prop1Num = 2;
        var hud = s.Game.Hud!;
        hud.RefreshProp1();
        s.Step("fire", () => InputManager.Instance.Down(s.Field.rect_ballPool.TransformPoint(new System.Numerics.Vector2(0, 0))))
         .Step("release", () => InputManager.Instance.Up());
        // Between the release and the next ball no ball waits, so the prop has no target and the
        // count stays at 2.
        Assert.Null(s.Field.go_currentBall);
        s.Step("prop 1 while the ball falls", () => hud.OnProp1ButtonClick());
        Assert.Equal((2, "x2"), (s.Game.GetProp1Num(), hud.prop1NumText.Value));
        s.WaitUntil("the next ball waits", () => s.Field.go_currentBall != null);
        s.Step("prop 1", () => hud.OnProp1ButtonClick());
        Assert.Equal((1, -1), (s.Game.GetProp1Num(), s.Field.go_currentBall!.Num));
        // The waiting ball is already the doubling ball (Num -1), so a further press costs
        // nothing.
        s.Step("again on the doubling ball", () => hud.OnProp1ButtonClick());
        Assert.Equal(1, s.Game.GetProp1Num());
    }

    [Fact]
    public void The_stage_numbers_follow_the_stage_as_merges_pass_its_goal()
    {
        using var s = new GameScript();
        var hud = s.Game.Hud!;
        Assert.Equal(("0", "1"), (hud.currentStageText.Value, hud.nextStageText.Value));
        s.Step("merges past two goals", () =>
        {
            // The goal is read again for the second call, so each call adds what the stage reached
            // by then asks for.
            s.Game.AddScore(s.Game.UpgradeNeedScore);
            s.Game.AddScore(s.Game.UpgradeNeedScore);
        });
        Assert.Equal(2, s.Game.GetLevel());
        Assert.Equal(("2", "3"), (hud.currentStageText.Value, hud.nextStageText.Value));
    }

    [Fact]
    public void The_bolts_of_prop_2_leave_the_field_once_they_have_struck()
    {
        using var s = new GameScript();
        s.Data.prop2Num = 1;
        s.Game.Hud!.RefreshProp2();
        // The balls lie 600 apart on the floor, so they cannot merge by touching; the single 8 at
        // the end comes from the strike.
        s.Step("two 4s apart", () => { s.Place(4, -300, Floor + R(4)); s.Place(4, 300, Floor + R(4)); }).Wait(0.5);
        s.Step("prop 2", () => s.Game.Hud!.OnProp2ButtonClick());
        Assert.Equal(0, s.Game.GetProp2Num());
        Assert.True(s.Field.prop2.ActiveSelf);
        s.WaitUntil("the strike is over", () => !s.Field.prop2.ActiveSelf, 5);
        // The two bolts stay in the pool as inactive nodes, so they are counted by component, not
        // by visibility.
        var bolts = s.Field.rect_ballPool.Children.Where(n => n.GetComponent<Lighting>() != null).ToList();
        Assert.Equal(2, bolts.Count);
        Assert.All(bolts, b => Assert.False(b.ActiveSelf));
        Assert.Equal([8], s.Field.GetInOrderBallList().Where(b => b.Num > 0).Select(b => b.Num));
    }
}
