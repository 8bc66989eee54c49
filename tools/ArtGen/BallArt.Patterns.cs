using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Balls of the colour-blind palette: besides its colour, every number has a pattern of its own (eleven, in a tone of
/// the ball's colour) and, for each further round of eleven, a rim of its own (single, double, dashed), so two
/// numbers never differ by hue alone. The pattern's tone leaves the number readable.
/// </summary>
public static partial class BallArt
{
    public const int PatternCount = 11;

    public static void Patterned(SKCanvas c, int exponent, SKColor color, bool darkInk)
    {
        int i = exponent - 1;
        using var ball = Shapes.Circle(50, 50, 48.3f);
        using (var p = Paints.Radial(new SKPoint(40, 34), 68, [Palette.Lighten(color, 0.22f), color, Palette.Darken(color, 0.18f)], [0f, 0.55f, 1f]))
            c.DrawPath(ball, p);
        // Away from the ink where that leaves the pattern visible; a very light ball has room to darken instead.
        var tone = !darkInk ? Palette.Darken(color, 0.3f) : Contrast.Luminance(color) > 0.45 ? Palette.Darken(color, 0.24f) : Palette.Lighten(color, 0.32f);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        Pattern(c, i % PatternCount, tone);
        c.Restore();
        LabelSheen(c, ball);
        var rimColor = darkInk ? BallLabel.DarkInk.WithAlpha(210) : Palette.White.WithAlpha(235);
        using (var o = Paints.Stroke(Palette.Darken(color, 0.4f), 2.2f))
            c.DrawCircle(50, 50, 47.4f, o);
        Rim(c, (i / PatternCount) % 3, rimColor);
    }

    private static void Pattern(SKCanvas c, int pattern, SKColor tone)
    {
        using var fill = Paints.Solid(tone);
        using var line = Paints.Stroke(tone, 3.4f);
        switch (pattern)
        {
            case 0:
                break;
            case 1: // horizontal stripes
                for (float y = 4; y < 100; y += 13) c.DrawRect(new SKRect(0, y, 100, y + 4.5f), fill);
                break;
            case 2: // dots
                for (float y = 7; y < 100; y += 13)
                    for (float x = ((int)(y / 13) % 2 == 0) ? 7 : 13.5f; x < 100; x += 13) c.DrawCircle(x, y, 3.4f, fill);
                break;
            case 3: // rising diagonals
                for (float d = -100; d < 200; d += 14) c.DrawLine(d, 100, d + 100, 0, line);
                break;
            case 4: // rings
                for (float r = 10; r < 50; r += 11) c.DrawCircle(50, 50, r, line);
                break;
            case 5: // checks
                for (int y = 0; y < 8; y++)
                    for (int x = 0; x < 8; x++)
                        if ((x + y) % 2 == 0) c.DrawRect(new SKRect(x * 13, y * 13, (x * 13) + 13, (y * 13) + 13), fill);
                break;
            case 6: // vertical stripes
                for (float x = 4; x < 100; x += 13) c.DrawRect(new SKRect(x, 0, x + 4.5f, 100), fill);
                break;
            case 7: // cross-hatch
                using (var thin = Paints.Stroke(tone, 2.2f))
                    for (float v = 5; v < 100; v += 11)
                    {
                        c.DrawLine(v, 0, v, 100, thin);
                        c.DrawLine(0, v, 100, v, thin);
                    }

                break;
            case 8: // chevrons
                for (float y = -4; y < 104; y += 14) Zigzag(c, y, line);
                break;
            case 9: // triangles
                for (float y = 4; y < 100; y += 15)
                    for (float x = ((int)(y / 15) % 2 == 0) ? 2 : 9.5f; x < 100; x += 15)
                    {
                        using var tri = new SKPath();
                        tri.MoveTo(x, y + 10);
                        tri.LineTo(x + 6, y);
                        tri.LineTo(x + 12, y + 10);
                        tri.Close();
                        c.DrawPath(tri, fill);
                    }

                break;
            default: // waves
                for (float y = 6; y < 104; y += 13)
                {
                    using var wave = new SKPath();
                    wave.MoveTo(0, y);
                    for (float x = 0; x <= 100; x += 2) wave.LineTo(x, y + (3.2f * MathF.Sin(x / 100f * MathF.PI * 6)));
                    c.DrawPath(wave, line);
                }

                break;
        }
    }

    private static void Zigzag(SKCanvas c, float y, SKPaint line)
    {
        using var path = new SKPath();
        path.MoveTo(-6.25f, y + 6);
        for (int k = 0; k <= 17; k++) path.LineTo(k * 6.25f, y + (k % 2 == 0 ? 0 : 6));
        c.DrawPath(path, line);
    }

    /// <summary>The rim of a round of eleven numbers: single, double or dashed.</summary>
    private static void Rim(SKCanvas c, int style, SKColor color)
    {
        switch (style)
        {
            case 0:
                using (var p = Paints.Stroke(color, 3.2f))
                    c.DrawCircle(50, 50, 44.2f, p);
                break;
            case 1:
                using (var p = Paints.Stroke(color, 2.2f))
                {
                    c.DrawCircle(50, 50, 45f, p);
                    c.DrawCircle(50, 50, 40.5f, p);
                }

                break;
            default:
                using (var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 3.6f, Color = color, PathEffect = SKPathEffect.CreateDash([7f, 4.5f], 0) })
                    c.DrawCircle(50, 50, 44.2f, p);
                break;
        }
    }
}
