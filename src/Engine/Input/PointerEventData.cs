using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Input;

/// <summary>The state of the pointer handed to handlers; one instance is reused for every event.</summary>
public sealed class PointerEventData
{
    /// <summary>Where the pointer is now, in canvas coordinates.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the previous pointer event, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The top-most node under the pointer when the event was raised (or at the press).</summary>
    public Node? Target { get; internal set; }

    /// <summary>The node whose press handler took the press, until it is released or a drag takes over.</summary>
    public Node? PointerPress { get; internal set; }

    /// <summary>The node whose drag handlers receive this press's drag.</summary>
    public Node? PointerDrag { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>Wheel notches for scroll events: positive scrolls content towards its start.</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The pointer moved past the drag threshold since the press, so no click follows.</summary>
    public bool MovedPastThreshold { get; internal set; }
}
