/*
 * Draws flat symbols from circles, lines and small paths at fixed coordinates, which callers scale
 * to the size they need. Where a method takes a detail colour, it paints that over the main
 * colour, so the two must contrast. Hand brings its own colours, and the strike through Note and
 * NoNet stays red whatever colour is passed. Methods that turn the canvas restore it, and paths
 * and paints are disposed where they are made, except that UnionAll takes over its inputs and
 * hands its result to the caller.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Simple flat glyphs drawn in one colour, for buttons and menu tabs (100-unit box).</summary>
public static partial class Icons
{
    public static void Gear(SKCanvas c, SKColor color)
    {
        using var p = Paints.Solid(color);
        for (var i = 0; i < 8; i++)
        {
            // Each tooth is drawn at twelve o'clock on a canvas turned by i times 45 degrees.
            // Without the save and restore the turns would add up and the teeth would land
            // unevenly.
            c.Save();
            c.RotateDegrees(i * 45, 50, 50);
            // The tooth reaches down to y 30 while the ring's outer edge is at y 20, so they
            // overlap without a gap, and the hole starting at y 37 stays clear.
            c.DrawRoundRect(new SKRect(42, 12, 58, 30), 4, 4, p);
            c.Restore();
        }

        using var ring = new SKPath();
        ring.AddCircle(50, 50, 30);
        // The opposite direction makes the two windings cancel inside this circle, which leaves a
        // see-through hole. In the same direction the centre would be filled.
        ring.AddCircle(50, 50, 13, SKPathDirection.CounterClockwise);
        c.DrawPath(ring, p);
    }

    public static void Speaker(SKCanvas c, SKColor color, bool on)
    {
        using var p = Paints.Solid(color);
        using var body = new SKPath();
        body.MoveTo(14, 38);
        body.LineTo(30, 38);
        body.LineTo(50, 20);
        body.LineTo(50, 80);
        body.LineTo(30, 62);
        body.LineTo(14, 62);
        body.Close();
        // Rounds the sharp corners of the cone; the effect is detached after the one path that
        // needs it.
        using var effect = SKPathEffect.CreateCorner(4);
        p.PathEffect = effect;
        c.DrawPath(body, p);
        p.PathEffect = null;
        using var s = Paints.Stroke(color, 7);
        if (on)
        {
            // Both waves sweep from 50 degrees above to 50 below the rightward direction, so they
            // open away from the cone.
            c.DrawArc(new SKRect(44, 34, 68, 66), -50, 100, false, s);
            c.DrawArc(new SKRect(44, 20, 84, 80), -50, 100, false, s);
        }
        else
        {
            c.DrawLine(62, 38, 84, 62, s);
            c.DrawLine(84, 38, 62, 62, s);
        }
    }

    public static void Note(SKCanvas c, SKColor color, bool on)
    {
        using var p = Paints.Solid(color);
        using var s = Paints.Stroke(color, 7);
        c.DrawOval(new SKRect(18, 62, 42, 82), p);
        c.DrawOval(new SKRect(56, 54, 80, 74), p);
        // Flat ends make the stems stop exactly at their end points, which lie inside the heads
        // and the beam.
        s.StrokeCap = SKStrokeCap.Butt;
        // With a width of 7 this stem covers x 35 to 42, flush with the right side of its head and
        // the left end of the beam. The other covers 73 to 80 and is flush with its head and the
        // beam's right end.
        c.DrawLine(38.5f, 72, 38.5f, 26, s);
        c.DrawLine(76.5f, 64, 76.5f, 18, s);
        using var beam = new SKPath();
        beam.MoveTo(35, 22);
        beam.LineTo(80, 12);
        beam.LineTo(80, 26);
        beam.LineTo(35, 36);
        beam.Close();
        c.DrawPath(beam, p);
        if (!on)
        {
            using var cut = Paints.Stroke(Palette.Red, 8);
            c.DrawLine(14, 14, 86, 86, cut);
        }
    }

    public static void Lock(SKCanvas c, SKColor color)
    {
        using var s = Paints.Stroke(Palette.Darken(color, 0.2f), 9);
        // The upper half of the oval ends at y 35, where the two straight legs take over. They run
        // to y 46, past the body's top at 42, so the body must be drawn afterwards to hide their
        // ends.
        c.DrawArc(new SKRect(30, 14, 70, 56), 180, 180, false, s);
        c.DrawLine(30, 35, 30, 46, s);
        c.DrawLine(70, 35, 70, 46, s);
        using var body = Shapes.RoundRect(new SKRect(18, 42, 82, 90), 10);
        Shapes.Styled(c, body, color, 3f);
        using var hole = Paints.Solid(Palette.Darken(color, 0.45f));
        c.DrawCircle(50, 61, 7, hole);
        c.DrawRoundRect(new SKRect(46.5f, 62, 53.5f, 76), 3, 3, hole);
    }

    public static void Hand(SKCanvas c)
    {
        // A pointing hand, finger up, in a friendly cartoon skin tone.
        var skin = new SKColor(0xFF, 0xD9, 0xB8);
        // Finger, palm, folded fingers and thumb are merged first so that shadow and outline
        // follow one silhouette. Styled one by one, their outlines would cross the palm. UnionAll
        // disposes these shapes, so no reference to them is kept.
        using var merged = UnionAll(
            Shapes.RoundRect(new SKRect(30, 4, 47, 60), 8.5f),
            Shapes.RoundRect(new SKRect(24, 42, 84, 92), 16),
            Shapes.RoundRect(new SKRect(45, 36, 60, 62), 7.5f),
            Shapes.RoundRect(new SKRect(57, 39, 72, 64), 7.5f),
            Shapes.RoundRect(new SKRect(69, 43, 84, 66), 7.5f),
            Shapes.RoundRect(new SKRect(10, 54, 30, 80), 9));
        Shapes.DropShadow(c, merged, 3, 3, 60);
        Shapes.Styled(c, merged, skin, 3f);
        // Drawn last to cover the bottom of the palm, which ends at y 92.
        using var cuff = Shapes.RoundRect(new SKRect(30, 86, 80, 98), 5);
        Shapes.Styled(c, cuff, Palette.Blue, 2.5f, false);
    }

    /// <summary>Unions the paths into one outline and disposes the parts.</summary>
    public static SKPath UnionAll(params SKPath[] parts)
    {
        // Works on a copy so that disposing the parts later cannot touch the result. At least one
        // part is required, since an empty array fails here.
        var acc = new SKPath(parts[0]);
        foreach (var part in parts.Skip(1))
        {
            // Op gives null when the union fails; the outline so far is then kept and that part is
            // left out.
            var next = acc.Op(part, SKPathOp.Union) ?? acc;
            // Frees the replaced intermediate path, but not when the union failed, because acc is
            // then still in use.
            if (!ReferenceEquals(next, acc))
                acc.Dispose();
            acc = next;
        }

        // The inputs are consumed: callers must not use them again, and they must dispose the
        // returned path themselves.
        foreach (var part in parts)
            part.Dispose();
        return acc;
    }

    public static void Close(SKCanvas c, SKColor color)
    {
        using var s = Paints.Stroke(color, 13);
        c.DrawLine(28, 28, 72, 72, s);
        c.DrawLine(72, 28, 28, 72, s);
    }

    public static void Back(SKCanvas c, SKColor color)
    {
        using var s = Paints.Stroke(color, 12);
        // One path with three points gives a proper join at the arrow's tip, where two separate
        // lines would just overlap.
        using var path = new SKPath();
        path.MoveTo(60, 18);
        path.LineTo(28, 50);
        path.LineTo(60, 82);
        c.DrawPath(path, s);
    }

    public static void Plus(SKCanvas c, SKColor color)
    {
        using var s = Paints.Stroke(color, 13);
        c.DrawLine(50, 24, 50, 76, s);
        c.DrawLine(24, 50, 76, 50, s);
    }

    /// <summary>
    /// Both colour arguments are the same, so the mark comes out in a single colour.
    /// </summary>
    public static void Question(SKCanvas c, SKColor color) => Shapes.TextCentered(c, "?", 50, 50, 70, color, color, 0);

    public static void Trophy(SKCanvas c, SKColor color, SKColor detail)
    {
        using var p = Paints.Solid(color);
        using var s = Paints.Stroke(color, 7);
        using var cup = new SKPath();
        cup.MoveTo(26, 14);
        cup.LineTo(74, 14);
        cup.CubicTo(74, 50, 62, 62, 50, 62);
        cup.CubicTo(38, 62, 26, 50, 26, 14);
        c.DrawPath(cup, p);
        // Starts at the bottom and sweeps clockwise over the left half, so the handle's open side
        // faces the cup. The next arc mirrors it on the right.
        c.DrawArc(new SKRect(12, 18, 34, 44), 90, 180, false, s);
        c.DrawArc(new SKRect(66, 18, 88, 44), -90, 180, false, s);
        // Runs from y 60 to 76, overlapping the cup's bottom at 62 and the foot's top at 74, so no
        // seam shows.
        c.DrawRect(new SKRect(45, 60, 55, 76), p);
        c.DrawRoundRect(new SKRect(30, 74, 70, 88), 4, 4, p);
        using var star = Shapes.SoftStar(50, 34, 11, 5);
        using var d = Paints.Solid(detail);
        c.DrawPath(star, d);
    }

    public static void People(SKCanvas c, SKColor color)
    {
        using var p = Paints.Solid(color);
        // The rear figure is the same colour at alpha 170. Its head ends at y 45 and its body
        // starts at 50, so the translucent shapes never overlap into a darker patch. The front
        // figure is drawn over it.
        using var dim = Paints.Solid(color.WithAlpha(170));
        c.DrawCircle(66, 32, 13, dim);
        c.DrawRoundRect(new SKRect(46, 50, 88, 84), 18, 18, dim);
        c.DrawCircle(38, 34, 15, p);
        c.DrawRoundRect(new SKRect(12, 54, 64, 90), 20, 20, p);
    }

    public static void Person(SKCanvas c, SKColor color)
    {
        using var p = Paints.Solid(color);
        c.DrawCircle(50, 32, 18, p);
        c.DrawRoundRect(new SKRect(20, 56, 80, 92), 24, 24, p);
    }

    public static void Clipboard(SKCanvas c, SKColor color, SKColor detail)
    {
        using var p = Paints.Solid(color);
        c.DrawRoundRect(new SKRect(20, 16, 80, 92), 10, 10, p);
        using var d = Paints.Solid(detail);
        c.DrawRoundRect(new SKRect(36, 8, 64, 24), 6, 6, d);
        using var s = Paints.Stroke(detail, 6);
        // The tick is two strokes meeting at (40, 52). The short line at y 46 finishes its row,
        // and the line at y 72 is a row without a tick.
        c.DrawLine(32, 44, 40, 52, s);
        c.DrawLine(40, 52, 54, 36, s);
        c.DrawLine(32, 72, 68, 72, s);
        c.DrawLine(60, 46, 68, 46, s);
    }

    public static void Envelope(SKCanvas c, SKColor color, SKColor detail)
    {
        using var p = Paints.Solid(color);
        c.DrawRoundRect(new SKRect(10, 22, 90, 80), 9, 9, p);
        using var s = Paints.Stroke(detail, 6);
        using var flap = new SKPath();
        flap.MoveTo(16, 30);
        flap.LineTo(50, 56);
        flap.LineTo(84, 30);
        c.DrawPath(flap, s);
    }

    public static void Book(SKCanvas c, SKColor color, SKColor detail)
    {
        using var p = Paints.Solid(color);
        c.DrawRoundRect(new SKRect(16, 14, 84, 88), 8, 8, p);
        using var s = Paints.Stroke(detail, 6);
        c.DrawLine(30, 14, 30, 88, s);
        c.DrawLine(42, 36, 70, 36, s);
        c.DrawLine(42, 52, 70, 52, s);
        c.DrawLine(42, 68, 62, 68, s);
    }

    public static void Play(SKCanvas c, SKColor color, SKColor detail)
    {
        using var p = Paints.Solid(color);
        c.DrawRoundRect(new SKRect(8, 20, 92, 80), 16, 16, p);
        using var tri = new SKPath();
        // The triangle's box is centred on x 53, but its centre of mass is near 48.7, which makes
        // it look centred on the plate.
        tri.MoveTo(40, 34);
        tri.LineTo(66, 50);
        tri.LineTo(40, 66);
        tri.Close();
        using var d = Paints.Solid(detail);
        using var effect = SKPathEffect.CreateCorner(4);
        d.PathEffect = effect;
        c.DrawPath(tri, d);
    }

    public static void TicketGlyph(SKCanvas c, SKColor color)
    {
        c.Save();
        c.RotateDegrees(-20, 50, 50);
        using var t = TicketPath(new SKRect(8, 28, 92, 72), 9);
        using var star = Shapes.SoftStar(58, 50, 14, 6.5f);
        // The star is cut out rather than painted, so the background shows through and one colour
        // is enough. If the cut fails, the empty path draws nothing.
        using var cut = t.Op(star, SKPathOp.Difference) ?? new SKPath();
        using var p = Paints.Solid(color);
        c.DrawPath(cut, p);
        c.Restore();
    }

    public static void Diamond(SKCanvas c, SKColor color, SKColor detail)
    {
        // The offerwall: a gem of offers.
        using var p = Paints.Solid(color);
        using var gem = new SKPath();
        gem.MoveTo(26, 20);
        gem.LineTo(74, 20);
        gem.LineTo(92, 42);
        gem.LineTo(50, 88);
        gem.LineTo(8, 42);
        gem.Close();
        using var effect = SKPathEffect.CreateCorner(5);
        p.PathEffect = effect;
        c.DrawPath(gem, p);
        using var s = Paints.Stroke(detail, 4.5f);
        // The facet lines stop short of the gem's corners at x 8 and 92, leaving a solid edge
        // around them.
        c.DrawLine(12, 42, 88, 42, s);
        c.DrawLine(38, 22, 30, 42, s);
        c.DrawLine(62, 22, 70, 42, s);
        c.DrawLine(30, 42, 50, 82, s);
        c.DrawLine(70, 42, 50, 82, s);
    }

    public static void NoNet(SKCanvas c, SKColor color)
    {
        using var s = Paints.Stroke(color, 8);
        // The three boxes share the centre (50, 66) with radii 40, 26 and 12. Sweeping 90 degrees
        // from 225 keeps only the quarter facing up, so the part of the box below y 100 is never
        // drawn.
        c.DrawArc(new SKRect(10, 26, 90, 106), 225, 90, false, s);
        c.DrawArc(new SKRect(24, 40, 76, 92), 225, 90, false, s);
        c.DrawArc(new SKRect(38, 54, 62, 78), 225, 90, false, s);
        using var dot = Paints.Solid(color);
        c.DrawCircle(50, 78, 6, dot);
        using var cut = Paints.Stroke(Palette.Red, 9);
        c.DrawLine(18, 18, 82, 82, cut);
    }

    public static void Spinner(SKCanvas c, SKColor color)
    {
        for (var i = 0; i < 12; i++)
        {
            // Alpha climbs from 40 at the first spoke through 137 at i 5 to exactly 255 at i 11.
            // Multiplying before dividing matters: with 215 / 11 taken first, the last spoke would
            // reach just 249.
            using var s = Paints.Stroke(color.WithAlpha((byte)(40 + (i * 215 / 11))), 8);
            // y grows downwards, so the spokes go clockwise from three o'clock in steps of 30
            // degrees and the brightest ends up at two o'clock.
            var a = (i * 30f) * MathF.PI / 180f;
            c.DrawLine(50 + (22 * MathF.Cos(a)), 50 + (22 * MathF.Sin(a)), 50 + (40 * MathF.Cos(a)), 50 + (40 * MathF.Sin(a)), s);
        }
    }
}
