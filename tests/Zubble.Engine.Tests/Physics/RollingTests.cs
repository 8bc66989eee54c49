/*
 * Rolls one ball along the floor in a fresh scene for each run and judges it by what is left after
 * two seconds. Roll does the work and disposes its scene before it returns, so the tests compare
 * plain numbers, not live bodies. One test varies the rolling resistance, the other whether the
 * node copies the body's turn.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class RollingTests
{
    /// <summary>A ball set rolling along the floor at 300 units/s, after two seconds.</summary>
    static (float Speed, float TurnSpeed, float NodeAngle, bool Awake) Roll(float rollingResistance, bool turnsNode)
    {
        using var s = new PhysicsScene(logs: false);
        var ball = s.Ball("ball", new Vector2(0, FloorTop + 50));
        var body = Body(ball);
        body.TurnsNode = turnsNode;
        body.RollingResistance = rollingResistance;
        ball.GetComponent<CircleCollider2D>()!.Friction = 0.8f;
        // Runs the ball on the floor before it is set rolling, so the push starts from a settled
        // contact.
        s.Host.StepFrames(2);
        body.Velocity = new Vector2(300, 0);
        // Matches the turn to the speed so the ball starts without slip: 300 / 50 = 6 rad/s, about
        // 344 degrees per second, negative because a roll towards +x turns clockwise.
        body.AngularVelocity = -300f / 50f * 180f / MathF.PI;
        s.Host.StepSeconds(2);
        return (body.Velocity.Length(), MathF.Abs(body.AngularVelocity), ball.Rotation, body.IsAwake);
    }

    [Fact]
    public void Rolling_friction_brings_a_roll_to_rest_where_the_roll_alone_goes_on()
    {
        var free = Roll(0f, turnsNode: true);
        Assert.True(free.Speed > 250, $"without rolling friction the ball slowed to {free.Speed:F0}");
        Assert.True(free.TurnSpeed > 100, "and it still turns");
        var braked = Roll(0.3f, turnsNode: true);
        Assert.True(braked.Speed < 1 && braked.TurnSpeed < 1, $"with rolling friction it still moves at {braked.Speed:F1} units/s");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_node_turns_with_a_rolling_body_only_when_asked(bool turnsNode)
    {
        var r = Roll(0f, turnsNode);
        Assert.True(r.TurnSpeed > 100, "the body turns");
        if (turnsNode) Assert.NotEqual(0f, r.NodeAngle);
        else Assert.Equal(0f, r.NodeAngle);
    }
}
