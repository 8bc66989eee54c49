/*
 * Checks that nodes and physics bodies stay in step both ways: a moving body carries its node
 * along, and a node or collider changed by code changes the body. The tests let a ball fall asleep
 * to get a known start, change something, step on and compare positions or logged contacts. A ball
 * at rest has its centre one radius above FloorTop, and the ranges allow 3 units below that and 1
 * above. Disposing the PhysicsScene also fails the test if an exception was logged.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class BodySyncTests
{
    [Fact]
    public void A_falling_circle_rests_on_a_static_box_and_its_node_follows_under_an_offset_parent()
    {
        using var s = new PhysicsScene();
        var pool = new Node("pool") { LocalPosition = new Vector2(120, 300) };
        pool.SetParent(s.Root);
        // Set once more after parenting, so the local offset is (120, 300) whatever SetParent did
        // to it.
        pool.LocalPosition = new Vector2(120, 300);
        var ball = s.Ball("ball", new Vector2(0, 0), radius: 60, parent: pool);
        var image = new Node("image");
        image.SetParent(ball);

        s.Host.StepFrames(10);
        Assert.True(ball.LocalPosition.Y < -10, "the node follows the falling body");
        s.WaitUntil(() => !Body(ball).IsAwake, "the ball sleeps");

        // Radius 60 on a floor at -600 puts the centre at -540 in the world. In the pool, which
        // sits 300 up, the same place is -840.
        Assert.InRange(ball.WorldPosition.Y, FloorTop + 60 - 3, FloorTop + 60 + 1);
        Assert.InRange(ball.WorldPosition.X, 119, 121);
        Assert.InRange(ball.LocalPosition.Y, FloorTop + 60 - 300 - 3, FloorTop + 60 - 300 + 1);
        // The image has no offset of its own, so it must share the ball's centre: children follow
        // the body too.
        Assert.True(Vector2.Distance(ball.WorldPosition, image.WorldPosition) < 1e-3f);
        Assert.True(Vector2.Distance(ball.WorldPosition, Body(ball).Position) < 1e-2f);
    }

    [Fact]
    public void A_sleeping_body_moved_by_code_wakes_and_its_node_follows_it_down()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector2(0, FloorTop + 50));
        s.WaitUntil(() => !Body(ball).IsAwake, "the ball sleeps");

        ball.LocalPosition = new Vector2(300, 0);
        s.Host.StepFrames(1);
        Assert.True(Body(ball).IsAwake);
        // One frame of falling from y = 0. The narrow range shows that the body started from the
        // new place and did not pull the node back to the floor.
        Assert.InRange(ball.LocalPosition.Y, -5, -0.01f);
        Assert.Equal(300, ball.LocalPosition.X, 0.01f);

        s.WaitUntil(() => !Body(ball).IsAwake, "the ball sleeps again");
        Assert.InRange(ball.LocalPosition.Y, FloorTop + 50 - 3, FloorTop + 50 + 1);
        Assert.Equal(300, ball.LocalPosition.X, 1f);
    }

    [Fact]
    public void A_kinematic_trigger_ball_hangs_still_until_it_turns_into_a_dynamic_solid_and_falls()
    {
        using var s = new PhysicsScene();
        var lower = s.Ball("lower", new Vector2(0, FloorTop + 50));
        s.WaitUntil(() => !Body(lower).IsAwake, "the lower ball rests");
        // The waiting ball overlaps the resting one: a trigger, so it only overlaps.
        var waiting = s.Ball("waiting", new Vector2(20, FloorTop + 130), type: BodyType.Kinematic, trigger: true);
        s.Host.StepFrames(30);

        // Compared exactly: neither gravity nor the overlap may move a kinematic body at all.
        Assert.Equal(new Vector2(20, FloorTop + 130), waiting.LocalPosition);
        Assert.Equal(1, Log(waiting).Count("TriggerEnter", "lower"));
        Assert.Equal(1, Log(lower).Count("TriggerEnter", "waiting"));
        Assert.DoesNotContain(Log(waiting).Events, e => e.StartsWith("Collision"));

        // All three changes come before a single step, so that step must end the trigger overlap
        // and begin the collision, in this order and on both sides.
        var rb = Body(waiting);
        rb.BodyType = BodyType.Dynamic;
        waiting.GetComponent<CircleCollider2D>()!.IsTrigger = false;
        rb.Velocity = new Vector2(0, -300);
        s.Host.StepFrames(1);

        foreach (var (log, other) in new[] { (Log(waiting), "lower"), (Log(lower), "waiting") })
        {
            Assert.Equal(1, log.Count("TriggerExit", other));
            Assert.Equal(1, log.Count("CollisionEnter", other));
            Assert.True(log.Events.IndexOf($"TriggerExit:{other}") < log.Events.IndexOf($"CollisionEnter:{other}"));
        }
        s.Host.StepSeconds(1);
        // The radii add up to 100; 2 units of overlap are allowed for contact slack.
        Assert.True(Vector2.Distance(waiting.WorldPosition, lower.WorldPosition) > 98, "the solid balls no longer overlap");
        Assert.True(waiting.WorldPosition.Y < FloorTop + 130, "the fired ball has moved down");
    }

    [Fact]
    public void Changing_a_radius_or_the_node_scale_resizes_the_circle_without_breaking_the_touch()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector2(0, FloorTop + 50));
        s.WaitUntil(() => !Body(ball).IsAwake, "the ball sleeps");

        ball.GetComponent<CircleCollider2D>()!.Radius = 80;
        // The ball was asleep just before the change, so sleep alone could end the wait too early.
        // The height, 80 less the tolerance of 3, proves that it has grown.
        s.WaitUntil(() => ball.LocalPosition.Y > FloorTop + 77 && !Body(ball).IsAwake, "the bigger ball rests", 5);
        // Growing keeps the ball pressed on the floor: the touch goes on.
        Assert.Equal(1, Log(ball).Count("CollisionEnter", "floor"));
        Assert.Equal(0, Log(ball).Count("CollisionExit", "floor"));

        // Scale 0.5 makes the radius of 80 act as 40. The centre stays about 80 above the floor,
        // which leaves a gap of about 40 to fall through.
        ball.LocalScale = new Vector2(0.5f, 0.5f);
        s.WaitUntil(() => ball.LocalPosition.Y < FloorTop + 42 && !Body(ball).IsAwake, "the scaled ball rests", 5);
        Assert.InRange(ball.LocalPosition.Y, FloorTop + 40 - 3, FloorTop + 40 + 1);
        // Shrunk in place it hung free for a moment, then landed again.
        Assert.Equal(2, Log(ball).Count("CollisionEnter", "floor"));
        Assert.Equal(1, Log(ball).Count("CollisionExit", "floor"));
    }
}
