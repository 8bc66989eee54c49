namespace Zubble.Engine.Input;

/// <summary>The keys the game reacts to besides typed text.</summary>
public enum InputKey
{
    None = 0,
    Back = 1,
    Enter = 2,
    Backspace = 3,
    Delete = 4,
    Left = 5,
    Right = 6,
    Home = 7,
    End = 8,
    Tab = 9,
    Copy = 10,
    Paste = 11,
    SelectAll = 12,
    Up = 13,
    Down = 14,
    Space = 15,
    A = 16,
    D = 17,
    Digit1 = 18,
    Digit2 = 19,
    /// <summary>Tab with Shift: focus goes back.</summary>
    BackTab = 20,
}
