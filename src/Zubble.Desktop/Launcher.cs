using Zubble.Desktop.Diagnostics;
using Zubble.Engine.Hosting;
using Zubble.Engine.MonoGame;
using Zubble.Engine.Scene;

namespace Zubble.Desktop;

/// <summary>Starts the host the options ask for, fills its scene and runs it.</summary>
public static class Launcher
{
    public static HostOptions HostOptionsFor(LaunchOptions o)
    {
        var dataDir = Path.GetFullPath(o.DataDirectory ?? DataFolder.Default());
        Directory.CreateDirectory(dataDir);
        return new HostOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = AppContent.ResourceRoot,
            FontFiles = AppContent.FontFiles,
            Seed = o.Seed ?? Environment.TickCount,
            Language = o.Language,
        };
    }

    /// <summary>What the scene shows. The app's boot (game, shell, embedded server) takes this place.</summary>
    static void Populate(SceneRoot scene) => DiagnosticScene.Build(scene);

    public static int RunWindow(LaunchOptions o)
    {
        using var host = new WindowHost(HostOptionsFor(o), new WindowOptions
        {
            ScreenshotFile = o.ScreenshotFile,
            ScreenshotFrames = o.Frames ?? 60,
        });
        Populate(host.Scene);
        return host.Run();
    }

    public static int RunHeadless(LaunchOptions o)
    {
        using var host = new HeadlessHost(HostOptionsFor(o));
        Populate(host.Scene);
        if (o.Frames is int frames) host.StepFrames(frames);
        else if (o.AutoplaySeconds is double seconds)
        {
            // The bot arrives with the game; until then autoplay only bounds the run.
            host.Log.Warning("Autoplay has no game to play yet; running the scene for that long.");
            host.StepSeconds(seconds);
        }
        else
        {
            while (!host.Platform.QuitRequested) host.StepFrames(1);
        }
        host.Shutdown();
        return 0;
    }
}
