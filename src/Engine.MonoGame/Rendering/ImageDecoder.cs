using StbImageSharp;
using Zubble.Engine.MonoGame.Imaging;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>Decodes an image file off the main thread: it touches no device and no scene object.</summary>
internal static class ImageDecoder
{
    /// <summary>The file's pixels as premultiplied RGBA (each colour times alpha / 255, cut to an integer).</summary>
    public static DecodedImage Decode(string file)
    {
        var pixels = Read(file);
        bool opaque = true;
        foreach (var p in pixels.Bands)
        {
            for (int i = 0; i < p.Length; i += 4)
            {
                int a = p[i + 3];
                if (a == 255) continue;
                opaque = false;
                p[i] = (byte)(p[i] * a / 255);
                p[i + 1] = (byte)(p[i + 1] * a / 255);
                p[i + 2] = (byte)(p[i + 2] * a / 255);
            }
        }
        return new DecodedImage(pixels, opaque);
    }

    /// <summary>The common PNG forms stream through our own reader; anything else goes to the general decoder.</summary>
    static PixelBands Read(string file)
    {
        using (var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16))
        {
            if (PngDecoder.TryDecode(stream) is { } png) return png;
        }
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        return PixelBands.Wrap(image.Width, image.Height, image.Data);
    }
}
