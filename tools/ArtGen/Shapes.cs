/*
 * Supplies the vector shapes and the shared look of the sprites. Path builders return a new SKPath
 * that the caller must dispose, while the drawing calls paint straight onto the given canvas and
 * restore any transform or clip they set. A sprite usually builds a path, calls DropShadow and
 * then Styled, in that order, because later draws cover earlier ones.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The house style in a few calls: soft gradient fill, light outline, top gloss.</summary>
public static class Shapes
{
    /// <summary>Draws into a 100 x 100 unit box mapped onto <paramref name="r"/>.</summary>
    public static void InBox(SKCanvas c, SKRect r, Action<SKCanvas> draw)
    {
        c.Save();
        // Translating before scaling keeps the offset in the outer units. For a box from 22 to 78
        // the scale is 0.56, so unit point 50 lands on 22 + 28 = 50. A box that is not square
        // stretches the drawing.
        c.Translate(r.Left, r.Top);
        c.Scale(r.Width / 100f, r.Height / 100f);
        draw(c);
        c.Restore();
    }

    /// <summary>
    /// Layers fill, gloss and outline, with the outline last so that it covers the edge of the
    /// gloss. The stroke is centred on the path, so half its width lies outside the shape and needs
    /// room on the canvas.
    /// </summary>
    public static void Styled(SKCanvas c, SKPath path, SKColor baseColor, float outline = 3f, bool gloss = true)
    {
        var b = path.Bounds;
        using (var fill = Paints.Vertical(b, [Palette.Lighten(baseColor, 0.28f), baseColor, Palette.Darken(baseColor, 0.12f)], [0f, 0.55f, 1f]))
            c.DrawPath(path, fill);
        if (gloss)
            Gloss(c, path);
        // Zero must skip the stroke, since Skia draws a zero-width stroke as a hairline.
        if (outline > 0)
        {
            using var stroke = Paints.Stroke(Palette.Darken(baseColor, 0.32f), outline);
            c.DrawPath(path, stroke);
        }
    }

    /// <summary>A soft white sheen over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas c, SKPath path, float strength = 0.45f)
    {
        var b = path.Bounds;
        c.Save();
        // The sheen is a plain rounded rectangle, so without the clip its corners would show
        // outside circles and stars.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var sheen = new SKRect(b.Left + (b.Width * 0.08f), b.Top + (b.Height * 0.04f), b.Right - (b.Width * 0.08f), b.Top + (b.Height * 0.5f));
        // Strength runs from 0 to 1; the default 0.45 gives alpha 114 at the top, fading to
        // nothing at half the shape's height.
        using var p = Paints.Vertical(sheen, Palette.White.WithAlpha((byte)(255 * strength)), Palette.White.WithAlpha(0));
        c.DrawRoundRect(sheen, b.Width * 0.3f, b.Height * 0.2f, p);
        c.Restore();
    }

    /// <summary>
    /// Call this before drawing the shape itself, or the shadow lands on top. A positive dy moves
    /// it down.
    /// </summary>
    public static void DropShadow(SKCanvas c, SKPath path, float dy, float sigma, byte alpha = 70)
    {
        using var p = Paints.Blurred(SKColors.Black.WithAlpha(alpha), sigma);
        c.Save();
        c.Translate(0, dy);
        c.DrawPath(path, p);
        c.Restore();
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var p = new SKPath();
        p.AddRoundRect(r, radius, radius);
        return p;
    }

    public static SKPath Circle(float cx, float cy, float radius)
    {
        var p = new SKPath();
        p.AddCircle(cx, cy, radius);
        return p;
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotationDeg = -90f)
    {
        var p = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var rad = (i % 2 == 0) ? outer : inner;
            // Vertices alternate between the outer and inner radius, 180 / points degrees apart.
            // With five points the angles are -90, -54, -18 and so on; y grows downwards, so -90
            // puts the first tip at the top.
            var a = (rotationDeg + (i * 180f / points)) * MathF.PI / 180f;
            var pt = new SKPoint(cx + (rad * MathF.Cos(a)), cy + (rad * MathF.Sin(a)));
            if (i == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }

        p.Close();
        return p;
    }

    /// <summary>A star with rounded tips, for the friendlier look.</summary>
    public static SKPath SoftStar(float cx, float cy, float outer, float inner)
    {
        using var sharp = Star(cx, cy, outer, inner);
        using var effect = SKPathEffect.CreateCorner(outer * 0.12f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var soft = new SKPath();
        // Bakes the rounded corners into a plain path, so the result no longer needs the effect or
        // the paint, which are disposed on return.
        paint.GetFillPath(sharp, soft);
        return soft;
    }

    public static SKPath Bolt(float x, float y, float s)
    {
        // A lightning bolt in a 100-unit box scaled by s/100 and offset to (x, y).
        float[] pts = [58, 2, 18, 56, 46, 56, 36, 98, 84, 38, 54, 38, 70, 2];
        var p = new SKPath();
        // The array holds x, y pairs. With s = 50 and x = 10, the first x of 58 becomes 10 + 29 =
        // 39.
        for (var i = 0; i < pts.Length; i += 2)
        {
            var pt = new SKPoint(x + (pts[i] * s / 100f), y + (pts[i + 1] * s / 100f));
            if (i == 0)
                p.MoveTo(pt);
            else
                p.LineTo(pt);
        }

        p.Close();
        using var effect = SKPathEffect.CreateCorner(s * 0.04f);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        var soft = new SKPath();
        paint.GetFillPath(p, soft);
        p.Dispose();
        return soft;
    }

    /// <summary>
    /// The fill is drawn over the outline and hides its inner half, so about half of outlineWidth
    /// stays visible around the letters.
    /// </summary>
    public static void Text(SKCanvas c, string text, float cx, float baseline, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Fonts.Bold, size);
        if (outlineWidth > 0)
        {
            using var stroke = Paints.Stroke(outline, outlineWidth);
            c.DrawText(text, cx, baseline, SKTextAlign.Center, font, stroke);
        }

        using var p = Paints.Solid(fill);
        c.DrawText(text, cx, baseline, SKTextAlign.Center, font, p);
    }

    /// <summary>Text whose glyph box is centred on (cx, cy).</summary>
    public static void TextCentered(SKCanvas c, string text, float cx, float cy, float size, SKColor fill, SKColor outline, float outlineWidth)
    {
        using var font = new SKFont(Fonts.Bold, size);
        font.MeasureText(text, out var bounds);
        // Measured bounds are relative to the baseline, with negative y above it. Bounds from -70
        // to 0 have MidY -35, which puts the baseline 35 below cy. The measuring font must match
        // the one in Text.
        Text(c, text, cx, cy - bounds.MidY, size, fill, outline, outlineWidth);
    }
}
