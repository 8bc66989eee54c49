/*
 * Draws a prize wheel and the pointer above it onto a Skia canvas, using vector shapes only. The
 * wheel is painted back to front: shadow, violet disc, gold ring, twelve wedges, dividers, bulbs,
 * hub. Its radii are fractions of one outer radius, so the proportions hold at any size. Wedges,
 * dividers and bulbs each compute their own angles from the same -90 - 30·i rule, so a change to
 * the segment layout must be made in all three loops.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The 12-segment wheel: segment i is centred 30·i degrees anticlockwise from the top, so turning the wheel to 360 − 30·i brings it under the pointer.</summary>
public static class WheelArt
{
    public const int Segments = 12;

    public static void Wheel(SKCanvas c, int w, int h)
    {
        // The radius comes from the width alone and the height only centres the wheel, so the
        // canvas should be at least as tall as it is wide. A width of 512 gives outer 250, rim 225
        // and face 213.75.
        float cx = w / 2f, cy = h / 2f, outer = (w / 2f) - 6;
        var rim = outer * 0.9f;
        var face = rim - (outer * 0.045f);
        using (var shadow = Paints.Blurred(SKColors.Black.WithAlpha(110), 8))
            c.DrawCircle(cx, cy + 6, outer - 4, shadow);
        using (var p = Paints.Radial(new SKPoint(cx, cy), outer, [Palette.VioletLight, Palette.Violet, Palette.VioletDark], [0.7f, 0.88f, 1f]))
            c.DrawCircle(cx, cy, outer, p);
        using (var ring = Paints.Stroke(Palette.Gold, outer * 0.035f))
            c.DrawCircle(cx, cy, rim, ring);

        SKColor[] fills = [new SKColor(0xFF, 0xEB, 0xC0), new SKColor(0xD6, 0xCB, 0xFF), new SKColor(0xFF, 0xD0, 0xE0)];
        var oval = new SKRect(cx - face, cy - face, cx + face, cy + face);
        for (var i = 0; i < Segments; i++)
        {
            // Skia angles run clockwise from +x; segment i's centre sits at -90 - 30·i.
            var centre = -90f - (30f * i);
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // With forceMoveTo false, the arc is joined to the hub point by a straight line, and
            // Close adds the other side of the wedge. Segment 0 runs from -105 to -75 degrees.
            seg.ArcTo(oval, centre - 15f, 30f, false);
            seg.Close();
            using var p = Paints.Radial(new SKPoint(cx, cy), face, [Palette.Lighten(fills[i % fills.Length], 0.7f), fills[i % fills.Length]], [0.15f, 0.75f]);
            c.DrawPath(seg, p);
        }

        using (var divider = Paints.Stroke(Palette.Gold, outer * 0.016f))
        {
            for (var i = 0; i < Segments; i++)
            {
                // This is the edge between segments i and i + 1: -105 degrees for i = 0.
                var a = (-90f - (30f * i) - 15f) * MathF.PI / 180f;
                c.DrawLine(cx, cy, cx + (face * MathF.Cos(a)), cy + (face * MathF.Sin(a)), divider);
            }
        }

        // Bulbs on the rim, one per divider and one per segment centre.
        for (var i = 0; i < Segments * 2; i++)
        {
            var a = (-90f - (15f * i)) * MathF.PI / 180f;
            var bx = cx + ((outer * 0.955f) * MathF.Cos(a));
            var by = cy + ((outer * 0.955f) * MathF.Sin(a));
            var br = outer * 0.026f;
            using (var glow = Paints.Radial(new SKPoint(bx, by), br * 2.4f, [Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0)]))
                c.DrawCircle(bx, by, br * 2.4f, glow);
            // Even bulbs fall on segment centres and odd ones on dividers, so the colour tells
            // them apart.
            using var bulb = Paints.Radial(new SKPoint(bx - (br * 0.3f), by - (br * 0.3f)), br, [Palette.White, i % 2 == 0 ? Palette.GoldLight : Palette.Cream]);
            c.DrawCircle(bx, by, br, bulb);
        }

        var hub = outer * 0.14f;
        using (var hubShadow = Paints.Blurred(SKColors.Black.WithAlpha(90), 5))
            c.DrawCircle(cx, cy + 4, hub, hubShadow);
        Shapes.InBox(c, new SKRect(cx - hub, cy - hub, cx + hub, cy + hub), cc => Icons.CoinAt(cc, 50, 50, 49));
    }

    public static void Pointer(SKCanvas c)
    {
        // 100-unit box; the tip points down at the bottom middle.
        using var path = new SKPath();
        // The outline is mirrored about x = 50; keep both halves in step when moving a control
        // point.
        path.MoveTo(50, 96);
        path.CubicTo(36, 70, 14, 52, 14, 36);
        path.CubicTo(14, 16, 30, 4, 50, 4);
        path.CubicTo(70, 4, 86, 16, 86, 36);
        path.CubicTo(86, 52, 64, 70, 50, 96);
        path.Close();
        Shapes.DropShadow(c, path, 3, 3, 80);
        Shapes.Styled(c, path, Palette.Red, 3.5f);
        using var gem = Shapes.Circle(50, 35, 14);
        using (var p = Paints.Radial(new SKPoint(46, 30), 16, [Palette.White, Palette.GoldLight, Palette.Gold]))
            c.DrawPath(gem, p);
        using var s = Paints.Stroke(Palette.GoldDark, 2.5f);
        c.DrawPath(gem, s);
    }
}
