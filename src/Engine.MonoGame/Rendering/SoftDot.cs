/*
 * Computes a white dot pixel by pixel in memory, then uploads it as one texture.
 */
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>A round white dot with a soft edge, premultiplied, for particles without a sprite.</summary>
internal static class SoftDot
{
    public static Texture2D Create(GraphicsDevice device, int size)
    {
        var pixels = new XnaColor[size * size];
        float r = size / 2f;
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                // Adding 0.5 samples pixel centres, keeping the dot symmetric: size 4 gives -0.75,
                // -0.25, 0.25, 0.75.
                float dx = (x + 0.5f - r) / r, dy = (y + 0.5f - r) / r;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Full alpha up to two thirds of the radius, then a fade: d = 0.8 gives 0.6.
                float a = Math.Clamp((1 - d) * 3, 0, 1);
                pixels[y * size + x] = new XnaColor(a, a, a, a);
            }
        }
        var texture = new Texture2D(device, size, size);
        texture.SetData(pixels);
        return texture;
    }
}
