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
    public static void Follow(SceneRoot scene) => scene.Tasks.Start(null, Run(scene));

    static IEnumerator Run(SceneRoot scene)
    {
        yield return WaitForEndOfFrame.Instance;
        Mark(scene, FirstFrame);
        while (!GameManager.isLoadingEnd) yield return WaitForEndOfFrame.Instance;
        Mark(scene, LoadingEnded);
        while (!FieldTakesTaps(scene)) yield return WaitForEndOfFrame.Instance;
        Mark(scene, Playable);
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

    static void Mark(SceneRoot scene, string what)
    {
        double seconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        long peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024);
        scene.Log.Info(string.Create(CultureInfo.InvariantCulture, $"{what} {seconds:F3} s after start (peak working set {peak} MB)."));
    }
}
