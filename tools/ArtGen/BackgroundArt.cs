/*
 * Paints a full background in real pixels, from back to front: gradient, two glows, rays, bubbles
 * and, if asked for, the play-field well. Most sizes follow w and h, but bubble radii, stroke
 * widths and the well's side and bottom margins are fixed in pixels. Shift turns the base colours
 * by hueShift, so one drawing serves several tints.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Full-screen backgrounds: deep blue-violet with soft glows and floating bubbles.</summary>
public static class BackgroundArt
{
    public static void Draw(SKCanvas c, int w, int h, float hueShift, int seed, bool field)
    {
        var top = Shift(Palette.Night, hueShift);
        var mid = Shift(Palette.VioletDark, hueShift);
        var bottom = Shift(new SKColor(0x3B, 0x23, 0x9A), hueShift);
        var r = new SKRect(0, 0, w, h);
        using (var p = Paints.Vertical(r, [Palette.NightDeep, top, mid, bottom], [0f, 0.3f, 0.7f, 1f]))
            c.DrawRect(r, p);

        using (var glow = Paints.Radial(new SKPoint(w * 0.5f, h * 0.32f), w * 0.9f, [Shift(Palette.Violet, hueShift).WithAlpha(120), Palette.Violet.WithAlpha(0)]))
            c.DrawRect(r, glow);
        using (var glow2 = Paints.Radial(new SKPoint(w * 0.15f, h * 0.9f), w * 0.7f, [Shift(Palette.Pink, hueShift).WithAlpha(50), Palette.Pink.WithAlpha(0)]))
            c.DrawRect(r, glow2);

        // Soft rays from the top centre.
        c.Save();
        // Rays start at 60, 67.5 and so on to 120 degrees, each 3.2 degrees wide. With y growing
        // downwards these angles fan out evenly around straight down, which is 90.
        for (var i = 0; i < 9; i++)
        {
            using var ray = new SKPath();
            var a0 = (60f + (i * 7.5f)) * MathF.PI / 180f;
            var a1 = a0 + (3.2f * MathF.PI / 180f);
            var len = h * 1.3f;
            ray.MoveTo(w / 2f, -h * 0.05f);
            ray.LineTo((w / 2f) + (len * MathF.Cos(a0)), len * MathF.Sin(a0));
            ray.LineTo((w / 2f) + (len * MathF.Cos(a1)), len * MathF.Sin(a1));
            ray.Close();
            using var rp = Paints.Radial(new SKPoint(w / 2f, 0), h, [Palette.White.WithAlpha(22), Palette.White.WithAlpha(0)]);
            c.DrawPath(ray, rp);
        }

        c.Restore();

        // The same seed and size give the same bubbles on each run. The loop draws x, y, radius
        // and alpha in that order, so adding, removing or moving a call to rng changes the whole
        // layout.
        var rng = new Random(seed);
        var count = field ? 26 : 34;
        for (var i = 0; i < count; i++)
        {
            var x = (float)rng.NextDouble() * w;
            var y = (float)rng.NextDouble() * h;
            var rad = 12f + ((float)rng.NextDouble() * 70f);
            // Ranges from 18 to 57, so the ring's alpha + 10 below stays within a byte.
            var alpha = (byte)(18 + rng.Next(40));
            using var bubble = Paints.Radial(new SKPoint(x - (rad * 0.3f), y - (rad * 0.3f)), rad * 1.3f, [Palette.White.WithAlpha(alpha), Palette.VioletLight.WithAlpha((byte)(alpha / 2)), Palette.VioletLight.WithAlpha(0)], [0f, 0.6f, 1f]);
            c.DrawCircle(x, y, rad, bubble);
            using var ring = Paints.Stroke(Palette.White.WithAlpha((byte)(alpha + 10)), 2f);
            c.DrawCircle(x, y, rad, ring);
        }

        if (field)
        {
            // The play field: a lighter well with a floor, walls drawn by the game's own layout on top.
            var well = new SKRect(40, h * 0.2f, w - 40, h - 120);
            // At 1080 by 1920 the well spans x 40 to 1040 and y 384 to 1800.
            using var wellPath = Shapes.RoundRect(well, 48);
            using (var wp = Paints.Vertical(well, Palette.White.WithAlpha(26), Palette.White.WithAlpha(48)))
                c.DrawPath(wellPath, wp);
            using var ws = Paints.Stroke(Palette.VioletLight.WithAlpha(120), 5);
            c.DrawPath(wellPath, ws);
        }
    }

    private static SKColor Shift(SKColor c, float hueShift)
    {
        c.ToHsv(out var h, out var s, out var v);
        // Adding 360 before the remainder keeps the hue positive for shifts down to -360: hue 10
        // shifted by -18 gives 352. Alpha is passed on because FromHsv would otherwise make the
        // colour opaque.
        return SKColor.FromHsv((h + hueShift + 360f) % 360f, s, v, c.Alpha);
    }
}
