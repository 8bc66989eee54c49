/*
 * Polls the pad, gathers its pressed buttons into one flag set through the Buttons table, and
 * passes that with the left stick to Scene.Input. The field _padWasConnected carries the
 * connection from one poll to the next, so a pad that goes away is reported once. PollGamePad
 * needs _game to be set.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Zubble.Engine.Input;
using EngineGamePad = Zubble.Engine.Input.GamePadState;
using GamePadState = Microsoft.Xna.Framework.Input.GamePadState;

namespace Zubble.Engine.MonoGame;

/// <summary>The first game pad, read once a frame through MonoGame and handed to the engine.</summary>
public sealed partial class WindowHost
{
    bool _padWasConnected;

    static readonly (Func<GamePadState, ButtonState> Read, PadButtons Button)[] Buttons =
    [
        (p => p.Buttons.A, PadButtons.A), (p => p.Buttons.B, PadButtons.B), (p => p.Buttons.X, PadButtons.X), (p => p.Buttons.Y, PadButtons.Y),
        (p => p.Buttons.LeftShoulder, PadButtons.LeftShoulder), (p => p.Buttons.RightShoulder, PadButtons.RightShoulder),
        (p => p.Buttons.Start, PadButtons.Start), (p => p.Buttons.Back, PadButtons.Back),
        (p => p.DPad.Left, PadButtons.DPadLeft), (p => p.DPad.Right, PadButtons.DPadRight), (p => p.DPad.Up, PadButtons.DPadUp), (p => p.DPad.Down, PadButtons.DPadDown),
    ];

    void PollGamePad()
    {
        // An unfocused window leaves the pad to whichever program has the focus.
        var state = _game!.IsActive ? GamePad.GetState(PlayerIndex.One) : default;
        if (!state.IsConnected)
        {
            // The default state of an unfocused window counts as disconnected, so losing focus
            // also clears the pad here.
            if (_padWasConnected) Scene.Input.SetGamePad(EngineGamePad.None);
            _padWasConnected = false;
            return;
        }
        _padWasConnected = true;
        var held = PadButtons.None;
        foreach (var (read, button) in Buttons)
            if (read(state) == ButtonState.Pressed) held |= button;
        var stick = state.ThumbSticks.Left;
        var now = new EngineGamePad(held, new System.Numerics.Vector2(stick.X, stick.Y));
        // Compared before SetGamePad hands over the new state. A button held steadily is no new
        // input, so _sinceInput keeps growing.
        if (now != Scene.Input.GamePad) NoteInput();
        Scene.Input.SetGamePad(now);
    }
}
