using Microsoft.Xna.Framework.Input;
using Zubble.Engine.Input;

namespace Zubble.Engine.MonoGame.Input;

/// <summary>The keyboard keys the game reacts to, as engine keys.</summary>
public static class KeyMap
{
    /// <summary>The engine key for a pressed key, or <see cref="InputKey.None"/>; Ctrl (or Cmd) selects the shortcuts, Shift turns Tab back.</summary>
    public static InputKey Map(Keys key, bool control, bool shift = false) => key switch
    {
        Keys.Escape => InputKey.Back,
        Keys.Back => InputKey.Backspace,
        Keys.Delete => InputKey.Delete,
        Keys.Left => InputKey.Left,
        Keys.Right => InputKey.Right,
        Keys.Up => InputKey.Up,
        Keys.Down => InputKey.Down,
        Keys.Home => InputKey.Home,
        Keys.End => InputKey.End,
        Keys.Enter => InputKey.Enter,
        Keys.Tab when shift => InputKey.BackTab,
        Keys.Tab => InputKey.Tab,
        Keys.Space => InputKey.Space,
        Keys.V when control => InputKey.Paste,
        Keys.C when control => InputKey.Copy,
        Keys.A when control => InputKey.SelectAll,
        Keys.A => InputKey.A,
        Keys.D => InputKey.D,
        Keys.D1 or Keys.NumPad1 => InputKey.Digit1,
        Keys.D2 or Keys.NumPad2 => InputKey.Digit2,
        _ => InputKey.None,
    };

    public static bool IsControlDown(KeyboardState state) =>
        state.IsKeyDown(Keys.LeftControl) || state.IsKeyDown(Keys.RightControl) ||
        (OperatingSystem.IsMacOS() && (state.IsKeyDown(Keys.LeftWindows) || state.IsKeyDown(Keys.RightWindows)));

    public static bool IsShiftDown(KeyboardState state) => state.IsKeyDown(Keys.LeftShift) || state.IsKeyDown(Keys.RightShift);

    public static bool IsAltDown(KeyboardState state) => state.IsKeyDown(Keys.LeftAlt) || state.IsKeyDown(Keys.RightAlt);

    /// <summary>F11, or Alt+Enter: the window's full-screen switch, which the window takes for itself.</summary>
    public static bool IsFullScreenToggle(Keys key, KeyboardState state) => key == Keys.F11 || (key == Keys.Enter && IsAltDown(state));
}
