namespace Zubble.Engine.Input;

/// <summary>A widget that takes typed text and keys while it has the keyboard focus (one at a time).</summary>
public interface IKeyboardFocusable
{
    void OnTextInput(string text);

    void OnKeyInput(InputKey key);

    /// <summary>The focus went elsewhere (a press outside, another widget, or <see cref="PointerInput.ClearFocus"/>).</summary>
    void OnFocusLost();
}
