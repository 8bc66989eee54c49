using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zubble.Engine.MonoGame;

/// <summary>
/// What a window frame costs: the picture is kept in a target of the window's size and drawn again only where it
/// changed; a frame that looks like the one shown is not presented at all. While nothing but a little ambient
/// motion changes (no input for a while, a small area), frames are presented at most <see cref="AmbientFrameRate"/>
/// times a second.
/// </summary>
public sealed partial class WindowHost
{
    /// <summary>The most frames a second presented for small changes while the player does nothing.</summary>
    public const int AmbientFrameRate = 30;

    /// <summary>Seconds without input before small changes count as ambient.</summary>
    public const double AmbientAfterSeconds = 2;

    /// <summary>Changes covering at most this share of the window are small.</summary>
    public const float AmbientArea = 0.1f;

    /// <summary>An unchanged picture is presented again this often, in case the window system lost it.</summary>
    public const double RefreshSeconds = 1;

    readonly List<Rectangle> _damage = new();
    RenderTarget2D? _frameTarget;
    SpriteBatch? _blit;
    bool _present = true;
    double _sinceShown, _sinceInput;

    /// <summary>Whether the frame just drawn goes to the screen.</summary>
    internal bool PresentThisFrame => _present;

    /// <summary>Frames presented and frames drawn again only in part, since start-up.</summary>
    public int FramesPresented { get; private set; }

    public int PartialFrames { get; private set; }

    /// <summary>Input came in: the next changes are drawn at the full rate.</summary>
    void NoteInput() => _sinceInput = 0;

    /// <summary>Draws the changed parts of the frame into the kept picture and decides whether to present it.</summary>
    void RenderChanges(GraphicsDevice device, double frameSeconds)
    {
        _sinceShown += frameSeconds;
        _sinceInput += frameSeconds;
        int tw = (int)_box.TargetSize.X, th = (int)_box.TargetSize.Y;
        if (_frameTarget == null || _frameTarget.Width != tw || _frameTarget.Height != th)
        {
            _frameTarget?.Dispose();
            _frameTarget = new RenderTarget2D(device, tw, th, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
            _renderer!.Damage.Invalidate();
        }
        _renderer!.Record(Scene, _box);
        _renderer.Damage.Damage(_damage);
        bool changed = _damage.Count > 0;
        if (changed && IsAmbient(tw, th) && _sinceShown < 1.0 / AmbientFrameRate - 1e-4)
        {
            // Left for a later frame: the damage grows until that frame shows it all.
            _present = false;
            return;
        }
        if (changed)
        {
            device.SetRenderTarget(_frameTarget);
            device.Viewport = new Viewport(0, 0, tw, th);
            foreach (var area in _damage)
            {
                Fill(device, area);
                _renderer.Submit(area);
            }
            device.SetRenderTarget(null);
            _renderer.Damage.Shown();
            if (_damage.Count != 1 || _damage[0].Width != tw || _damage[0].Height != th) PartialFrames++;
        }
        else if (_sinceShown < RefreshSeconds)
        {
            _present = false;
            return;
        }
        device.Viewport = new Viewport(0, 0, tw, th);
        _blit ??= new SpriteBatch(device);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(_frameTarget, Vector2.Zero, Color.White);
        _blit.End();
        _present = true;
        _sinceShown = 0;
        FramesPresented++;
    }

    bool IsAmbient(int tw, int th)
    {
        if (_sinceInput < AmbientAfterSeconds) return false;
        long area = 0;
        foreach (var r in _damage) area += (long)r.Width * r.Height;
        return area <= (long)(AmbientArea * tw * th);
    }

    /// <summary>Clears an area of the kept picture to the bars' colour before it is drawn again.</summary>
    void Fill(GraphicsDevice device, Rectangle area)
    {
        _blit ??= new SpriteBatch(device);
        _fillTexture ??= MakeWhite(device);
        _blit.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _blit.Draw(_fillTexture, area, Bars);
        _blit.End();
    }

    Texture2D? _fillTexture;

    static Texture2D MakeWhite(GraphicsDevice device)
    {
        var t = new Texture2D(device, 1, 1);
        t.SetData(new[] { Color.White });
        return t;
    }

    void DisposeFrames()
    {
        _frameTarget?.Dispose();
        _blit?.Dispose();
        _fillTexture?.Dispose();
    }
}
