/*
 * Builds a BoxScene as nodes under a headless engine host and times host.Frame at a fixed step of
 * 1/60 s. Measure runs the settling frames first and the measured ones on the same host, so the
 * second series sees balls that have had time to come to rest. Allocation is counted over the
 * measured loop alone.
 */
using System.Diagnostics;
using System.Numerics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Bench.Frame;

/// <summary>The headless frame loop over ball-like nodes resting in the box.</summary>
public static class EngineRun
{
    /// <summary>
    /// P50Ms, P99Ms and AllocBytesPerFrame cover the measured frames. Awake and Pairs are a
    /// snapshot taken after the last of them. SettlingP99Ms covers at most 240 settling frames,
    /// from index 60 on.
    /// </summary>
    public sealed record Result(double P50Ms, double P99Ms, double AllocBytesPerFrame, int Awake, int Pairs, double SettlingP99Ms);

    public static Result Measure(BoxScene scene, string repoRoot, int settleFrames, int frames)
    {
        using var host = new HeadlessHost(new HostOptions
        {
            ResourceRoot = Path.Combine(repoRoot, "assets", "Resources"),
            FontFiles = [Path.Combine(repoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf")],
            Seed = 1,
        });
        // Logging is turned off before the first frame so that its cost stays out of the figures.
        host.Log.Enabled = false;
        var pool = new Node("BallPool");
        pool.SetParent(host.Scene.Root);
        foreach (var (c, size) in BoxScene.Walls)
        {
            var wall = new Node("Wall") { Tag = "Wall", SizeDelta = size };
            wall.SetParent(pool);
            wall.LocalPosition = c;
            wall.AddComponent(new BoxCollider2D { Size = size });
        }
        var bodies = new List<Rigidbody2D>();
        // Each ball carries an image child and a BenchBall besides its body and collider, so a
        // frame pays for nodes and contact callbacks that the bare Aether run does not have.
        foreach (var (p, r, num) in scene.Circles)
        {
            var ball = new Node("Ball") { Tag = "Ball", SizeDelta = new Vector2(2 * r, 2 * r) };
            ball.SetParent(pool);
            ball.LocalPosition = p;
            var image = new Node("img_icon");
            image.SetParent(ball);
            image.Stretch();
            image.AddComponent<Image>();
            bodies.Add(ball.AddComponent<Rigidbody2D>());
            ball.AddComponent(new CircleCollider2D { Radius = r });
            ball.AddComponent(new BenchBall { Num = num });
        }
        // While settling most balls are awake: worth a look beside the resting frame.
        var settling = new double[settleFrames];
        for (int i = 0; i < settleFrames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame(1.0 / 60.0);
            settling[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        // Needs more than 60 settling frames, or Percentile would get an empty array.
        var awakeFrames = settling.Skip(60).Take(240).ToArray();
        Array.Sort(awakeFrames);

        var times = new double[frames];
        // The counter sees this thread only. The times array is allocated before this reading and
        // sorted after the second one, so neither adds to the bytes per frame.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            host.Frame(1.0 / 60.0);
            times[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(times);
        int awake = bodies.Count(b => b.IsAwake);
        return new Result(FrameBenchmark.Percentile(times, 0.5), FrameBenchmark.Percentile(times, 0.99), bytes / (double)frames, awake, host.Scene.Physics.TouchingPairCount, FrameBenchmark.Percentile(awakeFrames, 0.99));
    }
}
