using System.Collections;
using System.Diagnostics;
using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

namespace Zubble.Desktop;

/// <summary>
/// Logs (with --verbose) how long the start took: the first frame drawn, the end of loading and the first
/// frame on which a tap on the play field reaches the game. The start-up benchmark reads these lines.
/// </summary>
public static class StartupReport
{
    public const string FirstFrame = "Start-up: first frame drawn";
    public const string LoadingEnded = "Start-up: loading ended";
    public const string Playable = "Start-up: game page playable";

    /// <summary>Follows the start on the scene's task list until the game page can be played.</summary>
    public static void Follow(SceneRoot scene)
    {
        // The process's first answer about itself costs the main thread 5-30 ms, inside the first frame the
        // loading bar counts from: a worker asks while the first frame is made.
        scene.Tasks.Start(null, Run(scene, Task.Run(StartTime)));
    }

    static IEnumerator Run(SceneRoot scene, Task<DateTime> started)
    {
        yield return WaitForEndOfFrame.Instance;
        Mark(scene, FirstFrame, started);
        while (!GameManager.isLoadingEnd) yield return WaitForEndOfFrame.Instance;
        Mark(scene, LoadingEnded, started);
        while (!FieldTakesTaps(scene)) yield return WaitForEndOfFrame.Instance;
        Mark(scene, Playable, started);
    }

    /// <summary>True when a tap on the middle of the play field would land on its touch surface.</summary>
    static bool FieldTakesTaps(SceneRoot scene)
    {
        var surface = InputManager.Instance?.img;
        if (surface == null || !surface.IsActiveAndEnabled || !surface.RaycastTarget) return false;
        var node = surface.Node;
        var centre = node.TransformPoint(node.Rect.Center);
        return scene.Input.RaycastTop(centre) == node;
    }

    static void Mark(SceneRoot scene, string what, Task<DateTime> started)
    {
        var now = DateTime.Now;
        double seconds = (now - (started.IsCompletedSuccessfully ? started.GetAwaiter().GetResult() : StartTime())).TotalSeconds;
        long peak = PeakWorkingSet() / (1024 * 1024);
        scene.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {seconds:F3} s after start (peak working set {peak} MB)."));
    }

    static DateTime StartTime()
    {
        using var self = Process.GetCurrentProcess();
        return self.StartTime;
    }

    /// <summary>The process's peak working set: on Linux the kernel's high-water mark, read directly (through Process
    /// it takes a millisecond or two, inside the frame).</summary>
    static long PeakWorkingSet()
    {
        if (OperatingSystem.IsLinux())
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (!line.StartsWith("VmHWM:", StringComparison.Ordinal)) continue;
                var kb = line.AsSpan(6).Trim();
                if (kb.EndsWith("kB", StringComparison.Ordinal) && long.TryParse(kb[..^2].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long k)) return k * 1024;
            }
        }
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64;
    }
}
