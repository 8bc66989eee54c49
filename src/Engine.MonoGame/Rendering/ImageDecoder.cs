using StbImageSharp;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>Decodes an image file off the main thread: it touches no device and no scene object.</summary>
internal static class ImageDecoder
{
    /// <summary>The file's pixels as premultiplied RGBA (each colour times alpha / 255, cut to an integer).</summary>
    public static DecodedImage Decode(string file)
    {
        var image = ImageResult.FromMemory(File.ReadAllBytes(file), ColorComponents.RedGreenBlueAlpha);
        var p = image.Data;
        bool opaque = true;
        for (int i = 0; i < p.Length; i += 4)
        {
            int a = p[i + 3];
            if (a == 255) continue;
            opaque = false;
            p[i] = (byte)(p[i] * a / 255);
            p[i + 1] = (byte)(p[i + 1] * a / 255);
            p[i + 2] = (byte)(p[i + 2] * a / 255);
        }
        return new DecodedImage(image.Width, image.Height, p, opaque);
    }
}
