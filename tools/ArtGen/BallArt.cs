/*
 * Draws the numbered and special balls in a 100-unit box centred on (50, 50); the caller sets the
 * scale. For a numbered ball, ColorFor turns the exponent into a colour, Plain paints it through
 * Glossy, and marks for the hue cycle go on top. Gift and TicketBall also start from Glossy, while
 * Doubling builds its own body and shares only Sheen. BallPalettes renders Plain and measures the
 * pixels to fit colour and ink, so a change to the drawing here can change the fitted colours too.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>The glossy balls of the play field, one colour per number; the number itself is drawn by the game.</summary>
public static partial class BallArt
{
    // Ordered so that neighbours always differ clearly in hue; the cycle repeats with darker and lighter steps.
    private static readonly float[] Hues = [355, 28, 50, 125, 195, 268, 318, 85, 172, 228, 292];

    public static int HueCount => Hues.Length;

    /// <summary>Colour of 2^exponent (exponent 1 = ball 2).</summary>
    public static SKColor ColorFor(int exponent)
    {
        // Exponents start at 1; 0 would index Hues at -1 and throw. Exponent 12 gives i = 11, so
        // cycle 1 and hue 355 again, but deeper and darker than exponent 1. From exponent 34 on,
        // the colours of cycle 2 repeat, because the last case takes every later cycle.
        var i = exponent - 1;
        var cycle = i / Hues.Length;
        var hue = Hues[i % Hues.Length];
        var (s, v) = cycle switch
        {
            0 => (0.78f, 0.97f),
            1 => (0.92f, 0.72f),
            _ => (0.55f, 1f),
        };
        return Palette.FromHsv(hue, s, v);
    }

    /// <summary>A ball in its palette colour before any fitting for its number (the logo's balls).</summary>
    public static void Plain(SKCanvas c, int exponent) => Plain(c, exponent, ColorFor(exponent), labelled: false);

    /// <summary>A ball of the field; a labelled one keeps its light off the band where the game writes its number.</summary>
    public static void Plain(SKCanvas c, int exponent, SKColor color, bool labelled = true)
    {
        // Taken from the exponent, not the colour, so the marks stay right when the caller passes
        // a fitted colour. Exponents 1 to 11 get none, 12 to 22 a gold ring, and 23 upwards the
        // ring with stars on it.
        var cycle = (exponent - 1) / Hues.Length;
        Glossy(c, color, labelled);
        if (cycle >= 1)
        {
            using var ring = Paints.Stroke(Palette.GoldLight.WithAlpha(230), 3.2f);
            c.DrawCircle(50, 50, 42.5f, ring);
        }

        if (cycle >= 2)
        {
            for (var k = 0; k < 6; k++)
            {
                // Starts at -90 degrees, so the first star sits at the top, (50, 7.5), and the
                // others follow at 60-degree steps on the ring.
                var a = ((k * 60f) - 90f) * MathF.PI / 180f;
                using var star = Shapes.SoftStar(50 + (42.5f * MathF.Cos(a)), 50 + (42.5f * MathF.Sin(a)), 5.5f, 2.4f);
                using var p = Paints.Solid(Palette.Cream);
                c.DrawPath(star, p);
            }
        }
    }

    /// <summary>A glossy sphere in the 100-unit box.</summary>
    public static void Glossy(SKCanvas c, SKColor color, bool labelled = false)
    {
        using var ball = Shapes.Circle(50, 50, 48.3f);
        using (var p = Paints.Radial(new SKPoint(38, 32), 70, [Palette.Lighten(color, 0.45f), color, Palette.Darken(color, 0.28f)], [0f, 0.5f, 1f]))
            c.DrawPath(ball, p);
        // The light goes on before the outline, so the dark edge stays unbroken.
        if (labelled) LabelSheen(c, ball);
        else Sheen(c, ball);
        using var o = Paints.Stroke(Palette.Darken(color, 0.35f), 2.2f);
        c.DrawCircle(50, 50, 47.4f, o);
    }

    /// <summary>
    /// Light for balls without a number: the highlight reaches down to y = 46, into the middle. The
    /// clip is needed because the lower glow's oval runs to y = 104, past the ball's bottom at
    /// 98.3. Save and Restore keep that clip from reaching the caller's later drawing.
    /// </summary>
    public static void Sheen(SKCanvas c, SKPath ball)
    {
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using (var rim = Paints.Radial(new SKPoint(50, 96), 30, [Palette.White.WithAlpha(70), Palette.White.WithAlpha(0)]))
            c.DrawOval(new SKRect(18, 80, 82, 104), rim);
        using (var hi = Paints.Vertical(new SKRect(20, 6, 80, 46), Palette.White.WithAlpha(165), Palette.White.WithAlpha(0)))
            c.DrawOval(new SKRect(20, 6, 80, 46), hi);
        using (var dot = Paints.Blurred(Palette.White.WithAlpha(220), 1.5f))
            c.DrawOval(new SKRect(25, 17, 37, 27), dot);
        c.Restore();
    }

    /// <summary>The light on a numbered ball: kept above the middle band and low at the bottom, where the number is written.</summary>
    public static void LabelSheen(SKCanvas c, SKPath ball)
    {
        // The highlight ends at y = 30 and the lower glow starts at 86, which leaves the band
        // between them in the ball's own shading. Light moved into that band would change the
        // contrast that BallLabel.ReadableShare measures, and so the colour and ink BallPalettes
        // picks.
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using (var rim = Paints.Radial(new SKPoint(50, 98), 26, [Palette.White.WithAlpha(55), Palette.White.WithAlpha(0)]))
            c.DrawOval(new SKRect(20, 86, 80, 106), rim);
        using (var hi = Paints.Vertical(new SKRect(20, 4, 80, 30), Palette.White.WithAlpha(160), Palette.White.WithAlpha(0)))
            c.DrawOval(new SKRect(20, 4, 80, 30), hi);
        using (var dot = Paints.Blurred(Palette.White.WithAlpha(220), 1.5f))
            c.DrawOval(new SKRect(24, 11, 36, 20), dot);
        c.Restore();
    }

    public static void Doubling(SKCanvas c)
    {
        using var ball = Shapes.Circle(50, 50, 48.3f);
        // The first and last entries are the same red, hue 0 and hue 360, so the sweep closes
        // without a seam. With null positions the seven colours are spaced evenly, 60 degrees
        // apart.
        SKColor[] rainbow = [Palette.FromHsv(0, 0.75f, 1), Palette.FromHsv(45, 0.8f, 1), Palette.FromHsv(110, 0.7f, 0.95f), Palette.FromHsv(195, 0.75f, 1), Palette.FromHsv(265, 0.7f, 1), Palette.FromHsv(320, 0.7f, 1), Palette.FromHsv(360, 0.75f, 1)];
        using (var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateSweepGradient(new SKPoint(50, 50), rainbow, null) })
            c.DrawPath(ball, p);
        // The white fades out at 0.7 * 48 = 33.6 units from the centre, which softens the middle
        // and leaves the rainbow strong near the edge.
        using (var soft = Paints.Radial(new SKPoint(50, 50), 48, [Palette.White.WithAlpha(150), Palette.White.WithAlpha(0)], [0f, 0.7f]))
            c.DrawPath(ball, soft);
        Sheen(c, ball);
        using (var o = Paints.Stroke(Palette.VioletDark.WithAlpha(200), 2.2f))
            c.DrawCircle(50, 50, 47.4f, o);
        Shapes.TextCentered(c, "x2", 50, 52, 44, Palette.White, Palette.VioletDark, 7f);
    }

    public static void Gift(SKCanvas c)
    {
        Glossy(c, Palette.Red);
        // Slightly smaller than the 48.3 ball, so the ribbon's clipped ends at radius 47 are
        // hidden under the outline drawn last, which spans 46.3 to 48.5.
        using var ball = Shapes.Circle(50, 50, 47);
        c.Save();
        c.ClipPath(ball, SKClipOperation.Intersect, true);
        using (var rb = Paints.Vertical(new SKRect(0, 0, 0, 100), Palette.GoldLight, Palette.GoldDark))
        {
            c.DrawRect(new SKRect(42, 0, 58, 100), rb);
            c.DrawRect(new SKRect(0, 46, 100, 60), rb);
        }

        using (var edge = Paints.Stroke(Palette.GoldDark, 1.5f))
        {
            // The rectangles run 2 units past the box so that their short ends fall outside the
            // clip and only the long sides show as ribbon edges.
            c.DrawRect(new SKRect(42, -2, 58, 102), edge);
            c.DrawRect(new SKRect(-2, 46, 102, 60), edge);
        }

        c.Restore();
        Icons.Bow(c, 50, 44, 17, Palette.Gold, Palette.GoldDark);
        // Glossy has already lit the ball, but the ribbon and bow cover part of that light; this
        // second pass puts them under the same shine.
        Sheen(c, ball);
        using var o = Paints.Stroke(Palette.RedDark, 2.2f);
        c.DrawCircle(50, 50, 47.4f, o);
    }

    public static void GoldCoin(SKCanvas c) => Icons.CoinAt(c, 50, 50, 48.3f);

    public static void TicketBall(SKCanvas c)
    {
        Glossy(c, Palette.Ticket);
        c.Save();
        // Tilts the ticket, its dashes and the star together about the ball's centre, so the
        // coordinates up to Restore are those of a level ticket. Its corners lie about 34.5 units
        // from the centre, inside the ball, so no clip is needed.
        c.RotateDegrees(-14, 50, 50);
        using var t = Icons.TicketPath(new SKRect(20, 33, 80, 67), 6.5f);
        using (var p = Paints.Vertical(t.Bounds, Palette.Cream, Palette.TicketLight))
            c.DrawPath(t, p);
        using (var s = Paints.Stroke(Palette.TicketDark, 2.2f))
            c.DrawPath(t, s);
        using (var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2f, Color = Palette.TicketDark.WithAlpha(160), PathEffect = SKPathEffect.CreateDash([3f, 3f], 0) })
            c.DrawLine(37, 37, 37, 63, dash);
        using var star = Shapes.SoftStar(57, 50.5f, 10, 4.6f);
        using var sp = Paints.Solid(Palette.Ticket);
        c.DrawPath(star, sp);
        c.Restore();
    }
}
