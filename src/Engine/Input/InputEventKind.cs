namespace Zubble.Engine.Input;

public enum InputEventKind
{
    PointerDown = 0,
    PointerMove = 1,
    PointerUp = 2,
    Scroll = 3,
    Text = 4,
    Key = 5,
}
