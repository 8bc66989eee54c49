using System.Text;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Zubble.Engine.Input;
using Zubble.Engine.MonoGame.Input;
using Zubble.Engine.MonoGame.Platform;

namespace Zubble.Engine.MonoGame;

public sealed partial class WindowHost
{
    readonly StringBuilder _typed = new();
    readonly SdlMouseButtons _buttons = new();
    bool _pointerDown;
    Point _lastMouse;
    int _lastWheel;
    bool _wheelKnown;

    /// <summary>Turns the mouse into pointer events in canvas coordinates, and the wheel into scrolling.</summary>
    void PollPointer()
    {
        if (_typed.Length > 0)
        {
            Scene.Input.TypeText(_typed.ToString());
            _typed.Clear();
        }
        var game = _game!;
        var mouse = Mouse.GetState(game.Window);
        var pos = _box.PixelToCanvas(new System.Numerics.Vector2(mouse.X, mouse.Y));
        bool inside = game.IsActive && mouse.X >= 0 && mouse.Y >= 0 && mouse.X < _box.TargetSize.X && mouse.Y < _box.TargetSize.Y;
        if (_buttons.Installed)
        {
            // Every press, move and release in order, even all within one frame.
            while (_buttons.TryDequeue(out var e))
            {
                var at = _box.PixelToCanvas(new System.Numerics.Vector2(e.X, e.Y));
                NoteInput();
                switch (e.Kind)
                {
                    case MouseEventKind.Down when !_pointerDown: _pointerDown = true; Scene.Input.PointerDown(at); break;
                    case MouseEventKind.Up when _pointerDown: _pointerDown = false; Scene.Input.PointerUp(at); break;
                    case MouseEventKind.Move when _pointerDown: Scene.Input.PointerMove(at); break;
                }
            }
        }
        else
        {
            bool down = mouse.LeftButton == ButtonState.Pressed;
            if (down && !_pointerDown && inside) { _pointerDown = true; Scene.Input.PointerDown(pos); }
            else if (_pointerDown && down && mouse.Position != _lastMouse) Scene.Input.PointerMove(pos);
            else if (_pointerDown && !down) { _pointerDown = false; Scene.Input.PointerUp(pos); }
        }
        if (mouse.Position != _lastMouse) NoteInput();
        _lastMouse = mouse.Position;

        if (!_wheelKnown) { _lastWheel = mouse.ScrollWheelValue; _wheelKnown = true; }
        int wheel = mouse.ScrollWheelValue - _lastWheel;
        _lastWheel = mouse.ScrollWheelValue;
        if (wheel != 0 && inside) { Scene.Input.Scroll(pos, wheel / 120f); NoteInput(); }
    }

    /// <summary>A press still held when the window loses focus ends there, so no drag is left hanging.</summary>
    void ReleasePointer()
    {
        if (!_pointerDown) return;
        _pointerDown = false;
        Scene.Input.PointerUp(Scene.Input.PointerPosition);
    }

    void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) also arrive here; they come as keys instead.
        if (!char.IsControl(e.Character)) _typed.Append(e.Character);
    }

    // The engine key each held key went down as, so its release lets go of the same one.
    readonly Dictionary<Keys, InputKey> _downKeys = new();

    void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        NoteInput();
        var state = Keyboard.GetState();
        if (KeyMap.IsFullScreenToggle(e.Key, state))
        {
            if (!_downKeys.ContainsKey(e.Key)) ToggleFullScreen();
            _downKeys[e.Key] = InputKey.None;
            return;
        }
        var key = _downKeys.TryGetValue(e.Key, out var held) ? held : KeyMap.Map(e.Key, KeyMap.IsControlDown(state), KeyMap.IsShiftDown(state));
        _downKeys[e.Key] = key;
        if (key == InputKey.None) return;
        // Typed text before a key press stays in order with it.
        if (_typed.Length > 0)
        {
            Scene.Input.TypeText(_typed.ToString());
            _typed.Clear();
        }
        Scene.Input.KeyDown(key);
    }

    void OnKeyUp(object? sender, InputKeyEventArgs e)
    {
        NoteInput();
        if (!_downKeys.Remove(e.Key, out var key) || key == InputKey.None) return;
        Scene.Input.KeyUp(key);
    }

    /// <summary>Keys still held when the window loses focus are let go, so nothing keeps moving.</summary>
    void ReleaseKeys()
    {
        _downKeys.Clear();
        Scene.Input.ReleaseKeys();
    }
}
