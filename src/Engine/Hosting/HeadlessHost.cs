using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Hosting;

/// <summary>
/// The frame loop on a virtual clock with no window, drawing, input devices or sound: each frame advances
/// a fixed step, as fast as the CPU allows. Tests drive it by frames, seconds, taps and drags.
/// </summary>
public sealed class HeadlessHost(HostOptions options) : GameHost(options)
{
    /// <summary>The virtual length of one frame.</summary>
    public double FrameSeconds { get; set; } = 1.0 / 60.0;

    public void StepFrames(int frames)
    {
        for (int i = 0; i < frames; i++) Frame(FrameSeconds);
    }

    public void StepSeconds(double seconds) => StepFrames((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Steps until the condition holds; false when it did not within the virtual time limit.</summary>
    public bool StepUntil(Func<bool> condition, double timeoutSeconds = 10)
    {
        int limit = (int)Math.Ceiling(timeoutSeconds / FrameSeconds);
        for (int i = 0; i < limit; i++)
        {
            if (condition()) return true;
            Frame(FrameSeconds);
        }
        return condition();
    }

    public Node? Find(string path) => Scene.Find(path);

    public Node Get(string path) => Scene.Find(path) ?? throw new InvalidOperationException($"No node at '{path}'.");

    /// <summary>The canvas position of a node's rect centre.</summary>
    public static Vector2 CenterOf(Node node) => node.TransformPoint(node.Rect.Center);

    /// <summary>Presses and releases at the centre of the node at a path, over two frames.</summary>
    public void Tap(string path) => TapAt(CenterOf(Get(path)));

    public void TapAt(Vector2 canvasPosition)
    {
        Scene.Input.PointerDown(canvasPosition);
        StepFrames(1);
        Scene.Input.PointerUp(canvasPosition);
        StepFrames(1);
    }

    /// <summary>Presses at one point, moves in even steps over some frames to another, and releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = 10)
    {
        Scene.Input.PointerDown(from);
        StepFrames(1);
        for (int i = 1; i <= frames; i++)
        {
            Scene.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            StepFrames(1);
        }
        Scene.Input.PointerUp(to);
        StepFrames(1);
    }

    /// <summary>Taps the input field at a path and types a text into it.</summary>
    public void TypeInto(string path, string text)
    {
        Tap(path);
        Scene.Input.TypeText(text);
        StepFrames(1);
    }
}
