/*
 * Builds the walls and circles of a BoxScene directly in an Aether world and times each world.Step
 * call, a figure to set beside the engine's whole frame. StepP99Ms runs the settling steps first
 * and the measured ones on the same world, so the second loop starts from the state the first one
 * left. Both series are sorted before FrameBenchmark.Percentile reads them.
 */
using System.Diagnostics;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Zubble.Bench.Frame;

/// <summary>The same circles in a raw Aether world: the cost of the step alone.</summary>
public static class BareAetherRun
{
    public static (double RestingP99Ms, double SettlingP99Ms) StepP99Ms(BoxScene scene, int settleSteps, int steps)
    {
        // Scales scene units to metres: a radius of 32 becomes 0.32 m and the box, 1000 units
        // wide, becomes 10 m.
        const float m = 0.01f;
        var world = new World(new Vector2(0, -9.81f));
        foreach (var (c, size) in BoxScene.Walls)
        {
            var wall = world.CreateRectangle(size.X * m, size.Y * m, 1, new Vector2(c.X * m, c.Y * m), 0, BodyType.Static);
            wall.IgnoreCCD = true;
        }
        foreach (var (p, r, _) in scene.Circles)
        {
            var body = world.CreateCircle(r * m, 1, new Vector2(p.X * m, p.Y * m), BodyType.Dynamic);
            body.IgnoreCCD = true;
            body.FixtureList[0].Friction = 0.4f;
        }
        var iterations = new SolverIterations { VelocityIterations = 8, PositionIterations = 3, TOIVelocityIterations = 8, TOIPositionIterations = 20, AutoClearForces = true };
        var settling = new double[settleSteps];
        for (int i = 0; i < settleSteps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f, ref iterations);
            settling[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Drops the first 60 steps, one simulated second, and keeps up to 240 more. settleSteps
        // must be above 60, because Percentile needs at least one sample.
        var awake = settling.Skip(60).Take(240).ToArray();
        Array.Sort(awake);
        var times = new double[steps];
        for (int i = 0; i < steps; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            world.Step(1f / 60f, ref iterations);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(times);
        return (FrameBenchmark.Percentile(times, 0.99), FrameBenchmark.Percentile(awake, 0.99));
    }
}
