/*
 * Follows trigger zones through enter, stay and exit, above all when a ball vanishes while inside.
 * Zone components keep a running count from the callbacks, so a missed or doubled exit shows up as
 * a wrong number. The tests compare that count with the balls' own logs, or with the names the
 * zone saw leave. Most start from three balls asleep in one zone; the others drop a ball through a
 * zone or place it in two at once.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>Counts balls inside a zone the way an overflow zone does: up on Enter, down on Exit.</summary>
    sealed class ZoneCounter : Component, ITriggerHandler
    {
        public int Count;
        public int Stays;
        public readonly List<string> Exited = new();

        public void OnTriggerEnter(Collider2D other) => Count++;

        public void OnTriggerStay(Collider2D other) => Stays++;

        public void OnTriggerExit(Collider2D other) { Count--; Exited.Add(other.Node.Name); }
    }

    /// <summary>A zone that takes every ball entering it out of the world at once (a pool recycling it).</summary>
    sealed class RemovingZone : Component, ITriggerHandler
    {
        public int Count;
        public int Enters;

        /// <summary>
        /// Deactivates the ball from inside the callback, while the step is still handing out
        /// events. The matching exit has to bring Count back to zero.
        /// </summary>
        public void OnTriggerEnter(Collider2D other) { Count++; Enters++; other.Node.SetActive(false); }

        public void OnTriggerStay(Collider2D other) { }

        public void OnTriggerExit(Collider2D other) => Count--;
    }

    /// <summary>
    /// Hands back a live scene with the balls already asleep inside the zone. The caller owns the
    /// scene and must dispose it.
    /// </summary>
    static (PhysicsScene s, ZoneCounter zone, Node[] balls) ThreeBallsInAZone()
    {
        var s = new PhysicsScene();
        var zone = s.Box("zone", new Vector2(0, FloorTop + 150), new Vector2(1000, 300), trigger: true).AddComponent<ZoneCounter>();
        var balls = new[] { -300f, 0f, 300f }.Select((x, i) => s.Ball($"b{i}", new Vector2(x, FloorTop + 500))).ToArray();
        // Waiting for sleep, not just for arrival, makes the later stay counts cover bodies that
        // no longer move.
        s.WaitUntil(() => balls.All(b => !Body(b).IsAwake), "the balls rest");
        return (s, zone, balls);
    }

    [Fact]
    public void Balls_resting_in_a_zone_are_counted_once_and_stay_on_every_step()
    {
        var (s, zone, balls) = ThreeBallsInAZone();
        using var _ = s;
        Assert.Equal(3, zone.Count);
        Assert.All(balls, b => Assert.Equal(1, Log(b).Count("TriggerEnter", "zone")));
        Assert.All(balls, b => Assert.Equal(0, Log(b).Count("CollisionEnter", "zone")));

        int stays = zone.Stays;
        s.Host.StepFrames(10);
        // Three sleeping balls times ten frames: each still gets one stay per step.
        Assert.Equal(30, zone.Stays - stays);
        Assert.Equal(3, zone.Count);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("disable collider")]
    [InlineData("remove collider")]
    [InlineData("deactivate parent")]
    public void A_ball_leaving_the_world_inside_a_zone_leaves_its_count(string how)
    {
        var (s, zone, balls) = ThreeBallsInAZone();
        using var _ = s;
        var gone = balls[1];
        if (how == "deactivate parent")
        {
            var holder = new Node("holder");
            holder.SetParent(s.Root);
            gone.SetParent(holder, keepWorldPosition: true);
            // The ball changes parent before it is removed, and these frames show that the move
            // itself causes no exit: Exited must hold a single name at the end.
            s.Host.StepFrames(2);
        }
        switch (how)
        {
            case "destroy": gone.Destroy(); break;
            case "deactivate": gone.SetActive(false); break;
            case "disable collider": gone.GetComponent<CircleCollider2D>()!.Enabled = false; break;
            case "remove collider": gone.GetComponent<CircleCollider2D>()!.Remove(); break;
            case "deactivate parent": gone.Parent!.SetActive(false); break;
        }
        // A destroyed node goes at the end of the frame: from the next frame on only two balls stay.
        s.Host.StepFrames(1);
        int staysBefore = zone.Stays;
        s.Host.StepFrames(3);

        Assert.Equal(2, zone.Count);
        // Exactly one exit, although a removal could be noticed both at once and again in the next
        // step.
        Assert.Equal(["b1"], zone.Exited);
        Assert.Equal(3 * 2, zone.Stays - staysBefore);
        // After a removed collider or a destroyed node the lookup may give null, which counts as
        // out of the world.
        Assert.False(gone.GetComponent<CircleCollider2D>()?.IsInWorld ?? false);
    }

    [Fact]
    public void A_ball_falling_through_a_zone_enters_and_exits_it()
    {
        using var s = new PhysicsScene(floor: false);
        // The zone spans y from -100 to 100, so a ball of radius 30 starts clear above it at 300
        // and is clear below it at -300.
        var zone = s.Box("zone", new Vector2(0, 0), new Vector2(600, 200), trigger: true).AddComponent<ZoneCounter>();
        var ball = s.Ball("ball", new Vector2(0, 300), radius: 30);
        s.WaitUntil(() => ball.LocalPosition.Y < -300, "the ball has fallen through");

        Assert.Equal(0, zone.Count);
        Assert.Equal(["ball"], zone.Exited);
        Assert.Equal(1, Log(ball).Count("TriggerEnter", "zone"));
        Assert.Equal(1, Log(ball).Count("TriggerExit", "zone"));
        Assert.True(Log(ball).Count("TriggerStay", "zone") > 3);
    }

    [Fact]
    public void A_ball_removed_by_one_zone_before_another_heard_it_enter_never_exits_the_other()
    {
        using var s = new PhysicsScene(floor: false);
        // The zones span x from -250 to 50 and from -50 to 250. They share the strip from -50 to
        // 50, which holds the whole ball at the origin.
        var zones = new[] { -100f, 100f }
            .Select(x => s.Box($"zone{x}", new Vector2(x, 0), new Vector2(300, 300), trigger: true).AddComponent<RemovingZone>())
            .ToArray();
        // Overlaps both zones from its first step: both enters are raised in the same walk.
        s.Ball("ball", Vector2.Zero, radius: 30);
        s.Host.StepFrames(3);

        // Whichever zone hears the ball first removes it, so the other must get neither enter nor
        // exit. A stray exit there would leave its Count at -1.
        Assert.Equal(1, zones.Sum(z => z.Enters));
        Assert.All(zones, z => Assert.Equal(0, z.Count));
    }
}
