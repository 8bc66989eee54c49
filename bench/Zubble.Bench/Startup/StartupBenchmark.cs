/*
 * Measures game start-up by launching programs as child processes and comparing medians. Run picks
 * between relaunching under a virtual screen and RunAsync, which checks paths, publishes the game
 * unless one was given, does an unmeasured round and then loops over three kinds of launch.
 * Baseline, FirstFrame and Playable each pair a command line, started by Launch through ChildRun,
 * with the conditions Checked applies to it. A null from Publish or from a measured launch has
 * already been explained on stderr and ends the benchmark with exit code 1. The rounds share one
 * temporary folder, so the launches must stay sequential.
 */
using System.Globalization;
using System.Reflection;

namespace Zubble.Bench.Startup;

/// <summary>
/// Start-up of the game's window against a bare MonoGame window of the same size, N runs each, interleaved:
/// the first frame (a screenshot run of one frame, start to exit, as the bare window does), and the time to
/// the end of loading and to a playable game page as the game reports them with --verbose, with the peak
/// memory of each. Runs under a virtual screen (xvfb-run) when there is no display.
/// The game is measured as it ships: published (framework-dependent, ReadyToRun) into a temporary folder first.
/// Options: --runs N (5), --linger SECONDS in play after the page is playable (3), --game PATH (a Zubble.dll or
/// executable to measure instead, e.g. the plain build output), --baseline PATH.
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// Only the bare window is given this size; the game gets no size argument, so the numbers must
    /// match the window it opens by itself or the ratio compares unlike things.
    /// </summary>
    const int Width = 540, Height = 960;
    /// <summary>
    /// Limit for one child process, counted from its start. Once ChildRun has asked a program to
    /// end, its own shorter limit applies instead.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    // The lines the game logs with --verbose (Zubble.Desktop's StartupReport).
    const string FirstFrameLine = "Start-up: first frame drawn";
    const string LoadingEndedLine = "Start-up: loading ended";
    const string PlayableLine = "Start-up: game page playable";
    /// <summary>
    /// ChildRun looks for these as case-sensitive substrings of the output, so rewording a log line
    /// in the game makes Checked report it as never printed.
    /// </summary>
    static readonly string[] GameMarkers = [FirstFrameLine, LoadingEndedLine, PlayableLine];

    /// <summary>
    /// The relaunched copy finds DISPLAY set by xvfb-run, so NeedsOne is false there and it goes on
    /// to measure instead of relaunching again.
    /// </summary>
    public static int Run(string[] args)
    {
        if (VirtualScreen.NeedsOne()) return VirtualScreen.RunSelfUnder(args);
        return RunAsync(args).GetAwaiter().GetResult();
    }

    static async Task<int> RunAsync(string[] args)
    {
        // At least one run, because Median cannot work on an empty list: --runs 0 measures once.
        int runs = Math.Max(1, Option(args, "--runs", 5));
        var linger = TimeSpan.FromSeconds(Math.Max(0, Option(args, "--linger", 3)));
        string repo = RepoRoot();
        // The benchmark's own build configuration is reused, so a Debug benchmark looks for the
        // Debug bare window and publishes a Debug game.
        string config = typeof(StartupBenchmark).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Release";
        string? game = OptionText(args, "--game");
        string baseline = OptionText(args, "--baseline") ??
            Path.Combine(repo, "bench", "Zubble.Bench.BareWindow", "bin", config, "net10.0", "Zubble.Bench.BareWindow.dll");
        if (!File.Exists(baseline) || (game != null && !File.Exists(game)))
        {
            Console.Error.WriteLine($"startup: {(File.Exists(baseline) ? game : baseline)} is missing; build it first (dotnet build -c {config}).");
            return 1;
        }
        var dir = Path.Combine(Path.GetTempPath(), "zubble-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            Console.WriteLine($"startup benchmark: {runs} runs each, window {Width}x{Height}, display {Environment.GetEnvironmentVariable("DISPLAY")}");
            // Publishing happens inside the try, so the finally block removes a half-written
            // folder when it fails.
            game ??= await Publish(repo, config, Path.Combine(dir, "game"));
            if (game == null) return 1;
            Console.WriteLine($"game {game}");
            var data = Path.Combine(dir, "data");
            var shot = Path.Combine(dir, "shot.png");

            // The first run installs: it makes the data folder, the database and the account.
            await Baseline(baseline, shot);
            // The measured launches below reuse this data folder, which keeps the cost of
            // installing out of the medians.
            var fresh = await Playable(game, data, linger);
            if (fresh == null) return 1;
            Console.WriteLine(Invariant($"fresh install: loading ended {fresh.LineMs(LoadingEndedLine):F0} ms, playable {fresh.LineMs(PlayableLine):F0} ms"));

            var bare = new List<ChildRun>();
            var first = new List<ChildRun>();
            var play = new List<ChildRun>();
            for (int i = 0; i < runs; i++)
            {
                var b = await Baseline(baseline, shot);
                var f = await FirstFrame(game, data, shot);
                var p = await Playable(game, data, linger);
                // One failed launch ends the benchmark without medians, so the lists hold only
                // runs that passed Checked.
                if (b == null || f == null || p == null) return 1;
                bare.Add(b);
                first.Add(f);
                play.Add(p);
                Console.WriteLine(Invariant($"run {i + 1}: bare window {b.ExitMs:F0} ms {b.PeakMb:F0} MB; game first frame {f.ExitMs:F0} ms (drawn at {f.LineMs(FirstFrameLine):F0}) {f.PeakMb:F0} MB; loading ended {p.LineMs(LoadingEndedLine):F0} ms, playable {p.LineMs(PlayableLine):F0} ms, peak in play {p.PeakMb:F0} MB"));
            }

            // Exit time is compared only for the two kinds that exit by themselves; a playable
            // run's exit time would include the linger.
            double bareMs = Median(bare.Select(r => r.ExitMs)), barePeak = Median(bare.Select(r => r.PeakMb));
            double firstMs = Median(first.Select(r => r.ExitMs)), firstPeak = Median(first.Select(r => r.PeakMb));
            // The marker times here and below cannot be null, since Checked lets a run through
            // only when its needed lines arrived.
            double drawnMs = Median(first.Select(r => r.LineMs(FirstFrameLine)!.Value));
            double loadedMs = Median(play.Select(r => r.LineMs(LoadingEndedLine)!.Value));
            double playMs = Median(play.Select(r => r.LineMs(PlayableLine)!.Value));
            double playPeak = Median(play.Select(r => r.PeakMb));
            // Above 1 the game is slower: 900 ms against 600 ms gives 1.50.
            double ratio = firstMs / bareMs;
            Console.WriteLine(Invariant($"medians: bare window {bareMs:F0} ms, peak {barePeak:F0} MB"));
            Console.WriteLine(Invariant($"         game first frame {firstMs:F0} ms (drawn at {drawnMs:F0} ms), peak {firstPeak:F0} MB; ratio {ratio:F2}"));
            Console.WriteLine(Invariant($"         game loading ended {loadedMs:F0} ms, playable {playMs:F0} ms, peak in play {playPeak:F0} MB"));
            // The same medians as one line of JSON for scripts; doubled braces print as single
            // ones.
            Console.WriteLine(Invariant($"{{\"first_frame\":{{\"ms\":{firstMs:F0},\"baseline_ms\":{bareMs:F0},\"ratio\":{ratio:F2},\"peak_mb\":{firstPeak:F0},\"baseline_peak_mb\":{barePeak:F0}}},\"playable\":{{\"ms\":{playMs:F0}}}}}"));
            return 0;
        }
        finally
        {
            // A folder that is still in use is left behind rather than changing the benchmark's
            // result.
            try { Directory.Delete(dir, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Publishes the game as it ships (ReadyToRun for this machine); the path of its Zubble.dll, or null.</summary>
    static async Task<string?> Publish(string repo, string config, string folder)
    {
        var psi = new System.Diagnostics.ProcessStartInfo(DotNet()) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "publish", Path.Combine(repo, "src", "Zubble.Desktop"), "-c", config, "-r", System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier,
                     "--self-contained", "false", "-o", folder, "--nologo", "-v", "q" })
            psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Both pipes are drained while the process runs; if one filled up unread, publish would
        // block and the wait would never end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        await p.WaitForExitAsync();
        var dll = Path.Combine(folder, "Zubble.dll");
        if (p.ExitCode == 0 && File.Exists(dll))
        {
            var files = new DirectoryInfo(folder).EnumerateFiles("*", SearchOption.AllDirectories).ToList();
            double all = files.Sum(f => f.Length) / (1024.0 * 1024.0);
            // A file counts as an asset when any folder on its path is named assets; the rest is
            // program, so 60 MB in all with 25 MB of assets prints 35 and 25.
            double assets = files.Where(f => f.FullName.Contains(Path.DirectorySeparatorChar + "assets" + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                .Sum(f => f.Length) / (1024.0 * 1024.0);
            Console.WriteLine(Invariant($"published the game with ReadyToRun: {all - assets:F1} MB of program, {assets:F1} MB of assets"));
            return dll;
        }
        Console.Error.WriteLine($"startup: publishing the game failed:\n{await output}{await errors}");
        return null;
    }

    static Task<ChildRun?> Baseline(string baseline, string shot) =>
        Checked("bare window", Launch(baseline, [Width.ToString(CultureInfo.InvariantCulture), Height.ToString(CultureInfo.InvariantCulture), shot], [], null, TimeSpan.Zero), shot, []);

    static Task<ChildRun?> FirstFrame(string game, string data, string shot) =>
        Checked("game first frame", Launch(game, ["--screenshot", shot, "--frames", "1", "--verbose", "--data-dir", data], GameMarkers, null, TimeSpan.Zero),
            shot, [FirstFrameLine]);

    /// <summary>
    /// The game does not end by itself here, so ChildRun stops it once the playable line has come
    /// and the linger has passed. Passing no screenshot also turns off the exit code check in
    /// Checked.
    /// </summary>
    static Task<ChildRun?> Playable(string game, string data, TimeSpan linger) =>
        Checked("game", Launch(game, ["--verbose", "--data-dir", data], GameMarkers, PlayableLine, linger),
            null, [LoadingEndedLine, PlayableLine]);

    static Task<ChildRun> Launch(string program, string[] args, IReadOnlyList<string> markers, string? stopAfter, TimeSpan linger)
    {
        // A .dll needs the dotnet host, giving "dotnet Zubble.dll --verbose ..."; anything else is
        // started directly.
        bool dll = program.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        string file = dll ? DotNet() : program;
        var all = dll ? new[] { program }.Concat(args) : args;
        return ChildRun.RunAsync(file, all, markers, stopAfter, linger, Timeout);
    }

    /// <summary>
    /// Passes the run on only if each needed line came and, for screenshot runs, the picture exists
    /// and the exit code is 0; otherwise prints the reasons and gives null.
    /// </summary>
    static async Task<ChildRun?> Checked(string what, Task<ChildRun> running, string? screenshot, string[] needed)
    {
        // Successive runs write to the same path, so a picture left by an earlier one would hide
        // that this run made none.
        if (screenshot != null) File.Delete(screenshot);
        var run = await running;
        var missing = needed.Where(m => run.LineMs(m) == null).ToList();
        bool screenshotMissing = screenshot != null && !File.Exists(screenshot);
        // A run ended by the benchmark after its linger has no exit code of its own to judge.
        bool failed = screenshot != null && run.ExitCode != 0;
        if (missing.Count == 0 && !screenshotMissing && !failed) return run;
        Console.Error.WriteLine($"startup: the {what} run failed (exit {run.ExitCode}" +
            (missing.Count > 0 ? $", never printed '{string.Join("', '", missing)}'" : "") + (screenshotMissing ? ", no screenshot" : "") + ").");
        return null;
    }

    /// <summary>
    /// The dotnet command line sets DOTNET_HOST_PATH for programs it starts; unset or empty, dotnet
    /// is looked up on the PATH.
    /// </summary>
    static string DotNet() => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";

    /// <summary>
    /// With an even count the two middle values are averaged: 480, 500, 520, 600 gives 510.
    /// </summary>
    static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        int n = sorted.Length;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2;
    }

    /// <summary>
    /// Taking a FormattableString delays the formatting until the culture is chosen here, so a
    /// ratio prints as 1.50 and never 1,50, which would break the JSON.
    /// </summary>
    static string Invariant(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Accepts plain digits only: "-3", "1.5" or a missing value quietly gives the fallback.
    /// </summary>
    static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } text && int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out int v) ? v : fallback;

    /// <summary>
    /// The argument after the first exact match of the name, taken as it stands even if it is
    /// another option; null when the name is absent or last.
    /// </summary>
    static string? OptionText(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    /// <summary>
    /// Climbs from the benchmark's binaries to the nearest folder holding Zubble.slnx; if none
    /// does, the current directory is used.
    /// </summary>
    static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zubble.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? Directory.GetCurrentDirectory();
    }
}
