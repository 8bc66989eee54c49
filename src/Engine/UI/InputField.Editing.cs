/*
 * Turns typed text and editing keys into changes of the value and caret. Typing, Paste, Backspace
 * and Delete go through Replace, which updates the state and display together. Arrows, Home and
 * End set CaretPosition, whose clamp covers both ends of the value.
 */
using Zubble.Engine.Input;

namespace Zubble.Engine.UI;

public sealed partial class InputField
{
    public void OnTextInput(string text)
    {
        // Local copies let a whole paste raise OnValueChanged once. Each character is tested
        // against the text built so far, so pasting "a@b@c" into an empty Email field gives
        // "a@bc".
        string value = _value;
        int caret = _caret;
        foreach (char raw in text)
        {
            if (_limit > 0 && value.Length >= _limit) break;
            char c = InputCharFilter.Accept(ContentType, value, caret, raw);
            if (c == '\0') continue;
            value = value.Insert(caret, c.ToString());
            caret++;
        }
        Replace(value, caret);
    }

    public void OnKeyInput(InputKey key)
    {
        switch (key)
        {
            case InputKey.Backspace when _caret > 0: Replace(_value.Remove(_caret - 1, 1), _caret - 1); break;
            case InputKey.Delete when _caret < _value.Length: Replace(_value.Remove(_caret, 1), _caret); break;
            case InputKey.Left: CaretPosition = _caret - 1; Blink(); break;
            case InputKey.Right: CaretPosition = _caret + 1; Blink(); break;
            case InputKey.Home: CaretPosition = 0; Blink(); break;
            case InputKey.End: CaretPosition = _value.Length; Blink(); break;
            case InputKey.Copy: Scene.Services.Platform.ClipboardText = _value; break;
            case InputKey.Paste: OnTextInput(Scene.Services.Platform.ClipboardText ?? ""); break;
            case InputKey.Enter:
                // The edit ends first, so OnSubmit receives the value as it stands after that.
                DeactivateInputField();
                OnSubmit.Invoke(_value);
                break;
            case InputKey.Tab when Next is { } next && next.IsInteractable():
                next.ActivateInputField();
                break;
        }
    }

    void Replace(string value, int caret)
    {
        bool changed = value != _value;
        _value = value;
        _caret = Math.Clamp(caret, 0, value.Length);
        Blink();
        Refresh();
        // Raised last so handlers find the value, caret and display already updated.
        if (changed) OnValueChanged.Invoke(_value);
    }

    // The caret stays lit while the player types or moves it.
    void Blink() => _focusTime = Scene.Time.RealtimeSinceStartup;
}
