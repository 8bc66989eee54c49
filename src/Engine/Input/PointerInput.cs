using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Input;

/// <summary>
/// Pointer and keyboard input queued by the host and routed once per frame, in the order it came:
/// a pointer press goes to the top-most node under it that catches the pointer.
/// </summary>
public sealed partial class PointerInput
{
    readonly SceneRoot _scene;
    readonly Queue<InputEvent> _queue = new();

    internal PointerInput(SceneRoot scene) => _scene = scene;

    /// <summary>Set for the frame in which the back key (Escape on the desktop) was pressed.</summary>
    public bool BackPressedThisFrame { get => _backPressed && Capture == null; private set => _backPressed = value; }

    bool _backPressed;

    /// <summary>
    /// A full-screen screen that takes every key and pad button while it shows (a video, a provider's page):
    /// meanwhile the back key, held and pressed keys and pad buttons read as idle to everyone else.
    /// </summary>
    public object? Capture { get; set; }

    /// <summary>The back key as the capturing screen (or anyone, when none captures) sees it.</summary>
    public bool BackPressedBy(object owner) => _backPressed && (Capture == null || ReferenceEquals(Capture, owner));

    /// <summary>Where the pointer is now, in canvas coordinates.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerIsDown { get; private set; }

    public void PointerDown(Vector2 canvasPosition) => _queue.Enqueue(new InputEvent(InputEventKind.PointerDown, canvasPosition));

    public void PointerMove(Vector2 canvasPosition) => _queue.Enqueue(new InputEvent(InputEventKind.PointerMove, canvasPosition));

    public void PointerUp(Vector2 canvasPosition) => _queue.Enqueue(new InputEvent(InputEventKind.PointerUp, canvasPosition));

    /// <summary>Mouse wheel: positive scrolls content up (towards its start).</summary>
    public void Scroll(Vector2 canvasPosition, float delta) => _queue.Enqueue(new InputEvent(InputEventKind.Scroll, canvasPosition, delta));

    public void TypeText(string text) => _queue.Enqueue(new InputEvent(InputEventKind.Text, PointerPosition, Text: text));

    public void KeyPressed(InputKey key) => _queue.Enqueue(new InputEvent(InputEventKind.Key, PointerPosition, Key: key));

    internal void Process()
    {
        BackPressedThisFrame = false;
        BeginKeys();
        while (_queue.Count > 0)
        {
            var e = _queue.Dequeue();
            switch (e.Kind)
            {
                case InputEventKind.PointerDown: PointerIsDown = true; PointerPosition = e.Position; break;
                case InputEventKind.PointerMove: PointerPosition = e.Position; break;
                case InputEventKind.PointerUp: PointerIsDown = false; PointerPosition = e.Position; break;
            }
            Route(e);
        }
        // B on a game pad is the back key too.
        if (PadWentDown(PadButtons.B)) BackPressedThisFrame = true;
    }

    partial void Route(InputEvent e);
}
