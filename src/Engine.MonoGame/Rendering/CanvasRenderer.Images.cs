/*
 * Turns UI images into textured quads and triangles in the renderer's shared batch. DrawImage
 * settles colour, texture, matrix, sampler and texture range, then hands over by image type to
 * DrawSliced, to DrawFilled (which passes radial fills on to DrawRadial), or adds one plain quad.
 * Rects have y pointing up while texture rows run down, so throughout v0 belongs to a rect's top
 * edge and v1 to its bottom edge. DrawSliced also draws the backdrop's shadow and leaves the
 * choice of sampler to its caller.
 */
using Microsoft.Xna.Framework.Graphics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Zubble.Engine.MonoGame.Rendering;

public sealed partial class CanvasRenderer
{
    void DrawImage(Image image)
    {
        var color = Premultiplied(image.Color * image.Tint);
        if (color.A == 0) return;
        var sprite = image.Sprite;
        // A missing sprite and a sprite without a texture both end at _white, so the rect is still
        // drawn.
        var texture = sprite == null ? _white : _textures.Get(sprite) ?? _white;
        var m = image.Node.WorldMatrix * _canvasToPixels;
        var rect = image.Node.Rect;
        var uv = image.UvOffset;
        var tiling = image.UvScale;
        // The default range is exactly 0 to 1, where clamping keeps opposite edges from bleeding
        // into each other. Other ranges can leave it and need wrapping: an offset of 0.25 in y
        // makes v run from -0.25 to 0.75.
        _batch.SetSampler(uv == Vector2.Zero && tiling == Vector2.One ? SamplerState.LinearClamp : SamplerState.LinearWrap);
        // Offsets count upwards from the texture's bottom edge; texture rows run top-down.
        float u0 = uv.X, u1 = uv.X + tiling.X, v1 = 1 - uv.Y, v0 = v1 - tiling.Y;

        switch (image.Type)
        {
            // Slices work out their own texture coordinates, so offset and tiling play no part
            // here. A sliced image without a border falls to the default case.
            case ImageType.Sliced when sprite is { HasBorder: true }:
                DrawSliced(texture, m, rect, sprite, color);
                break;
            case ImageType.Filled:
                if (image.PreserveAspect && sprite != null) rect = FitAspect(rect, sprite);
                DrawFilled(image, texture, m, rect, color, u0, v0, u1, v1);
                break;
            default:
                if (image.PreserveAspect && sprite != null) rect = FitAspect(rect, sprite);
                _batch.AddQuad(texture, m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1, color);
                break;
        }
    }

    /// <summary>The largest rect of the sprite's aspect centred in the given one.</summary>
    static RectF FitAspect(RectF rect, Sprite sprite)
    {
        // Sizes of zero would divide by zero below, so such a rect comes back unchanged.
        if (sprite.Width <= 0 || sprite.Height <= 0 || rect.Width <= 0 || rect.Height <= 0) return rect;
        float aspect = sprite.Width / (float)sprite.Height;
        float w = rect.Width, h = rect.Height;
        // Only the side that is too long shrinks: a square sprite in a 200 x 100 rect becomes 100
        // x 100, moved in by 50.
        if (w / h > aspect) w = h * aspect; else h = w / aspect;
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }

    void DrawSliced(Texture2D texture, in Matrix3x2 m, RectF rect, Sprite sprite, XnaColor color)
    {
        var b = sprite.Border; // left, bottom, right, top in sprite pixels
        float l = b.X, bo = b.Y, r = b.Z, t = b.W;
        // A rect smaller than its borders shrinks them in proportion.
        float kx = l + r > rect.Width && l + r > 0 ? rect.Width / (l + r) : 1;
        // Borders of 30 and 30 in a rect 40 high give 2/3, so each becomes 20 and the middle row
        // vanishes.
        float ky = bo + t > rect.Height && bo + t > 0 ? rect.Height / (bo + t) : 1;
        Span<float> xs = [rect.X, rect.X + l * kx, rect.XMax - r * kx, rect.XMax];
        Span<float> ys = [rect.Y, rect.Y + bo * ky, rect.YMax - t * ky, rect.YMax];
        float sw = sprite.Width, sh = sprite.Height;
        // Taken from the full border, not the shrunken one, so a squeezed corner still shows all
        // of its art.
        Span<float> us = [0, l / sw, 1 - r / sw, 1];
        Span<float> vs = [1, 1 - bo / sh, t / sh, 0]; // texture rows run top-down
        for (int iy = 0; iy < 3; iy++)
        {
            // Skips rows without height, such as a zero border or a middle squeezed away.
            if (ys[iy + 1] <= ys[iy]) continue;
            for (int ix = 0; ix < 3; ix++)
            {
                if (xs[ix + 1] <= xs[ix]) continue;
                _batch.AddQuad(texture, m, xs[ix], ys[iy], xs[ix + 1], ys[iy + 1], us[ix], vs[iy + 1], us[ix + 1], vs[iy], color);
            }
        }
    }

    /// <summary>
    /// Cuts the rect and the texture range by the same fraction, so the picture is uncovered rather
    /// than squeezed. With a width of 200 and an amount of 0.25 from the left, the quad is 50 wide
    /// and u covers the first quarter.
    /// </summary>
    void DrawFilled(Image image, Texture2D texture, in Matrix3x2 m, RectF rect, XnaColor color, float u0, float v0, float u1, float v1)
    {
        float f = image.FillAmount;
        if (f <= 0) return;
        switch (image.FillMethod)
        {
            case FillMethod.Horizontal:
                // Origin 1 keeps the right edge in place, or the top edge for a vertical fill;
                // other values keep the left or bottom edge.
                if (image.FillOrigin == 1)
                    _batch.AddQuad(texture, m, rect.XMax - rect.Width * f, rect.Y, rect.XMax, rect.YMax, u1 - (u1 - u0) * f, v0, u1, v1, color);
                else
                    _batch.AddQuad(texture, m, rect.X, rect.Y, rect.X + rect.Width * f, rect.YMax, u0, v0, u0 + (u1 - u0) * f, v1, color);
                break;
            case FillMethod.Vertical:
                if (image.FillOrigin == 1)
                    _batch.AddQuad(texture, m, rect.X, rect.YMax - rect.Height * f, rect.XMax, rect.YMax, u0, v0, u1, v0 + (v1 - v0) * f, color);
                else
                    _batch.AddQuad(texture, m, rect.X, rect.Y, rect.XMax, rect.Y + rect.Height * f, u0, v1 - (v1 - v0) * f, u1, v1, color);
                break;
            default:
                DrawRadial(image, texture, m, rect, color, u0, v0, u1, v1);
                break;
        }
    }

    void DrawRadial(Image image, Texture2D texture, in Matrix3x2 m, RectF rect, XnaColor color, float u0, float v0, float u1, float v1)
    {
        // A complete fill is the whole rect, so it needs no fan.
        if (image.FillAmount >= 1)
        {
            _batch.AddQuad(texture, m, rect.X, rect.Y, rect.XMax, rect.YMax, u0, v0, u1, v1, color);
            return;
        }
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, points);
        if (n < 3) return;
        // A fan of n points has n - 2 triangles: 5 points take 3 triangles and 9 indices. The
        // loops below must add exactly as many vertices and triangles as are reserved here.
        int first = _batch.Reserve(texture, n, (n - 2) * 3);
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            // The point's place within the rect as fractions; t grows upwards, so v is counted
            // back from v1.
            float s = (p.X - rect.X) / rect.Width, t = (p.Y - rect.Y) / rect.Height;
            _batch.AddVertex(Vector2.Transform(p, m), color, u0 + (u1 - u0) * s, v1 - (v1 - v0) * t);
        }
        // Every triangle starts at the first point, which covers the shape only if the points go
        // round it in order.
        for (int i = 1; i < n - 1; i++) _batch.AddTriangle(first, first + i, first + i + 1);
    }
}
