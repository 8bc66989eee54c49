using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zubble.Engine.MonoGame;

/// <summary>
/// The window's place, size and full screen: restored at start, kept in the store, F11 or Alt+Enter switch. Full
/// screen is a borderless window over the whole display: no mode change, quick to switch, and it works without a
/// window manager's help.
/// </summary>
public sealed partial class WindowHost
{
    // The windowed place and size to return to from full screen, and to keep.
    WindowState? _windowed;
    bool _fullScreen;

    /// <summary>True while the window fills the screen.</summary>
    public bool IsFullScreen => _fullScreen;

    /// <summary>The remembered state when it should be used: not for screenshots, which need their exact size.</summary>
    WindowState? Remembered() =>
        _window.ScreenshotFile != null || _window.FixedSize ? null : WindowState.Parse(Services.Store.GetString(WindowState.StoreKey, ""));

    /// <summary>Before the first frame: the remembered size (or the default one), and full screen when it was left so.</summary>
    void ApplyStartState(HostGame game, Point fallback)
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var saved = Remembered()?.FitTo(mode.Width, mode.Height);
        var size = saved is { } s ? new Point(s.Width, s.Height) : fallback;
        game.Graphics.PreferredBackBufferWidth = size.X;
        game.Graphics.PreferredBackBufferHeight = size.Y;
        _windowed = saved ?? new WindowState(-1, -1, size.X, size.Y, false);
        _startFullScreen = saved?.FullScreen == true;
    }

    bool _startFullScreen;

    /// <summary>Once the window exists: its remembered place, and full screen if it was.</summary>
    void ApplyStartPlace(HostGame game)
    {
        if (_windowed is { X: >= 0, Y: >= 0 } w) game.Window.Position = new Point(w.X, w.Y);
        if (_startFullScreen) SetFullScreen(true);
    }

    public void ToggleFullScreen() => SetFullScreen(!IsFullScreen);

    void SetFullScreen(bool on)
    {
        var game = _game;
        if (game == null || _fullScreen == on) return;
        if (on)
        {
            RememberWindowed();
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            game.Window.IsBorderless = true;
            game.Graphics.PreferredBackBufferWidth = mode.Width;
            game.Graphics.PreferredBackBufferHeight = mode.Height;
            game.Graphics.ApplyChanges();
            game.Window.Position = Point.Zero;
        }
        else
        {
            var w = _windowed ?? new WindowState(-1, -1, _window.PreferredWidth, _window.PreferredHeight, false);
            game.Window.IsBorderless = false;
            game.Graphics.PreferredBackBufferWidth = w.Width;
            game.Graphics.PreferredBackBufferHeight = w.Height;
            game.Graphics.ApplyChanges();
            if (w.X >= 0 && w.Y >= 0) game.Window.Position = new Point(w.X, w.Y);
        }
        _fullScreen = on;
        _sizeChanged = true;
        SaveWindowState();
    }

    /// <summary>The windowed place and size as they are now (nothing while full screen: that is not a windowed size).</summary>
    void RememberWindowed()
    {
        var game = _game;
        if (game == null || _fullScreen) return;
        var b = game.Window.ClientBounds;
        if (b.Width < WindowState.MinWidth || b.Height < WindowState.MinHeight) return;
        var p = game.Window.Position;
        _windowed = new WindowState(p.X, p.Y, b.Width, b.Height, false);
    }

    /// <summary>Keeps the state for the next run (the store writes it with the next flush).</summary>
    void SaveWindowState()
    {
        if (_window.ScreenshotFile != null || _window.FixedSize) return;
        RememberWindowed();
        if (_windowed is not { } w) return;
        Services.Store.SetString(WindowState.StoreKey, (w with { FullScreen = IsFullScreen }).Format());
    }
}
