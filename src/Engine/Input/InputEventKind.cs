namespace Zubble.Engine.Input;

public enum InputEventKind
{
    PointerDown = 0,
    PointerMove = 1,
    PointerUp = 2,
    Scroll = 3,
    Text = 4,
    /// <summary>A key pressed and let go (a tap).</summary>
    Key = 5,
    /// <summary>A key pressed and held until its <see cref="KeyUp"/>.</summary>
    KeyDown = 6,
    KeyUp = 7,
}
