using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zubble.Bench.BareWindow;

/// <summary>
/// The least a MonoGame DesktopGL window does: open at the game's window size, clear one frame, save it as
/// a PNG of the window's size and exit. The start-up benchmark measures the game against it.
/// </summary>
internal sealed class BareGame : Game
{
    readonly GraphicsDeviceManager _graphics;
    readonly string _screenshot;
    RenderTarget2D? _target;

    public BareGame(int width, int height, string screenshot)
    {
        _screenshot = screenshot;
        _graphics = new GraphicsDeviceManager(this)
        {
            GraphicsProfile = GraphicsProfile.HiDef,
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void Draw(GameTime gameTime)
    {
        var device = GraphicsDevice;
        var pp = device.PresentationParameters;
        _target ??= new RenderTarget2D(device, pp.BackBufferWidth, pp.BackBufferHeight, false, SurfaceFormat.Color, DepthFormat.None);
        device.SetRenderTarget(_target);
        device.Clear(Color.CornflowerBlue);
        device.SetRenderTarget(null);
        device.Clear(Color.CornflowerBlue);
        base.Draw(gameTime);
        using (var stream = File.Create(_screenshot))
            _target.SaveAsPng(stream, _target.Width, _target.Height);
        Exit();
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) _target?.Dispose();
        base.Dispose(disposing);
    }
}
