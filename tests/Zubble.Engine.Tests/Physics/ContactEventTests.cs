/*
 * Checks which contact events the two sides of a touch receive, how often, in what order and with
 * what data. Each test builds a PhysicsScene, waits for a landing or for sleep, and reads the
 * ContactLog that the scene puts on every ball and box. Merger is the one handler here that
 * changes the world from inside a callback. Counts are taken as exact numbers or as differences
 * from a stored baseline, so the point at which a baseline is read matters.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class ContactEventTests
{
    /// <summary>Acts like a merge: removes the ball that lands on it, spawns another, and turns itself kinematic.</summary>
    sealed class Merger : Component, ICollisionHandler
    {
        public required PhysicsScene Spawner;
        public Node? Spawned;
        public ContactLog? Watch;
        /// <summary>
        /// Length of the watched log at the moment of the merge; entries from this index on came
        /// after it.
        /// </summary>
        public int WatchMark;

        /// <summary>
        /// A Stay may merge too, so a touch that was already going on when this component was added
        /// would also count.
        /// </summary>
        public void OnCollisionStay(Collision c) => OnCollisionEnter(c);

        public void OnCollisionEnter(Collision c)
        {
            // The floor is tagged "Wall" and touches the lower ball all the time, so it must be
            // skipped. The check on Spawned limits this to one merge.
            if (c.Tag != "Ball" || Spawned != null) return;
            // Read before the ball is switched off, so an Exit raised by the removal itself falls
            // after the mark.
            WatchMark = Watch!.Events.Count;
            c.Node.SetActive(false);
            Spawned = Spawner.Ball("spawned", new Vector2(300, FloorTop + 300));
            GetComponent<Rigidbody2D>()!.BodyType = BodyType.Kinematic;
        }
    }

    [Fact]
    public void Handlers_may_remove_and_add_bodies_and_change_body_types_during_the_event_walk()
    {
        using var s = new PhysicsScene();
        // Reaches from the floor to 400 above it and 500 to each side, so the upper and the
        // spawned ball both start inside it.
        var zone = s.Box("zone", new Vector2(0, FloorTop + 200), new Vector2(1000, 400), trigger: true);
        var lower = s.Ball("lower", new Vector2(0, FloorTop + 50));
        s.WaitUntil(() => !Body(lower).IsAwake, "the lower ball rests");
        // Added only once the ball rests, so the first "Ball" it can meet is the upper one.
        var merger = lower.AddComponent(new Merger { Spawner = s, Watch = Log(zone) });
        var upper = s.Ball("upper", new Vector2(0, FloorTop + 250));
        s.WaitUntil(() => merger.Spawned != null, "the balls touch");
        // Taken after the ball turned kinematic. It must still hold when the spawned ball has
        // landed, so nothing moved it meanwhile.
        var restAt = lower.LocalPosition;
        s.WaitUntil(() => Log(merger.Spawned!).Count("CollisionEnter", "floor") == 1, "the spawned ball lands");

        Assert.False(upper.ActiveInHierarchy);
        var zoneEvents = Log(zone).Events;
        Assert.Equal(1, Log(zone).Count("TriggerEnter", "upper"));
        Assert.Equal(1, Log(zone).Count("TriggerExit", "upper"));
        // Once removed, the ball's queued Stay events are void: the zone hears only its Exit.
        Assert.Equal(["TriggerExit:upper"], zoneEvents.Skip(merger.WatchMark).Where(e => e.EndsWith(":upper")));
        Assert.Equal(1, Log(zone).Count("TriggerEnter", "spawned"));
        Assert.Equal(restAt, lower.LocalPosition);
        Assert.Equal(BodyType.Kinematic, Body(lower).BodyType);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_resting_touch_enters_once_stays_on_every_step_while_asleep_and_exits_once(int stepsPerFrame)
    {
        using var s = new PhysicsScene();
        // A physics step is 1/60 s. With 2 steps per frame, 30 frames must give 60 steps and 60
        // Stay events on each side.
        s.Host.FrameSeconds = stepsPerFrame / 60.0;
        var ball = s.Ball("ball", new Vector2(0, FloorTop + 80));
        var floor = s.Root.Find("floor")!;
        s.WaitUntil(() => !Body(ball).IsAwake, "the ball sleeps");

        // Baselines are read once the ball sleeps, so the differences below cover sleeping steps
        // only.
        long steps = s.Physics.StepCount;
        int ballStays = Log(ball).Count("CollisionStay", "floor");
        int floorStays = Log(floor).Count("CollisionStay", "ball");
        s.Host.StepFrames(30);

        Assert.False(Body(ball).IsAwake);
        Assert.Equal(30 * stepsPerFrame, s.Physics.StepCount - steps);
        Assert.Equal(30 * stepsPerFrame, Log(ball).Count("CollisionStay", "floor") - ballStays);
        Assert.Equal(30 * stepsPerFrame, Log(floor).Count("CollisionStay", "ball") - floorStays);

        // Lifts the ball more than 1000 units off the floor, so it cannot land again within the
        // six frames that follow.
        ball.LocalPosition = new Vector2(0, 500);
        s.Host.StepFrames(1);
        s.Host.StepFrames(5);
        foreach (var (log, other) in new[] { (Log(ball), "floor"), (Log(floor), "ball") })
        {
            Assert.Equal(1, log.Count("CollisionEnter", other));
            Assert.Equal(1, log.Count("CollisionExit", other));
            // The Exit must be the last word about the other node: no Stay may come after it.
            Assert.Equal($"CollisionExit:{other}", log.Events.Last(e => e.EndsWith(other)));
        }
    }

    [Fact]
    public void A_collision_tells_each_side_the_other_its_tag_and_a_normal_towards_it()
    {
        using var s = new PhysicsScene();
        var ball = s.Ball("ball", new Vector2(0, FloorTop + 80));
        s.WaitUntil(() => Log(ball).Collisions.Count > 0, "the ball lands");

        var seenByBall = Log(ball).Collisions[0];
        var seenByFloor = Log(s.Root.Find("floor")!).Collisions[0];
        Assert.Equal("Wall", seenByBall.Tag);
        Assert.Equal("Ball", seenByFloor.Tag);
        Assert.Same(ball, seenByFloor.Node);
        Assert.Same(Body(ball), seenByFloor.Rigidbody);
        // Box adds a collider but no Rigidbody2D, so the ball sees none on the floor.
        Assert.Null(seenByBall.Rigidbody);
        // Each normal points from the receiver to the other side: down for the ball, up for the
        // floor.
        Assert.True(Vector2.Distance(new Vector2(0, -1), seenByBall.Normal) < 1e-3f, $"ball normal {seenByBall.Normal}");
        Assert.True(Vector2.Distance(new Vector2(0, 1), seenByFloor.Normal) < 1e-3f, $"floor normal {seenByFloor.Normal}");
        Assert.InRange(seenByBall.Point.Y, FloorTop - 5, FloorTop + 5);
    }

    [Fact]
    public void Two_balls_raise_collision_events_on_both_sides_with_triggers_kept_apart()
    {
        using var s = new PhysicsScene();
        var lower = s.Ball("lower", new Vector2(0, FloorTop + 50));
        // The offset of 10 is well under the 100 at which the balls touch, so the upper one lands
        // on the lower.
        var upper = s.Ball("upper", new Vector2(10, FloorTop + 200));
        s.WaitUntil(() => Log(upper).Count("CollisionEnter", "lower") == 1, "the balls touch");
        s.Host.StepFrames(3);

        Assert.Equal(1, Log(lower).Count("CollisionEnter", "upper"));
        Assert.True(Log(lower).Count("CollisionStay", "upper") >= 3);
        Assert.DoesNotContain(Log(lower).Events, e => e.StartsWith("Trigger"));
    }
}
