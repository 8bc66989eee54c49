/*
 * Measures the engine's frame loop and the bare Aether step over the same BoxScene, at 80 and then
 * 200 circles, and prints a readable line for each size and one JSON object at the end. Both runs
 * use Percentile from here, and FindRepoRoot supplies the folder under which the engine run looks
 * for its assets.
 */
using System.Globalization;

namespace Zubble.Bench.Frame;

/// <summary>The headless frame loop with circles resting in a box, beside a bare physics step.</summary>
public static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        // Only the first argument is read, and text that is not an integer falls back to 3000. The
        // count must be at least 1, because Percentile needs a sample.
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 3000;
        string repoRoot = FindRepoRoot();
        var json = new List<string>();
        // One throw-away pass so the first measured scene does not pay for the JIT.
        EngineRun.Measure(new BoxScene(80, seed: 1), repoRoot, 300, 300);
        BareAetherRun.StepP99Ms(new BoxScene(80, seed: 1), 300, 300);
        foreach (int circles in new[] { 80, 200 })
        {
            var scene = new BoxScene(circles, seed: 7);
            const int settle = 1200;
            var engine = EngineRun.Measure(scene, repoRoot, settle, frames);
            var (bare, bareSettling) = BareAetherRun.StepP99Ms(scene, settle, frames);
            Console.WriteLine($"{circles} circles: frame p50 {engine.P50Ms:F3} ms, p99 {engine.P99Ms:F3} ms, " +
                $"{engine.AllocBytesPerFrame:F1} B/frame, awake {engine.Awake}, touching pairs {engine.Pairs}; bare Aether step p99 {bare:F3} ms; " +
                $"while settling (awake) frame p99 {engine.SettlingP99Ms:F3} ms, bare step p99 {bareSettling:F3} ms");
            // The invariant culture keeps a dot as the decimal mark; a comma would break the JSON.
            json.Add(string.Create(CultureInfo.InvariantCulture,
                $"\"circles_{circles}\": {{\"frame_ms_p50\": {engine.P50Ms:F4}, \"frame_ms_p99\": {engine.P99Ms:F4}, \"alloc_bytes_per_frame\": {engine.AllocBytesPerFrame:F1}, \"bare_step_ms_p99\": {bare:F4}}}"));
        }
        Console.WriteLine("{" + string.Join(", ", json) + "}");
        return 0;
    }

    /// <summary>
    /// Nearest-rank percentile of an ascending, non-empty array: for 240 samples and q = 0.99,
    /// ceil(237.6) - 1 gives index 237.
    /// </summary>
    internal static double Percentile(double[] sorted, double q) =>
        sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Length) - 1, 0, sorted.Length - 1)];

    static string FindRepoRoot()
    {
        // Climbs from the program's folder to the nearest one holding Zubble.slnx; past the root
        // dir is null and the current directory is used.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zubble.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
