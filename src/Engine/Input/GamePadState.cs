using System.Numerics;

namespace Zubble.Engine.Input;

/// <summary>What the first game pad reads now: its buttons held and its left stick (x right, y up, each -1 to 1).</summary>
public readonly record struct GamePadState(PadButtons Buttons, Vector2 LeftStick, bool Connected = true)
{
    public static GamePadState None => default;

    public bool IsDown(PadButtons button) => (Buttons & button) != 0;
}
