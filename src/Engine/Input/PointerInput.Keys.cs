namespace Zubble.Engine.Input;

/// <summary>
/// Keys held and pressed, and the game pad. A widget with the keyboard focus takes the keys: while it has it, no
/// key reads as held or pressed to anyone else, so typing "a" into a field moves nothing in the game.
/// </summary>
public sealed partial class PointerInput
{
    const int KeyCount = 64;

    readonly bool[] _held = new bool[KeyCount];
    readonly byte[] _pressCount = new byte[KeyCount];
    ulong _keysPressed;
    GamePadState _pad, _padBefore, _padNext;

    /// <summary>A key went down and stays held until <see cref="KeyUp"/>; a repeat while held is no new press.</summary>
    public void KeyDown(InputKey key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyDown, PointerPosition, Key: key));

    public void KeyUp(InputKey key) => _queue.Enqueue(new InputEvent(InputEventKind.KeyUp, PointerPosition, Key: key));

    /// <summary>Lets go of every held key (the window lost the keyboard).</summary>
    public void ReleaseKeys()
    {
        for (int i = 0; i < KeyCount; i++)
            if (_held[i]) KeyUp((InputKey)i);
    }

    /// <summary>The game pad as it reads now; takes effect at the next frame's input step.</summary>
    public void SetGamePad(in GamePadState state) => _padNext = state;

    /// <summary>The game pad as of this frame.</summary>
    public GamePadState GamePad => _pad;

    /// <summary>True while the key is held and no widget has the keyboard.</summary>
    public bool IsHeld(InputKey key) => Focused == null && Capture == null && Index(key) is int i && _held[i];

    /// <summary>True in the frame the key went down, unless a focused widget took it.</summary>
    public bool WasPressed(InputKey key) => Capture == null && Index(key) is int i && (_keysPressed & (1UL << i)) != 0;

    /// <summary>How many times the key went down this frame (quick presses can land in one frame); 0 as for <see cref="WasPressed"/>.</summary>
    public int PressCount(InputKey key) => Capture == null && Index(key) is int i ? _pressCount[i] : 0;

    /// <summary>True in the frame a pad button went down.</summary>
    public bool WasPadPressed(PadButtons button) => Capture == null && PadWentDown(button);

    bool PadWentDown(PadButtons button) => _pad.IsDown(button) && !_padBefore.IsDown(button);

    static int? Index(InputKey key) => (int)key is >= 0 and < KeyCount ? (int)key : null;

    void BeginKeys()
    {
        if (_keysPressed != 0) Array.Clear(_pressCount);
        _keysPressed = 0;
        _padBefore = _pad;
        _pad = _padNext;
    }

    /// <summary>A press for the game unless a focused widget takes it. The back key counts for both.</summary>
    void Pressed(InputKey key, bool repeat)
    {
        if (key == InputKey.Back && !repeat) BackPressedThisFrame = true;
        if (Focused != null) { SendKey(key); return; }
        if (repeat || Index(key) is not int i) return;
        _keysPressed |= 1UL << i;
        if (_pressCount[i] < byte.MaxValue) _pressCount[i]++;
    }

    void HandleKey(InputEvent e)
    {
        int? i = Index(e.Key);
        switch (e.Kind)
        {
            case InputEventKind.Key:
                Pressed(e.Key, false);
                break;
            case InputEventKind.KeyDown:
                bool repeat = i is int h && _held[h];
                if (i is int d) _held[d] = true;
                Pressed(e.Key, repeat);
                break;
            case InputEventKind.KeyUp:
                if (i is int u) _held[u] = false;
                break;
        }
    }
}
