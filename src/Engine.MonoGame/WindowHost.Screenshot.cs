/*
 * Draws the scene into an off-screen target of the canvas size and writes its pixels out as a PNG.
 * RenderScreenshot has to run first, because SaveScreenshot only reads back what was left in
 * _screenshotTarget. That target is kept between calls and made again when the canvas size
 * changes.
 */
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.MonoGame.Imaging;
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame;

public sealed partial class WindowHost
{
    RenderTarget2D? _screenshotTarget;

    /// <summary>Draws the frame once more at the full canvas resolution (e.g. 1080 x 1920) for the PNG.</summary>
    void RenderScreenshot()
    {
        var device = _game!.GraphicsDevice;
        var size = Scene.CanvasSize;
        int w = (int)size.X, h = (int)size.Y;
        if (_screenshotTarget == null || _screenshotTarget.Width != w || _screenshotTarget.Height != h)
        {
            _screenshotTarget?.Dispose();
            _screenshotTarget = new RenderTarget2D(device, w, h, false, SurfaceFormat.Color, DepthFormat.None);
        }
        device.SetRenderTarget(_screenshotTarget);
        device.Viewport = new Viewport(0, 0, w, h);
        device.Clear(Bars);
        // Exact has scale 1 and no offset, so the canvas fills the target without bars.
        _renderer!.Draw(Scene, Letterbox.Exact(size));
        // Unbinds the target, so later draws go to the back buffer and GetData can read it.
        device.SetRenderTarget(null);
    }

    bool SaveScreenshot(string file)
    {
        if (_screenshotTarget == null)
        {
            Log.Error("No frame was drawn for the screenshot.");
            return false;
        }
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(file));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            int w = _screenshotTarget.Width, h = _screenshotTarget.Height;
            // Four bytes a pixel, as SurfaceFormat.Color stores them: 1080 x 1920 takes 8,294,400
            // bytes.
            var pixels = new byte[w * h * 4];
            _screenshotTarget.GetData(pixels);
            using (var stream = new FileStream(file, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                PngWriter.Write(stream, w, h, pixels);
            Log.Info($"Screenshot saved to {file} ({_screenshotTarget.Width}x{_screenshotTarget.Height}, frame {_framesRun}, {_renderer?.DrawCalls} draw calls, {LastRenderAllocatedBytes} bytes allocated drawing the window frame).");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only file and access errors become a false result; other exceptions reach the
            // caller.
            Log.Error($"Could not write the screenshot '{file}': {e.Message}");
            return false;
        }
    }
}
