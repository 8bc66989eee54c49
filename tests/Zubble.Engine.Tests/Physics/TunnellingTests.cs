/*
 * Fires eight balls at a wall of the thickness the physics world reports as safe, with continuous
 * physics off, so the thickness alone has to stop them. Positions are sampled after each of 90
 * frames and checked again at the end, together with the number of hits logged.
 */
using System.Numerics;
using Zubble.Engine.Physics;
using static Zubble.Engine.Tests.Physics.PhysicsScene;

namespace Zubble.Engine.Tests.Physics;

public class TunnellingTests
{
    [Theory]
    [InlineData(1_000f, 50f)]
    [InlineData(6_000f, 50f)]
    [InlineData(12_000f, 5f)]
    [InlineData(12_000f, 50f)]
    [InlineData(100_000f, 5f)]
    public void A_fast_ball_never_passes_a_wall_of_the_safe_thickness(float speed, float radius)
    {
        using var s = new PhysicsScene(floor: false);
        Assert.False(s.Physics.ContinuousPhysics);
        s.Physics.Gravity = Vector2.Zero;
        float thickness = s.Physics.SafeWallThickness;
        const float wallLeft = 400;
        s.Box("wall", new Vector2(wallLeft + thickness / 2, 0), new Vector2(thickness, 2000));
        // Start at every phase of a step's travel in front of the wall.
        for (int i = 0; i < 8; i++)
        {
            // The gaps to the wall grow from 1 to about 167 units in steps of 23.7, and the rows
            // lie three radii apart so the balls don't touch each other.
            var ball = s.Ball($"ball{i}", new Vector2(wallLeft - radius - 1 - i * 23.7f, (i - 3.5f) * 3 * radius));
            Body(ball).Velocity = new Vector2(speed, 0);
        }
        float furthest = float.MinValue;
        for (int f = 0; f < 90; f++)
        {
            s.Host.StepFrames(1);
            // Keeps the deepest point of the whole run, since a ball pushed back out would look
            // fine at the end.
            for (int i = 0; i < 8; i++) furthest = MathF.Max(furthest, s.Root.Find($"ball{i}")!.WorldPosition.X);
        }

        // A centre may sink into the wall for a frame, but not past its middle, where the push
        // could go out the far side.
        Assert.True(furthest < wallLeft + thickness / 2, $"a ball reached x = {furthest}");
        for (int i = 0; i < 8; i++)
        {
            var ball = s.Root.Find($"ball{i}")!;
            Assert.True(ball.WorldPosition.X < wallLeft, $"ball{i} ended at x = {ball.WorldPosition.X}");
            Assert.Equal(1, Log(ball).Count("CollisionEnter", "wall"));
        }
    }
}
