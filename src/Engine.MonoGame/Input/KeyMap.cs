using Microsoft.Xna.Framework.Input;
using Zubble.Engine.Input;

namespace Zubble.Engine.MonoGame.Input;

/// <summary>The keyboard keys the game reacts to, as engine keys.</summary>
public static class KeyMap
{
    /// <summary>The engine key for a pressed key, or <see cref="InputKey.None"/>; Ctrl (or Cmd) selects the shortcuts.</summary>
    public static InputKey Map(Keys key, bool control) => key switch
    {
        Keys.Escape => InputKey.Back,
        Keys.Back => InputKey.Backspace,
        Keys.Delete => InputKey.Delete,
        Keys.Left => InputKey.Left,
        Keys.Right => InputKey.Right,
        Keys.Home => InputKey.Home,
        Keys.End => InputKey.End,
        Keys.Enter => InputKey.Enter,
        Keys.Tab => InputKey.Tab,
        Keys.V when control => InputKey.Paste,
        Keys.C when control => InputKey.Copy,
        Keys.A when control => InputKey.SelectAll,
        _ => InputKey.None,
    };

    public static bool IsControlDown(KeyboardState state) =>
        state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl) ||
        (OperatingSystem.IsMacOS() && (state.IsKeyDown(Keys.LeftWindows) || state.IsKeyDown(Keys.RightWindows)));
}
