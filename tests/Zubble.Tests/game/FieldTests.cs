/*
 * Plays the ball field headlessly through short scripts and checks merges, special balls, losing,
 * restarting, saving, the two props and the ball pool. A test opens a GameScript, puts balls down
 * with Place inside a Step, lets the virtual clock run with Wait or WaitUntil, then reads the
 * numbers left in play, the score or the ball objects. Positions are in ball pool units, where a
 * ball rests with its centre at Floor plus its radius. The game lives in static instances, and the
 * shared xunit collection keeps these classes from running beside each other.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class FieldTests
{
    const float Floor = FieldLayout.FloorY;

    /// <summary>
    /// The radius depends on the ball's number and is asked of the live MainController, so a
    /// GameScript has to exist before this or Near is called.
    /// </summary>
    static float R(int num) => MainController.Instance.GetBallCircleHalf(num);

    // Slightly overlapping, so the two bodies touch from the first step.
    static float Near(int num) => R(num) * 0.97f;

    /// <summary>
    /// The expected lists are written in ascending order: a 4 placed before a gift ball is still
    /// read as [-2, 4].
    /// </summary>
    static int[] Nums(GameScript s) => s.Field.GetInOrderBallList().Select(b => b.Num).ToArray();

    [Fact]
    public void Two_equal_balls_side_by_side_merge_once()
    {
        using var s = new GameScript();
        s.Step("two 8s touching at one height", () => { s.Place(8, -Near(8), Floor + R(8)); s.Place(8, Near(8), Floor + R(8)); })
         .Wait(1);
        Assert.Equal([16], Nums(s));
        // A merge scores the number it makes. The two balls share one contact, so handling it once
        // for each of them would give 32 here.
        Assert.Equal(16, s.Game.GetScore());
    }

    [Fact]
    public void The_lower_of_two_stacked_balls_survives()
    {
        using var s = new GameScript();
        // The first target is 32, the very number this merge makes; a target of 256 keeps the
        // target flight out of the test.
        s.Data.targetLevelBallNum = 256;
        Ball lower = null!;
        s.Step("a 16 resting on a 16", () => { lower = s.Place(16, 0, Floor + R(16)); s.Place(16, 0, Floor + R(16) + 2 * Near(16)); }).Wait(1);
        Assert.Equal([32], Nums(s));
        // The surviving ball keeps its node and takes the new number in place, so the reference
        // taken before the merge stays valid.
        Assert.False(lower.Node.IsDestroyed);
        Assert.Equal(32, lower.Num);
        Assert.Equal(32, s.Game.GetScore());
    }

    [Fact]
    public void A_merge_chains_into_a_neighbour_after_the_cool_down()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 256;
        s.Step("4, 4 and an 8 beside them", () =>
        {
            s.Place(4, -Near(4), Floor + R(4));
            s.Place(4, Near(4), Floor + R(4));
            // The x distance to the right-hand 4 is 0.97 * (R(4) + R(8)), so the 8 lies beside the
            // pair and is in reach of the ball they become.
            s.Place(8, Near(4) * 2 + R(8) * 0.97f, Floor + R(8));
        }).Wait(2);
        Assert.Equal([16], Nums(s));
        // The 4s make an 8 and score 8, then that 8 meets its neighbour and scores 16, 24 in all.
        Assert.Equal(8 + 16, s.Game.GetScore());
    }

    [Fact]
    public void A_ball_landing_on_a_gift_ball_gives_it_its_number_without_score()
    {
        using var s = new GameScript();
        // The 4 sits above the gift ball by 0.97 of the two radii together, so they touch at once.
        s.Step("a 4 on a gift ball", () => { s.Place(SpecialBall.Gift, 0, Floor + R(SpecialBall.Gift)); s.Place(4, 0, Floor + R(SpecialBall.Gift) + (R(SpecialBall.Gift) + R(4)) * 0.97f); }).Wait(1);
        Assert.Equal([4], Nums(s));
        Assert.Equal(0, s.Game.GetScore());
        s.WaitUntil("the gift pop-up shows", () => s.Game.UIManager.PanelWhetherShow([UI_Panel.UI_PopPanel.GiftPanel]));
    }

    [Fact]
    public void A_gift_ball_on_top_of_a_ball_does_nothing()
    {
        using var s = new GameScript();
        s.Step("a gift ball on a 4", () => { s.Place(4, 0, Floor + R(4)); s.Place(SpecialBall.Gift, 0, Floor + R(4) + (R(4) + R(SpecialBall.Gift)) * 0.97f); }).Wait(1);
        // Here the gift ball, number -2, is the upper one. Which ball lies on top decides the
        // outcome, so both must remain.
        Assert.Equal([-2, 4], Nums(s));
    }

    [Fact]
    public void The_doubling_ball_doubles_what_it_touches()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 256;
        // The prop swaps the waiting ball for a doubling ball, which then has to be aimed and
        // dropped like any other.
        s.Step("prop 1 over a 64", () => { s.Place(64, 0, Floor + R(64)); s.Game.UseProp1(); });
        Assert.Equal(SpecialBall.Doubling, s.Field.go_currentBall!.Num);
        s.Drop(0).WaitUntil("the doubling ball lands", () => Nums(s).SequenceEqual([128]), 5);
        Assert.Equal(128, s.Game.GetScore());
        Assert.NotNull(s.Field.go_currentBall);
    }

    [Fact]
    public void A_full_field_is_lost_four_seconds_after_its_last_change()
    {
        using var s = new GameScript();
        var balls = s.FillZones();
        Assert.True(s.Field.IsFail);
        // The change comes 2 seconds after the zones filled. After 3 more seconds the field has
        // been full for 5 but unchanged for only 3, so no loss is due; a further 1.2 brings that
        // to 4.2 and passes the limit.
        s.Wait(2).Step("one zone changes", () => s.Field.FailAreas[0].OnTriggerEnter(s.Place(2, -400, Floor + R(2)).Collider)).Wait(3);
        Assert.Equal(0, s.Field.GameOverRequests);
        s.Wait(1.2);
        Assert.Equal(1, s.Field.GameOverRequests);
        s.Step("a zone empties", () => s.Field.FailAreas[1].Forget(balls[1]));
        Assert.False(s.Field.IsFail);
    }

    [Theory]
    [InlineData(0.3)]
    [InlineData(1.2)]
    public void A_restart_during_the_target_flight_leaves_the_new_run_at_its_first_target(double secondsIntoFlight)
    {
        using var s = new GameScript();
        // A target above the first one, 32, lets the check after the restart tell a reset target
        // from one left alone.
        s.Data.targetLevelBallNum = 64;
        s.Step("a 64 reaches the target", () => s.Place(64, 0, Floor + R(64)));
        s.WaitUntil("the flight runs", () => s.Field.IsTargetFlightRunning, 2);
        s.Wait(secondsIntoFlight);
        s.Step("restart", () => s.Game.RestartGame());
        // Long enough for a leftover step of the interrupted flight to run into the new run and
        // show up in the checks below.
        s.Wait(2);
        Assert.Equal(32, s.Data.targetLevelBallNum);
        Assert.False(AnimationAutoEnd.IsAnimation);
        Assert.False(s.Field.IsTargetFlightRunning);
        Assert.NotNull(s.Field.go_currentBall);
        // Only the restart's own gift ball is in play; the flying 64 went back to the pool.
        Assert.DoesNotContain(s.Field.GetInOrderBallList(), b => b.Num == 64);
        // The target display in this panel is itself a Ball that is not pooled, so it is left out;
        // another live ball among the children would be one stranded by the flight.
        Assert.DoesNotContain(s.Field.gamePanelRect.Children, n => n.GetComponent<Ball>() is { IsPooled: false } b && b != s.Field.gamePanelTargetBallRect.GetComponent<Ball>());
    }

    [Fact]
    public void The_board_is_saved_and_restored()
    {
        using var folder = new TempFolder("board");
        var dir = folder.Path;
        // The first game must be shut down and disposed before a second one opens the same folder,
        // hence the inner scope.
        using (var s = new GameScript(dir))
        {
            // With the first target of 32, the 32 placed below would count as reaching it instead
            // of staying on the board.
            s.Data.targetLevelBallNum = 64;
            s.Step("three balls", () => { s.Place(2, -300, Floor + R(2)); s.Place(8, 0, Floor + R(8)); s.Place(32, 300, Floor + R(32)); }).Wait(1);
            s.Step("quit", () => s.Host.Shutdown());
        }
        using var again = new GameScript(dir);
        Assert.Equal(3, again.Field.RestoredBalls);
        Assert.Equal([2, 8, 32], Nums(again));
    }

    [Fact]
    public void Prop_2_merges_up_to_three_pairs()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 64;
        var placed = new List<Ball>();
        s.Step("4, 8, 16, 32 twice", () =>
        {
            float x = -465;
            foreach (int n in new[] { 4, 8, 16, 32, 4, 8, 16, 32 })
            {
                // Each ball takes up 1.8 radii of width, so neighbours would overlap. Raising
                // every second one by 200 keeps them apart; the count is read before the ball is
                // added, so the first stays on the floor.
                placed.Add(s.Place(n, x + R(n) * 0.9f, Floor + R(n) + (placed.Count % 2) * 200));
                x += 2 * R(n) * 0.9f;
            }
        });
        Assert.True(s.Game.UseProp2());
        int before = s.Game.GetScore();
        s.WaitUntil("the bolts have struck", () => !AnimationAutoEnd.IsAnimation, 5);
        // The pairs of 4, 8 and 16 score 8, 16 and 32, which is 56. The pair of 32s is a fourth
        // pair and is left over.
        Assert.Equal(8 + 16 + 32, s.Game.GetScore() - before);
        Assert.All(placed.Where(b => b.Num == 32 && !b.willBeDestory), b => Assert.False(b.Node.IsDestroyed));
        // The two untouched 32s and the one made from the 16s.
        Assert.Equal(3, placed.Count(b => b.Num == 32 && !b.willBeDestory));
    }

    [Fact]
    public void Prop_2_finds_nothing_among_different_numbers_and_pairs_three_equal_once()
    {
        using var s = new GameScript();
        s.Step("2, 4, 8 apart", () => { s.Place(2, -400, Floor + R(2)); s.Place(4, 0, Floor + R(4)); s.Place(8, 400, Floor + R(8)); }).Wait(0.5);
        Assert.False(s.Game.UseProp2());
        using var t = new GameScript();
        t.Step("three 8s apart", () => { t.Place(8, -400, Floor + R(8)); t.Place(8, 0, Floor + R(8)); t.Place(8, 400, Floor + R(8)); }).Wait(0.5);
        Assert.True(t.Game.UseProp2());
        t.WaitUntil("the bolts have struck", () => !AnimationAutoEnd.IsAnimation && Nums(t).Length == 2, 5);
        // Three equal balls hold only one pair: two become a 16 and the third stays an 8.
        Assert.Equal([8, 16], Nums(t));
    }

    [Fact]
    public void Dropped_balls_fall_and_settle_inside_the_box()
    {
        using var s = new GameScript();
        // The aim moves from -450 to 430 in steps of 80. Each drop first waits for a ball and for
        // the input image to accept touches, since a press before that would fire nothing.
        for (int i = 0; i < 12; i++)
            s.WaitUntil("a waiting ball", () => s.Field.go_currentBall != null && InputManager.Instance.img.RaycastTarget).Drop(-450 + 80 * i);
        s.Wait(1.5);
        foreach (var b in s.Field.GetInOrderBallList())
        {
            var p = b.rect_self.LocalPosition;
            // The side walls stand at -470 and 470, and a ball's centre stays its radius away from
            // them. The 3 units allow for slight sinking in at the contacts.
            Assert.InRange(p.X, -470 + R(b.Num) - 3, 470 - R(b.Num) + 3);
            Assert.InRange(p.Y, Floor + R(b.Num) - 3, 0);
            Assert.True(b.Body.Velocity.Length() < 20, $"ball {b.Num} still moving at {b.Body.Velocity}");
        }
        Assert.Equal(12, s.Field.FiredBalls);
    }

    [Fact]
    public void A_consumed_ball_goes_back_to_the_pool_and_is_handed_out_again_as_new()
    {
        using var s = new GameScript();
        Ball a = null!, b = null!;
        s.Step("two 8s touching at one height", () => { a = s.Place(8, -Near(8), Floor + R(8)); b = s.Place(8, Near(8), Floor + R(8)); })
         .Wait(1);
        // Either ball may be the one consumed, so the test picks it by its pooled flag.
        var consumed = a.IsPooled ? a : b;
        Assert.True(consumed.IsPooled);
        Assert.False(consumed.Node.ActiveInHierarchy);
        Assert.False(consumed.Collider.IsInWorld);
        Assert.Equal(1, s.Field.PooledBallCount);
        Assert.All(s.Field.FailAreas, z => Assert.DoesNotContain(consumed, z.collisions));

        s.Drop(0).WaitUntil("the fired ball lands and the next one waits", () => s.Field.go_currentBall != null);
        var next = s.Field.go_currentBall!;
        // The pool held just this ball, so the next spawn has to hand out the same object. The
        // checks below cover the state its earlier life could leak: flags, trigger mode, speed,
        // explosion and label.
        Assert.Same(consumed, next);
        Assert.False(next.IsPooled);
        Assert.True(next.IsWaiting);
        Assert.False(next.hasSpawNew);
        Assert.False(next.willBeDestory);
        Assert.False(next.IsInCoolDown);
        Assert.True(next.Collider.IsTrigger);
        Assert.Equal(System.Numerics.Vector2.Zero, next.Body.Velocity);
        Assert.False(next.go_explosion.ActiveSelf);
        Assert.Equal(0, s.Field.PooledBallCount);
        Assert.Equal(next.Num, int.Parse(next.text_num.Value, System.Globalization.CultureInfo.InvariantCulture));
    }

    [Fact]
    public void Two_doubling_balls_ignore_each_other()
    {
        using var s = new GameScript();
        s.Step("a doubling ball resting on another", () => { s.Place(SpecialBall.Doubling, 0, Floor + R(SpecialBall.Doubling)); s.Place(SpecialBall.Doubling, 0, Floor + R(SpecialBall.Doubling) + 2 * Near(SpecialBall.Doubling)); }).Wait(1);
        Assert.Equal([-1, -1], Nums(s));
        Assert.Equal(0, s.Game.GetScore());
    }

    [Fact]
    public void Prop_2_leaves_alone_a_chosen_ball_that_was_merged_away_and_reused()
    {
        using var s = new GameScript();
        Ball a = null!, b = null!;
        s.Step("two 4s apart", () => { a = s.Place(4, -400, Floor + R(4)); b = s.Place(4, 400, Floor + R(4)); });
        Assert.True(s.Game.UseProp2());
        Ball gift = null!;
        // The prop has already chosen both 4s. Removing one puts it in the pool, and the gift ball
        // spawned next takes the same object out again, so the prop now holds a reference to a
        // ball with another role.
        s.Step("one 4 is taken away during the animation", () => s.Field.RemoveBall(a))
         .Step("and comes back from the pool as a gift ball", () => { s.Field.SpawnNewGiftBall(); gift = s.Field.GetInOrderBallList().First(x => x.Num == SpecialBall.Gift); });
        Assert.Same(a, gift);
        s.WaitUntil("the bolts have struck", () => !AnimationAutoEnd.IsAnimation, 5).Wait(0.5);
        Assert.Equal(SpecialBall.Gift, gift.Num);
        Assert.False(gift.IsPooled);
        // The gift ball's number is -2, so a score taken from it would be negative.
        Assert.True(s.Game.GetScore() >= 0);
    }

    [Fact]
    public void Prop_2_without_its_bolts_gives_the_field_back()
    {
        using var s = new GameScript();
        // The bolt template is replaced by a bare node before the prop is used, so the prop finds
        // no bolts for its two chosen balls.
        s.Host.Scene.Services.Resources.RegisterTemplate(MainController.BoltTemplatePath, () => new Zubble.Engine.Scene.Node("no bolt"));
        s.Step("two 4s apart", () => { s.Place(4, -400, Floor + R(4)); s.Place(4, 400, Floor + R(4)); });
        Assert.True(s.Game.UseProp2());
        s.Wait(2);
        // The logged text says that the number of bolts does not match the number of balls. After
        // this error the prop must still end its animation and show the waiting ball and rect_line
        // again, or play would stay blocked.
        Assert.Contains("闪电个数与球的个数不匹配", s.Host.Log.ErrorLines);
        Assert.False(AnimationAutoEnd.IsAnimation);
        Assert.True(s.Field.go_currentBall!.Node.ActiveSelf);
        Assert.True(s.Field.rect_line.ActiveSelf);
    }
}
