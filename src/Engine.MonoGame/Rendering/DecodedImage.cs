using Zubble.Engine.MonoGame.Imaging;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>A picture decoded to 8-bit RGBA with premultiplied alpha, ready to become a texture.</summary>
/// <param name="Opaque">True when every pixel is fully opaque, so the picture hides what lies beneath it.</param>
internal sealed record DecodedImage(PixelBands Pixels, bool Opaque)
{
    public int Width => Pixels.Width;

    public int Height => Pixels.Height;
}
