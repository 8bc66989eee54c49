using System.Diagnostics;

namespace Zubble.Engine.MonoGame;

/// <summary>
/// Frames at the scene's target rate by sleeping until the next one is due or a network answer comes: no busy wait,
/// so a window that presents nothing new costs almost nothing between frames. A present that waits for the display's
/// refresh paces by itself.
/// </summary>
public sealed partial class WindowHost
{
    readonly Stopwatch _pace = Stopwatch.StartNew();
    double _nextFrameAt;

    internal void PaceFrame()
    {
        if (_window.ScreenshotFile != null) return;
        double period = 1.0 / Math.Max(1, Scene.Time.TargetFrameRate);
        double now = _pace.Elapsed.TotalSeconds;
        // Behind by more than a frame (a stall, a slow frame): the next frame starts at once and the count begins
        // again from it, rather than rushing to catch up; waiting a whole period more would only add to the stall.
        if (now - _nextFrameAt > period)
        {
            _nextFrameAt = now;
            return;
        }
        _nextFrameAt += period;
        int ms = (int)((_nextFrameAt - now) * 1000);
        if (ms < 1) return;
        // The one wait of the frame loop, between two frames: the idle time it gives back is the point of pacing. A
        // network answer ends it early, so the task waiting for it (the loading bar at 30 %) goes on without
        // losing the rest of a frame; the frames after keep the same beat.
        Services.Web.Answered.WaitOne(ms);
    }
}
