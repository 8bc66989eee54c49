/*
 * Drives the game frame by frame with a bot attached, then turns the end state into an
 * AutoplayReport. Run attaches the watching and playing components, loops until the time, the
 * frame cap or a quit request, and measures each frame once loading and warm-up are over. It then
 * settles open claims, fills the report in steps that depend on each other, shuts the host down
 * and writes the JSON. GameManager.Instance must exist before Run is called.
 */
using System.Diagnostics;
using System.Text.Json;
using Zubble.Engine.Hosting;

/// <summary>Runs the bot on a headless host for some game time and writes the report.</summary>
public static partial class AutoplayRunner
{
    /// <summary>Seconds after loading end before frame costs are counted (start-up work is not the steady frame).</summary>
    public const double WarmUpSeconds = 2;

    /// <param name="videosConfirmedByServer">Reads the server's count of confirmed videos for an account uuid, when the server can be asked.</param>
    public static AutoplayReport Run(HeadlessHost host, double seconds, string? reportPath, Func<string, int?>? videosConfirmedByServer = null)
    {
        var game = GameManager.Instance ?? throw new InvalidOperationException("The game root has not been built.");
        // Reuses a component already on the node, so a second one does not play or count alongside
        // it.
        var bot = game.Node.GetComponent<AutoplayBot>() ?? game.Node.AddComponent<AutoplayBot>();
        var feel = game.Node.GetComponent<FieldFeelWatch>() ?? game.Node.AddComponent<FieldFeelWatch>();
        StartWithShell(game);
        StartTasks(game);
        // Caps the loop and sizes frameMs together: 10 seconds at 0.25 per frame gives 40 + 1 = 41
        // slots. At most one sample is stored per frame, so the index cannot pass the end.
        int maxFrames = (int)Math.Ceiling(seconds / host.FrameSeconds) + 1;
        var frameMs = new double[maxFrames];
        int measured = 0, frames = 0;
        long allocated = 0;
        // -1 means loading has not ended; the first frame that sees it end stores the time once.
        double loadingEndAt = -1;
        double ticksToMs = 1000.0 / Stopwatch.Frequency;
        // A quit request (a signal) ends the run early; the report and the save still follow.
        while (host.Scene.Time.Time < seconds && frames < maxFrames && !host.Platform.QuitRequested)
        {
            // The allocation counter is read outside the two timestamps, so reading it is not
            // timed. It covers this thread only.
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            host.Frame(host.FrameSeconds);
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            frames++;
            if (loadingEndAt < 0 && GameManager.isLoadingEnd) loadingEndAt = host.Scene.Time.Time;
            // With loading ending at 3.0, samples start at the first frame whose time is 5.0 or
            // later.
            if (loadingEndAt >= 0 && host.Scene.Time.Time >= loadingEndAt + WarmUpSeconds)
            {
                frameMs[measured++] = (t1 - t0) * ticksToMs;
                allocated += a1 - a0;
            }
        }
        // Let a level-up finish so the board can be saved on the way out.
        host.StepUntil(() => !AnimationAutoEnd.IsAnimation, 10);
        // Must come before the report is built, since claims and merges that finish here still
        // change the totals read below.
        SettleWithShell(host, bot);
        var field = MainController.Instance;
        var report = new AutoplayReport
        {
            game_seconds = Math.Round(host.Scene.Time.Time, 3),
            frames = frames,
            loading_end = GameManager.isLoadingEnd,
            drops = field.FiredBalls,
            merges = game.MergeCount,
            score = game.GetScore(),
            best_score = game.GetBestScore(),
            merge_value_sum_since_restart = game.MergeValueSinceRestart,
            level_ups = field.LevelUps,
            stage = game.GetLevel(),
            game_overs = field.GameOverRequests,
            energy = game.GetCurrentEnergy(),
            balls_on_field = field.GetInOrderBallList().Count,
            restored_balls = field.RestoredBalls,
            near_miss_merges = feel.NearMissMerges,
            max_column = feel.MaxColumn,
        };
        FillAccount(report);
        FillAds(report, bot, videosConfirmedByServer);
        FillTasks(report, game);
        // Has to run before FillPopUps, which checks the paid totals against the server balances
        // stored here.
        CompareWithServer(host, report);
        FillPopUps(report, game, bot);
        // Comes before the log is copied, so errors raised during shutdown reach the report.
        host.Shutdown();
        report.exceptions.AddRange(host.Log.ExceptionTexts);
        report.errors.AddRange(host.Log.ErrorLines);
        if (measured > 0)
        {
            // Only the filled slots are sorted, as the unused zeros would drag the percentiles
            // down. With 150 samples the median is index 75 and p99 is index 148.
            var span = frameMs.AsSpan(0, measured);
            span.Sort();
            report.frame_ms_p50 = Math.Round(span[measured / 2], 4);
            report.frame_ms_p99 = Math.Round(span[Math.Min(measured - 1, (int)(measured * 0.99))], 4);
            report.frame_ms_max = Math.Round(span[^1], 4);
            report.alloc_bytes_per_frame = Math.Round(allocated / (double)measured, 1);
        }
        report.peak_working_set_mb = Math.Round(Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0), 1);
        if (reportPath != null)
        {
            // The full path gives a bare file name a directory too, so the folder can be created
            // before writing.
            var dir = Path.GetDirectoryName(Path.GetFullPath(reportPath));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            File.WriteAllText(reportPath, JsonSerializer.Serialize(report, new JsonSerializerOptions { WriteIndented = true, IncludeFields = true }));
        }
        return report;
    }

    static partial void FillAccountFromShell(AutoplayReport report);

    static partial void StartWithShell(GameManager game);

    /// <summary>
    /// Switches the bot off and steps the host until all has been quiet for a while or the time
    /// limit passes; returns at once without a server client.
    /// </summary>
    static partial void SettleWithShell(HeadlessHost host, AutoplayBot bot);

    static partial void CompareWithServer(HeadlessHost host, AutoplayReport report);

    static void FillAccount(AutoplayReport report) => FillAccountFromShell(report);
}
