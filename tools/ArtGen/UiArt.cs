/*
 * Paints the interface sprites: panels, buttons, bars, discs, shadows and glows. Every method
 * layers its draws from back to front on the caller's canvas and keeps no state, so the order
 * inside a method decides what stays visible. Those given w and h work in pixels and inset their
 * shapes to leave room for strokes and blur. RoundButton and RedPoint use fixed coordinates in a
 * 100-unit box instead, so the canvas must already be scaled to it.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Stretchable UI pieces drawn in pixels, so their nine-slice borders stay exact.</summary>
public static class UiArt
{
    public static void Panel(SKCanvas c, int w, int h, SKColor color, float radius)
    {
        // The bottom inset is larger than the top one because the shadow is shifted 2.5 down and
        // would otherwise be cut by the canvas edge.
        var r = new SKRect(4, 3, w - 4, h - 6);
        using var path = Shapes.RoundRect(r, radius);
        Shapes.DropShadow(c, path, 2.5f, 2f, 60);
        using (var p = Paints.Vertical(r, color, Palette.Mix(color, Palette.GreyLight, 0.35f)))
            c.DrawPath(path, p);
        using var o = Paints.Stroke(Palette.Mix(color, Palette.Grey, 0.5f), 2.5f);
        // Moving the line in by 1 and reducing the radius by 1 keeps it parallel to the panel's
        // corners; its outer edge passes the fill by only 0.25.
        c.DrawRoundRect(new SKRect(r.Left + 1, r.Top + 1, r.Right - 1, r.Bottom - 1), radius - 1, radius - 1, o);
    }

    /// <summary>A pop-up base with a coloured header band over a light body.</summary>
    public static void PopBase(SKCanvas c, int w, int h, SKColor header, float headerHeight)
    {
        var r = new SKRect(6, 4, w - 6, h - 10);
        using var path = Shapes.RoundRect(r, 44);
        Shapes.DropShadow(c, path, 4, 4, 90);
        using (var p = Paints.Vertical(r, Palette.White, Palette.Mix(Palette.White, Palette.VioletLight, 0.22f)))
            c.DrawPath(path, p);
        c.Save();
        // The clip gives the square band the rounded top corners of the base. It is lifted before
        // the outline is drawn, which would otherwise lose its outer half.
        c.ClipPath(path, SKClipOperation.Intersect, true);
        var band = new SKRect(r.Left, r.Top, r.Right, r.Top + headerHeight);
        using (var p = Paints.Vertical(band, Palette.Lighten(header, 0.25f), header))
            c.DrawRect(band, p);
        // A darker line over the last 4 pixels of the band separates header from body.
        using (var p = Paints.Solid(Palette.Darken(header, 0.2f)))
            c.DrawRect(new SKRect(r.Left, band.Bottom - 4, r.Right, band.Bottom), p);
        c.Restore();
        using var o = Paints.Stroke(Palette.Darken(header, 0.35f), 4);
        c.DrawPath(path, o);
    }

    public static void Button(SKCanvas c, int w, int h, SKColor color)
    {
        const float Lip = 10;
        // The face ends 10 pixels above the whole shape, so the darker colour beneath shows as a
        // lip. At h = 120 the face spans 3 to 106 and the whole 3 to 116.
        var face = new SKRect(4, 3, w - 4, h - 4 - Lip);
        var whole = new SKRect(4, 3, w - 4, h - 4);
        // Capped at half the face height, so low buttons become pills: at h = 80 the face is 63
        // high and the radius 31.5.
        var radius = Math.Min(44f, face.Height / 2f);
        using var wholePath = Shapes.RoundRect(whole, radius);
        Shapes.DropShadow(c, wholePath, 2, 2, 70);
        using (var p = Paints.Solid(Palette.Darken(color, 0.32f)))
            c.DrawPath(wholePath, p);
        using var facePath = Shapes.RoundRect(face, radius);
        using (var p = Paints.Vertical(face, [Palette.Lighten(color, 0.3f), color, Palette.Darken(color, 0.06f)], [0f, 0.6f, 1f]))
            c.DrawPath(facePath, p);
        var sheen = new SKRect(face.Left + 14, face.Top + 6, face.Right - 14, face.Top + (face.Height * 0.42f));
        using (var p = Paints.Vertical(sheen, Palette.White.WithAlpha(120), Palette.White.WithAlpha(10)))
            c.DrawRoundRect(sheen, radius * 0.7f, radius * 0.5f, p);
        using var o = Paints.Stroke(Palette.Darken(color, 0.42f), 3);
        c.DrawPath(wholePath, o);
    }

    public static void BarBackground(SKCanvas c, int w, int h)
    {
        var r = new SKRect(2, 2, w - 2, h - 2);
        // Half the height of r, which makes the ends fully round.
        using var path = Shapes.RoundRect(r, (h - 4) / 2f);
        using (var p = Paints.Vertical(r, Palette.NightDeep.WithAlpha(230), Palette.VioletDark.WithAlpha(230)))
            c.DrawPath(path, p);
        using var o = Paints.Stroke(Palette.VioletLight.WithAlpha(200), 2.5f);
        c.DrawPath(path, o);
    }

    public static void BarFill(SKCanvas c, int w, int h, SKColor color)
    {
        // Inset 2 pixels more than BarBackground, so at equal size the track shows around the
        // fill: at h = 40 the end radii are 16 and 18.
        var r = new SKRect(4, 4, w - 4, h - 4);
        using var path = Shapes.RoundRect(r, (h - 8) / 2f);
        using (var p = Paints.Vertical(r, [Palette.Lighten(color, 0.45f), color, Palette.Darken(color, 0.15f)], [0f, 0.5f, 1f]))
            c.DrawPath(path, p);
        // Covers the upper half less a small margin. At h = 40 it runs from 7 to 19; h must exceed
        // 16 for it to have any height.
        var sheen = new SKRect(r.Left + 6, r.Top + 3, r.Right - 6, r.MidY - 1);
        using var s = Paints.Solid(Palette.White.WithAlpha(110));
        c.DrawRoundRect(sheen, sheen.Height / 2, sheen.Height / 2, s);
    }

    public static void RoundRectWhite(SKCanvas c, int w, int h, float radius)
    {
        using var p = Paints.Solid(Palette.White);
        c.DrawRoundRect(new SKRect(1, 1, w - 1, h - 1), radius, radius, p);
    }

    public static void SoftShadow(SKCanvas c, int w, int h)
    {
        using var p = Paints.Blurred(SKColors.Black.WithAlpha(120), 14);
        // The 36-pixel margin is about 2.6 times the blur sigma, so the shadow has almost faded
        // out at the canvas edge. Width and height must exceed 72 to leave a rectangle to blur.
        c.DrawRoundRect(new SKRect(36, 36, w - 36, h - 36), 24, 24, p);
    }

    public static void Circle(SKCanvas c, int w, int h)
    {
        using var p = Paints.Solid(Palette.White);
        // The shorter side sets the radius, so the disc stays whole on an oblong canvas.
        c.DrawCircle(w / 2f, h / 2f, (Math.Min(w, h) / 2f) - 1, p);
    }

    public static void RoundButton(SKCanvas c, SKColor color, Action<SKCanvas> glyph)
    {
        // 100-unit box: a coloured disc with a white glyph.
        using var disc = Shapes.Circle(50, 50, 45);
        Shapes.DropShadow(c, disc, 3, 2.5f, 60);
        Shapes.Styled(c, disc, color, 3.5f);
        // The glyph draws in its own 0 to 100 coordinates, which InBox shrinks into the middle 56
        // units of the disc.
        Shapes.InBox(c, new SKRect(22, 22, 78, 78), glyph);
    }

    public static void Lighting(SKCanvas c, int w, int h)
    {
        var r = new SKRect(0, 0, w, h);
        using var along = Paints.Vertical(r, [Palette.White.WithAlpha(0), Palette.White.WithAlpha(210), Palette.White.WithAlpha(0)], [0f, 0.5f, 1f]);
        using var mask = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), [SKColors.Black.WithAlpha(0), SKColors.Black, SKColors.Black.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            BlendMode = SKBlendMode.DstIn,
        };
        c.DrawRect(r, along);
        // DstIn keeps what is already on the canvas, multiplied by the mask's alpha, so this must
        // follow the first rectangle; the mask's black never shows. At mid height the alpha of 210
        // falls to 105 a quarter of the way across, and to 0 at both sides.
        c.DrawRect(r, mask);
    }

    public static void Particle(SKCanvas c, int w, int h)
    {
        // The gradient reaches zero alpha exactly at the circle's radius, so no rim shows. Both
        // follow w alone, so the canvas should be no shorter than it is wide.
        using var p = Paints.Radial(new SKPoint(w / 2f, h / 2f), w / 2f, [Palette.White, Palette.White.WithAlpha(140), Palette.White.WithAlpha(0)], [0f, 0.35f, 1f]);
        c.DrawCircle(w / 2f, h / 2f, w / 2f, p);
    }

    public static void RedPoint(SKCanvas c)
    {
        using var dot = Shapes.Circle(50, 50, 40);
        Shapes.Styled(c, dot, Palette.Red, 8f);
        // The ring covers radii 39.5 to 48.5 and hides most of the dark outline, which spans 36 to
        // 44, leaving a thin dark line between red and white.
        using var ring = Paints.Stroke(Palette.White, 9);
        c.DrawCircle(50, 50, 44, ring);
    }
}
