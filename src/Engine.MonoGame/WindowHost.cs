using System.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Hosting;
using Zubble.Engine.MonoGame.Audio;
using Zubble.Engine.MonoGame.Platform;
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame;

/// <summary>
/// The desktop host: a resizable window showing the canvas letterboxed (1080 wide, taller when the window
/// is taller than 9:16), the mouse as touch, the keyboard for text and keys, sound when a device exists.
/// Each drawn frame runs one engine frame with the real time since the last one.
/// </summary>
public sealed partial class WindowHost : GameHost
{
    static readonly Microsoft.Xna.Framework.Color Bars = new(0, 0, 0);

    readonly WindowOptions _window;
    readonly TextureLoader _textures = new();
    Action? _populate;
    readonly Stopwatch _clock = new();
    HostGame? _game;
    CanvasRenderer? _renderer;
    Letterbox _box = Letterbox.For(1080, 1920);
    bool _sizeChanged;
    double _frameSeconds;
    bool _shutDown;
    int _framesRun;
    int _exitCode;

    public WindowHost(HostOptions options, WindowOptions window) : base(options, new MonoGameAudioBackend())
    {
        _window = window;
        var audio = (MonoGameAudioBackend)Services.Audio;
        audio.ClipFailed += (clip, why) => Log.Error($"Sound '{clip.Name}' could not be loaded: {why}");
        // A picture loaded by its path is decoded from then on, while the scene is still being built.
        Services.Resources.SpriteLoaded += sprite => _textures.Prefetch(sprite.TexturePath);
    }

    /// <summary>Managed bytes the renderer allocated while drawing the last frame (textures and glyphs load lazily).</summary>
    public long LastRenderAllocatedBytes { get; private set; }

    /// <summary>Frames drawn so far.</summary>
    public int FramesRun => _framesRun;

    /// <summary>Why the window could not be opened, when <see cref="Run"/> returned for that; the log may be off.</summary>
    public string? FailureMessage { get; private set; }

    /// <summary>
    /// Opens the window and runs until it is closed or the app quits; returns the process exit code. When
    /// given, <paramref name="populate"/> fills the scene once the window and its device exist, just before
    /// the first frame: what workers prepare for the scene (records, the server) gets the time the window
    /// takes to open.
    /// </summary>
    public int Run(Action? populate = null)
    {
        if (!HasDisplay()) return Fail("No display to open the window on (DISPLAY and WAYLAND_DISPLAY are unset). --headless runs without one.");
        _populate = populate;
        try
        {
            return RunGame();
        }
        catch (Exception e) when (IsNoWindow(e))
        {
            return Fail($"Could not open the window ({e.Message}). Is there a display? --headless runs without one.");
        }
    }

    int Fail(string message)
    {
        FailureMessage = message;
        Log.Error(message);
        return 1;
    }

    /// <summary>
    /// False when the window cannot be shown: without a display SDL falls back to an invisible off-screen
    /// window that would run forever unseen.
    /// </summary>
    public static bool HasDisplay() =>
        !OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("SDL_VIDEODRIVER"));

    // SDL reports a missing display or GL driver through these when the window or the device is made.
    static bool IsNoWindow(Exception e) =>
        e is NoSuitableGraphicsDeviceException or PlatformNotSupportedException ||
        e.Message.Contains("SDL", StringComparison.Ordinal) || e.Message.Contains("OpenGL", StringComparison.Ordinal);

    int RunGame()
    {
        using var game = new HostGame(this);
        _game = game;
        game.Window.Title = _window.Title;
        var size = _window.FixedSize ? new Point(_window.PreferredWidth, _window.PreferredHeight) : FitToScreen(_window.PreferredWidth, _window.PreferredHeight);
        ApplyStartState(game, size);
        bool screenshot = _window.ScreenshotFile != null;
        // A screenshot run goes as fast as it can on a fixed step, so the same frames give the same picture.
        game.Graphics.SynchronizeWithVerticalRetrace = !screenshot;
        // The host paces its frames itself (see PaceFrame): MonoGame's own pacing spins the processor between them.
        game.IsFixedTimeStep = false;
        game.Window.ClientSizeChanged += (_, _) => _sizeChanged = true;
        game.Activated += (_, _) => NotifyFocus(true);
        game.Deactivated += (_, _) => { ReleasePointer(); ReleaseKeys(); SaveWindowState(); NotifyFocus(false); };
        game.Exiting += (_, _) => { SaveWindowState(); ShutdownOnce(); };
        game.Run();
        ShutdownOnce();
        _buttons.Dispose();
        _renderer?.Dispose();
        _renderer = null;
        DisposeFrames();
        _screenshotTarget?.Dispose();
        ((MonoGameAudioBackend)Services.Audio).Dispose();
        _game = null;
        return _exitCode;
    }

    /// <summary>The default window size, shrunk (keeping 9:16) to fit the display with room for its panels.</summary>
    static Point FitToScreen(int width, int height)
    {
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        float limitW = mode.Width * 0.95f, limitH = mode.Height * 0.9f;
        float k = MathF.Min(1, MathF.Min(limitW / width, limitH / height));
        return new Point(Math.Max(90, (int)(width * k)), Math.Max(160, (int)(height * k)));
    }

    internal void OnInitialized()
    {
        var game = _game!;
        game.Window.TextInput += OnTextInput;
        game.Window.KeyDown += OnKeyDown;
        game.Window.KeyUp += OnKeyUp;
        if (SdlClipboard.TryInitialize())
        {
            Platform.ClipboardGetter = SdlClipboard.Get;
            Platform.ClipboardSetter = SdlClipboard.Set;
        }
        _buttons.TryInstall();
        // Asked once the window is open: the device opens on a worker meanwhile.
        var audio = (MonoGameAudioBackend)Services.Audio;
        if (!audio.Available) Log.Warning($"No audio device, sound is off ({audio.FailureReason}).");
        _renderer = new CanvasRenderer(game.GraphicsDevice, _textures, Fonts, Log);
        ApplyStartPlace(game);
        UpdateLetterbox();
        _populate?.Invoke();
        _populate = null;
        // The pictures of the scene decode on a worker; the first frame waits only for those it shows.
        _textures.PrefetchImages(Scene.Root);
        _clock.Start();
    }

    internal void OnUpdate()
    {
        var game = _game!;
        // Asked from outside the frames too (a signal): a window that draws no frames still quits.
        if (Platform.QuitRequested) game.Exit();
        if (_sizeChanged)
        {
            _sizeChanged = false;
            var bounds = game.Window.ClientBounds;
            if (bounds.Width > 0 && bounds.Height > 0 &&
                (bounds.Width != game.Graphics.PreferredBackBufferWidth || bounds.Height != game.Graphics.PreferredBackBufferHeight))
            {
                game.Graphics.PreferredBackBufferWidth = bounds.Width;
                game.Graphics.PreferredBackBufferHeight = bounds.Height;
                game.Graphics.ApplyChanges();
            }
        }
        UpdateLetterbox();
    }

    internal void OnDraw()
    {
        var game = _game!;
        PollPointer();
        PollGamePad();
        double seconds = _window.ScreenshotFile != null ? 1.0 / 60.0 : _clock.Elapsed.TotalSeconds;
        _clock.Restart();
        _frameSeconds = seconds;
        Frame(seconds);
        _framesRun++;
        // A picture decoded in the background becomes a texture now, one a frame, before it is first shown.
        _renderer?.UploadPrefetched();
        if (_window.ScreenshotFile != null && _framesRun >= Math.Max(1, _window.ScreenshotFrames))
        {
            _exitCode = SaveScreenshot(_window.ScreenshotFile) ? 0 : 1;
            game.Exit();
        }
        else if (Platform.QuitRequested) game.Exit();
    }

    /// <summary>Draws the scene to the window, letterboxed.</summary>
    protected override void Render()
    {
        if (_game == null || _renderer == null) return;
        var device = _game.GraphicsDevice;
        device.SetRenderTarget(null);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // A drawing fault costs this frame's picture, never the program.
        try { RenderChanges(device, _frameSeconds); }
        catch (Exception e) { Scene.ReportException(e, "render"); device.SetRenderTarget(null); }
        LastRenderAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        if (_window.ScreenshotFile != null && _framesRun + 1 >= Math.Max(1, _window.ScreenshotFrames)) RenderScreenshot();
    }

    void UpdateLetterbox()
    {
        var pp = _game!.GraphicsDevice.PresentationParameters;
        var box = Letterbox.For(pp.BackBufferWidth, pp.BackBufferHeight);
        if (box == _box && Scene.CanvasSize == box.CanvasSize) return;
        _box = box;
        Scene.CanvasSize = box.CanvasSize;
        Platform.ScreenSize = new System.Numerics.Vector2(pp.BackBufferWidth, pp.BackBufferHeight);
    }

    void ShutdownOnce()
    {
        if (_shutDown) return;
        _shutDown = true;
        Shutdown();
    }
}
