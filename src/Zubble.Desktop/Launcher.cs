using Zubble.Desktop.Diagnostics;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using Zubble.Engine.MonoGame;
using Zubble.Engine.Scene;

namespace Zubble.Desktop;

/// <summary>Starts the host the options ask for, fills its scene and runs it.</summary>
public static class Launcher
{
    public static HostOptions HostOptionsFor(LaunchOptions o)
    {
        var dataDir = DataFolder.Prepare(o.DataDirectory ?? DataFolder.Default());
        return new HostOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = AppContent.ResourceRoot,
            FontFiles = AppContent.FontFiles,
            Seed = o.Seed ?? Environment.TickCount,
            Language = o.Language,
            DeepLink = o.DeepLink,
        };
    }

    /// <summary>Fills the scene: the game and its shell talking to the rewards server, or the diagnostic scene.</summary>
    static void Populate(SceneRoot scene, LaunchOptions o, HostOptions h, RewardsServer? server)
    {
        if (server == null)
        {
            DiagnosticScene.Build(scene);
            return;
        }
        ZubbleApp.Build(scene, new Vantix.AppSettings
        {
            ServerBaseAddress = server.BaseAddressFor(scene),
            KeepLogging = o.Verbose,
            AutoplaySeconds = o.AutoplaySeconds,
            ReportFile = o.ReportFile,
            DataDirectory = h.DataDirectory,
            Analytics = new Vantix.AnalyticsSettings { UseCollector = o.CollectAnalytics },
        });
    }

    /// <summary>
    /// Work for the start that workers do at once, while the main thread reads the options and opens the
    /// window: the records' JSON contracts.
    /// </summary>
    static void WarmUp(LaunchOptions o)
    {
        if (o.Diagnostics) return;
        // Even listing the work takes a while: a worker does it.
        Task.Run(() =>
        {
            foreach (var work in RecordWarmUp.Work(AppContent.ResourceRoot)) Task.Run(work);
        });
    }

    static WindowOptions WindowOptionsFor(LaunchOptions o)
    {
        var size = o.WindowSize;
        return new WindowOptions
        {
            ScreenshotFile = o.ScreenshotFile,
            ScreenshotFrames = o.Frames ?? 60,
            PreferredWidth = size?.Width ?? 540,
            PreferredHeight = size?.Height ?? 960,
            FixedSize = size != null,
        };
    }

    /// <summary>The rewards server, starting on a worker; none for the diagnostic scene.</summary>
    static RewardsServer? BeginServer(LaunchOptions o, HostOptions h) => o.Diagnostics ? null : RewardsServer.Begin(o, h.DataDirectory!);

    /// <summary>
    /// The data folder's lock; or, when another copy holds it and this start carries a deep link, null once the
    /// link has been handed to that copy.
    /// </summary>
    static DataFolderLock? TakeFolder(LaunchOptions o, HostOptions h)
    {
        try
        {
            return DataFolderLock.Take(h.DataDirectory!);
        }
        catch (StartupFailure) when (o.DeepLink != null && DeepLinkInbox.HandOver(h.DataDirectory!, o.DeepLink))
        {
            Console.WriteLine($"Zubble: the game is already running on {h.DataDirectory}; the link was handed to it.");
            return null;
        }
    }

    public static int RunWindow(LaunchOptions o)
    {
        WarmUp(o);
        var h = HostOptionsFor(o);
        using var folder = TakeFolder(o, h);
        if (folder == null) return 0;
        if (!WindowHost.HasDisplay())
            throw new StartupFailure("no display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset). --headless runs without one.");
        using var server = BeginServer(o, h);
        using var host = new WindowHost(h, WindowOptionsFor(o));
        using var signals = new QuitSignals(host.Platform.Quit);
        // The scene is filled once the window is open, so the workers' start-up work runs while it opens.
        int exit = host.Run(() =>
        {
            Populate(host.Scene, o, h, server);
            if (server != null) StartupReport.Follow(host.Scene);
        });
        if (host.FailureMessage != null) throw new StartupFailure(host.FailureMessage);
        return exit;
    }

    public static int RunHeadless(LaunchOptions o)
    {
        WarmUp(o);
        var h = HostOptionsFor(o);
        using var folder = TakeFolder(o, h);
        if (folder == null) return 0;
        using var server = BeginServer(o, h);
        // The virtual clock would race ahead of real answers; with pacing a request costs no game time.
        using var host = new HeadlessHost(h) { NetworkPacing = TimeSpan.FromSeconds(5) };
        using var signals = new QuitSignals(host.Platform.Quit);
        Populate(host.Scene, o, h, server);
        if (o.AutoplaySeconds is double seconds)
        {
            var report = AutoplayRunner.Run(host, seconds, o.ReportFile, server == null ? null : server.VideosConfirmed);
            Console.WriteLine($"autoplay: {report.merges} merges, score {report.score}, {report.videos_watched} videos, {report.exceptions.Count} exceptions");
            return 0;
        }
        for (int i = 0; (o.Frames == null || i < o.Frames) && !host.Platform.QuitRequested; i++) host.StepFrames(1);
        host.Shutdown();
        return 0;
    }
}
