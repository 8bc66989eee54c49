/*
 * Paints the rewards in layers: shadow, body, details, then usually an outline. Several public
 * icons only choose colours and pass them to a shared painter: Cash and BlueCash to Banknotes,
 * Ticket and WheelTicket to TicketShape, Gift to GiftBox. CoinAt, MiniWheel and Bow take a centre
 * and a size, which lets larger pictures place them freely. Tilts and shifts of the canvas sit
 * between Save and Restore, so a detail that should follow a tilted shape must be drawn before the
 * matching Restore or repeat the tilt.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Reward and currency icons; each draws in a 100 x 100 unit box.</summary>
public static partial class Icons
{
    public static void Coin(SKCanvas c) => CoinAt(c, 50, 50, 44);

    /// <summary>
    /// Every offset and line width is a fraction of r, so a coin of radius 11 keeps the proportions
    /// of one of radius 44.
    /// </summary>
    public static void CoinAt(SKCanvas c, float cx, float cy, float r)
    {
        using var rim = Shapes.Circle(cx, cy, r);
        Shapes.DropShadow(c, rim, r * 0.06f, r * 0.05f, 50);
        using (var p = Paints.Vertical(rim.Bounds, Palette.GoldLight, Palette.GoldDark))
            c.DrawPath(rim, p);
        using var face = Shapes.Circle(cx, cy, r * 0.78f);
        // The bright centre lies up and to the left, like light from that side. The face's far
        // edge is about 1.24 r away, so nearly the whole range from light to dark is used.
        using (var p = Paints.Radial(new SKPoint(cx - (r * 0.3f), cy - (r * 0.35f)), r * 1.2f, [Palette.GoldLight, Palette.Gold, Palette.GoldDark]))
            c.DrawPath(face, p);
        using (var s = Paints.Stroke(Palette.Darken(Palette.GoldDark, 0.1f).WithAlpha(160), r * 0.05f))
            c.DrawPath(face, s);
        using var star = Shapes.SoftStar(cx, cy + (r * 0.03f), r * 0.46f, r * 0.21f);
        using (var p = Paints.Solid(Palette.Darken(Palette.GoldDark, 0.05f).WithAlpha(150)))
        {
            // A translucent copy of the star, moved down by 0.04 r, makes it look raised. The
            // restore keeps the star itself, drawn next, in its own place.
            c.Save();
            c.Translate(0, r * 0.04f);
            c.DrawPath(star, p);
            c.Restore();
        }

        using (var p = Paints.Vertical(star.Bounds, Palette.Cream, Palette.GoldLight))
            c.DrawPath(star, p);
        Shapes.Gloss(c, rim, 0.35f);
        // The outline comes after the gloss so that the highlight does not wash out the coin's
        // edge.
        using var o = Paints.Stroke(Palette.Darken(Palette.GoldDark, 0.25f), r * 0.06f);
        c.DrawPath(rim, o);
    }

    public static void Cash(SKCanvas c) => Banknotes(c, Palette.Cash, Palette.CashLight, Palette.CashDark, "$");

    public static void BlueCash(SKCanvas c) => Banknotes(c, Palette.Blue, Palette.BlueLight, Palette.BlueDark, "$");

    private static void Banknotes(SKCanvas c, SKColor baseColor, SKColor light, SKColor dark, string mark)
    {
        // Draws from back to front; i 2 is the top note, the only one with gloss, a mark and dots.
        for (var i = 0; i < 3; i++)
        {
            c.Save();
            // Gives angles of -14, -5 and 4 degrees. The shift that follows acts in the turned
            // frame, lifting the notes by 0, 6 and 12 along their own upright, which fans them
            // out.
            c.RotateDegrees(-14 + (i * 9), 50, 55);
            c.Translate(0, -i * 6);
            var r = new SKRect(8, 28, 92, 76);
            using var note = Shapes.RoundRect(r, 8);
            // Only the bottom note casts a shadow, so none falls on the notes of the stack.
            if (i == 0)
                Shapes.DropShadow(c, note, 3, 2.5f, 60);
            // The lower notes are darkened by 0.16 and 0.08 to set them apart from the top one.
            Shapes.Styled(c, note, i == 2 ? baseColor : Palette.Darken(baseColor, 0.08f * (2 - i)), 2.5f, i == 2);
            using (var inner = Paints.Stroke(light.WithAlpha(200), 2f))
                c.DrawRoundRect(new SKRect(14, 34, 86, 70), 5, 5, inner);
            if (i == 2)
            {
                using (var disc = Paints.Solid(light))
                    c.DrawCircle(50, 52, 15, disc);
                Shapes.TextCentered(c, mark, 50, 52, 24, dark, dark, 0);
                using var dots = Paints.Solid(light);
                c.DrawCircle(23, 52, 4, dots);
                c.DrawCircle(77, 52, 4, dots);
            }

            c.Restore();
        }
    }

    public static void Ticket(SKCanvas c) => TicketShape(c, Palette.Ticket, drawStar: true);

    public static void WheelTicket(SKCanvas c)
    {
        TicketShape(c, Palette.Pink, drawStar: false);
        // TicketShape has already undone its own tilt, so the same turn is repeated to seat the
        // wheel in the ticket's frame. The two angles must be changed together.
        c.Save();
        c.RotateDegrees(-12, 50, 50);
        MiniWheel(c, 58, 50, 15);
        c.Restore();
    }

    private static void TicketShape(SKCanvas c, SKColor color, bool drawStar)
    {
        c.Save();
        c.RotateDegrees(-12, 50, 50);
        using var body = TicketPath(new SKRect(6, 24, 94, 76), 9);
        Shapes.DropShadow(c, body, 3, 2.5f, 60);
        Shapes.Styled(c, body, color, 3f);
        // Four on and four off over a length of 40 gives five dashes, a perforation that parts the
        // stub from the main field with the star or wheel.
        using (var dash = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f, Color = Palette.Lighten(color, 0.6f), PathEffect = SKPathEffect.CreateDash([4f, 4f], 0) })
            c.DrawLine(30, 30, 30, 70, dash);
        if (drawStar)
        {
            using var star = Shapes.SoftStar(60, 51, 15, 7);
            using var p = Paints.Vertical(star.Bounds, Palette.Cream, Palette.TicketLight);
            c.DrawPath(star, p);
        }

        c.Restore();
    }

    /// <summary>A ticket outline with round notches in the middle of both short sides.</summary>
    public static SKPath TicketPath(SKRect r, float notch)
    {
        // The corner radius follows the notch: a notch of 9 gives corners of 7.2.
        using var rect = Shapes.RoundRect(r, notch * 0.8f);
        using var holes = new SKPath();
        // The circles are centred on the edge, so just their inner halves bite in. For a ticket
        // from x 6 to 94 with notch 9, the notches reach 15 and 85.
        holes.AddCircle(r.Left, r.MidY, notch);
        holes.AddCircle(r.Right, r.MidY, notch);
        // A failed cut gives an empty path instead of null, so callers draw nothing and need no
        // check. The caller disposes the result.
        return rect.Op(holes, SKPathOp.Difference) ?? new SKPath();
    }

    public static void MiniWheel(SKCanvas c, float cx, float cy, float r)
    {
        SKColor[] cols = [Palette.Gold, Palette.Cream];
        // Eight slices of 45 degrees, an even number, so the two colours still alternate where the
        // last slice meets the first.
        for (var i = 0; i < 8; i++)
        {
            using var seg = new SKPath();
            seg.MoveTo(cx, cy);
            // Taking off 90 degrees starts the first slice at twelve o'clock. With false the arc
            // is joined to the centre by a line, and Close adds the other side of the slice.
            seg.ArcTo(new SKRect(cx - r, cy - r, cx + r, cy + r), (i * 45) - 90, 45, false);
            seg.Close();
            using var p = Paints.Solid(cols[i % 2]);
            c.DrawPath(seg, p);
        }

        // The rim is centred on the radius and so reaches 0.08 r beyond it: a wheel of radius 15
        // ends at 16.2.
        using (var s = Paints.Stroke(Palette.White, r * 0.16f))
            c.DrawCircle(cx, cy, r, s);
        using var hub = Paints.Solid(Palette.RedDark);
        c.DrawCircle(cx, cy, r * 0.22f, hub);
    }

    /// <summary>Friend points (PT): a blue token with a star.</summary>
    public static void Points(SKCanvas c)
    {
        using var rim = Shapes.Circle(50, 50, 44);
        Shapes.DropShadow(c, rim, 3, 2.5f, 50);
        Shapes.Styled(c, rim, Palette.Blue, 3f);
        using (var ring = Paints.Stroke(Palette.BlueLight, 3f))
            c.DrawCircle(50, 50, 34, ring);
        Shapes.TextCentered(c, "PT", 50, 52, 34, Palette.White, Palette.BlueDark, 5f);
    }

    /// <summary>A gift card: a plain card with a ribbon, no store marks.</summary>
    public static void GiftCard(SKCanvas c)
    {
        c.Save();
        c.RotateDegrees(-8, 50, 50);
        using var card = Shapes.RoundRect(new SKRect(6, 22, 94, 80), 9);
        Shapes.DropShadow(c, card, 3, 2.5f, 60);
        Shapes.Styled(c, card, Palette.Ticket, 3f);
        using (var ribbon = Paints.Solid(Palette.Cream))
        {
            c.DrawRect(new SKRect(26, 22, 36, 80), ribbon);
            c.DrawRect(new SKRect(6, 44, 94, 52), ribbon);
        }

        // Sits on the middle of the upright band, x 31, at the top edge of the level one, and is
        // drawn after both so that the knot hides their crossing.
        Bow(c, 31, 44, 11, Palette.Cream, Palette.TicketDark);
        using (var line = Paints.Stroke(Palette.Lighten(Palette.Ticket, 0.5f), 4f))
        {
            c.DrawLine(50, 64, 84, 64, line);
            c.DrawLine(62, 72, 84, 72, line);
        }

        c.Restore();
    }

    /// <summary>Our generic payout wallet; the colour tells the payout kind.</summary>
    public static void Wallet(SKCanvas c, SKColor color)
    {
        using var back = Shapes.RoundRect(new SKRect(10, 18, 84, 58), 9);
        using (var p = Paints.Solid(Palette.Lighten(color, 0.55f)))
        {
            c.Save();
            // (47, 38) is the middle of the back sheet, so it tilts in place. The body painted
            // later covers its lower part and leaves the top peeping out.
            c.RotateDegrees(-10, 47, 38);
            c.DrawPath(back, p);
            using var s = Paints.Stroke(Palette.Darken(color, 0.3f), 2.5f);
            c.DrawPath(back, s);
            c.Restore();
        }

        using var body = Shapes.RoundRect(new SKRect(6, 32, 94, 86), 12);
        Shapes.DropShadow(c, body, 3, 2.5f, 60);
        Shapes.Styled(c, body, color, 3f);
        // Reaches x 98, four beyond the body's right edge, so the flap seems to wrap round the
        // wallet.
        using var flap = Shapes.RoundRect(new SKRect(58, 48, 98, 70), 9);
        Shapes.Styled(c, flap, Palette.Lighten(color, 0.2f), 3f, false);
        using var clasp = Paints.Solid(Palette.Gold);
        c.DrawCircle(70, 59, 5, clasp);
        using var cs = Paints.Stroke(Palette.GoldDark, 1.5f);
        c.DrawCircle(70, 59, 5, cs);
    }

    /// <summary>A wide badge: wallet plus coins, for the decorative top-right slots of the cash-out page.</summary>
    public static void WalletBadge(SKCanvas c, SKColor color)
    {
        using var plate = Shapes.RoundRect(new SKRect(3, 20, 97, 80), 30);
        Shapes.Styled(c, plate, Palette.Lighten(color, 0.15f), 2.5f);
        Shapes.InBox(c, new SKRect(8, 24, 52, 76), cc => Wallet(cc, Palette.Lighten(color, 0.5f)));
        // The two coins overlap, so the order puts the smaller, upper one in front.
        CoinAt(c, 70, 56, 13);
        CoinAt(c, 80, 42, 11);
    }

    public static void Gift(SKCanvas c) => GiftBox(c, Palette.Red, Palette.Gold, false);

    public static void GiftBox(SKCanvas c, SKColor box, SKColor ribbon, bool open)
    {
        // The open box is shrunk towards its base so the raised lid stays inside the picture.
        c.Save();
        // Scaling about (50, 96) barely moves the base, from y 94 to 94.4, while the lid's top
        // edge comes down from 30 to 43.2 and makes room for lifting it.
        if (open)
            c.Scale(0.8f, 0.8f, 50, 96);
        using var body = Shapes.RoundRect(new SKRect(14, 44, 86, 94), 8);
        Shapes.DropShadow(c, body, 3, 3, 60);
        Shapes.Styled(c, body, box, 3f);
        // A vertical gradient needs just the top and bottom of its rectangle, so the zero width
        // does no harm. The lid's ribbon uses the same trick and the same x range, which lines the
        // two up when the box is closed.
        using (var rb = Paints.Vertical(new SKRect(0, 44, 0, 94), Palette.Lighten(ribbon, 0.3f), ribbon))
            c.DrawRect(new SKRect(43, 44, 57, 94), rb);
        // A second, inner save holds the lid's movement alone. Its restore returns to the shrunken
        // frame, where the glow still has to be drawn.
        c.Save();
        if (open)
        {
            // The lid goes left and up, then turns anticlockwise about a point near its left end,
            // which raises the right side most.
            c.Translate(-6, -18);
            c.RotateDegrees(-18, 20, 40);
        }

        using var lid = Shapes.RoundRect(new SKRect(8, 30, 92, 48), 7);
        Shapes.Styled(c, lid, Palette.Lighten(box, 0.08f), 3f);
        using (var rb = Paints.Vertical(new SKRect(0, 30, 0, 48), Palette.Lighten(ribbon, 0.3f), ribbon))
            c.DrawRect(new SKRect(43, 30, 57, 48), rb);
        Bow(c, 50, 30, 19, ribbon, Palette.Darken(ribbon, 0.3f));
        c.Restore();
        if (open)
        {
            // The gradient reaches alpha 0 at radius 40, the same as the circle, so the glow has
            // no visible edge. It is centred on the box's top edge at y 44 and lies over box and
            // lid.
            using var glow = Paints.Radial(new SKPoint(50, 44), 40, [Palette.GoldLight.WithAlpha(220), Palette.GoldLight.WithAlpha(0)]);
            c.DrawCircle(50, 44, 40, glow);
        }

        c.Restore();
    }

    public static void Bow(SKCanvas c, float cx, float cy, float s, SKColor color, SKColor outline)
    {
        using var left = new SKPath();
        left.MoveTo(cx, cy);
        // One curve leaves the knot and returns to it, forming a teardrop loop. It does not touch
        // its control points: the loop reaches about 1.05 s sideways, or 20 units for s 19.
        left.CubicTo(cx - (s * 1.3f), cy - (s * 1.2f), cx - (s * 1.5f), cy + (s * 0.2f), cx, cy);
        using var right = new SKPath();
        right.MoveTo(cx, cy);
        right.CubicTo(cx + (s * 1.3f), cy - (s * 1.2f), cx + (s * 1.5f), cy + (s * 0.2f), cx, cy);
        using var fill = Paints.Solid(color);
        using var stroke = Paints.Stroke(outline, s * 0.14f);
        foreach (var loop in new[] { left, right })
        {
            c.DrawPath(loop, fill);
            c.DrawPath(loop, stroke);
        }

        // The knot goes on last to cover the point where both loops meet.
        c.DrawCircle(cx, cy, s * 0.28f, fill);
        c.DrawCircle(cx, cy, s * 0.28f, stroke);
    }

    public static void Energy(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 50, 44);
        Shapes.DropShadow(c, disc, 3, 2.5f, 50);
        Shapes.Styled(c, disc, Palette.Violet, 3f);
        using var bolt = Shapes.Bolt(22, 12, 76);
        using (var p = Paints.Vertical(bolt.Bounds, Palette.GoldLight, Palette.Gold))
            c.DrawPath(bolt, p);
        // Stroked after the fill, so the inner half of the line stays visible on the bolt.
        using var s = Paints.Stroke(Palette.GoldDark, 2.5f);
        c.DrawPath(bolt, s);
    }
}
