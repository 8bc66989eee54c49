/*
 * Checks that a settled physics step creates no garbage on the calling thread. A pile of balls
 * with touch handlers is put to sleep between two walls, two moving bodies are added far away, and
 * the allocation counter is read on both sides of 120 bare steps. The checks after it prove that
 * handlers ran and nodes moved, so a step that did nothing could not pass.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class SteadyStepTests
{
    /// <summary>Looks at every touch on every step, as the game's merge rule does.</summary>
    sealed class Watcher : Component, ICollisionHandler
    {
        public int Seen;

        public void OnCollisionStay(Collision collision) { if (collision.Tag == "Ball") Seen++; }
    }

    [Fact]
    public void Steps_over_resting_balls_with_handlers_and_moving_bodies_allocate_nothing()
    {
        using var s = new PhysicsScene(logs: false);
        s.Box("left", new Vector2(-300 - 200, 0), new Vector2(400, 2000));
        s.Box("right", new Vector2(300 + 200, 0), new Vector2(400, 2000));
        var balls = new List<Node>();
        // Five columns 120 apart and six rows 110 apart: x runs from -240 to 240, inside the wall
        // faces at -300 and 300, and radius 45 leaves the balls apart at the start.
        for (int i = 0; i < 30; i++)
        {
            var ball = s.Ball($"b{i}", new Vector2(-240 + (i % 5) * 120, FloorTop + 60 + (i / 5) * 110), radius: 45);
            ball.AddComponent<Watcher>();
            balls.Add(ball);
        }
        s.WaitUntil(() => balls.All(b => !Body(b).IsAwake), "the pile sleeps", 30);
        // Bodies far from the pile that keep moving: a falling one and a gliding kinematic one.
        var falling = s.Ball("falling", new Vector2(5000, 0));
        var glider = s.Ball("glider", new Vector2(-5000, 0), type: BodyType.Kinematic);
        Body(glider).Velocity = new Vector2(100, 0);
        // Lets the new bodies go through some frames first, so one-off allocations stay out of the
        // measured loop.
        s.Host.StepFrames(5);

        // Baselines are taken before the counter is read, because the LINQ sum allocates.
        int seen = balls.Sum(b => b.GetComponent<Watcher>()!.Seen);
        float fallingY = falling.LocalPosition.Y, gliderX = glider.LocalPosition.X;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 120; i++) s.Physics.Advance(1f / 60f);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.True(balls.Sum(b => b.GetComponent<Watcher>()!.Seen) > seen + 120, "the handlers ran");
        Assert.True(falling.LocalPosition.Y < fallingY - 100, "the falling node moved");
        // 120 steps of 1/60 s at 100 units/s make about 200 units, so 150 leaves room.
        Assert.True(glider.LocalPosition.X > gliderX + 150, "the kinematic node moved");
    }
}
