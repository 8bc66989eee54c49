/*
 * Composes the larger pictures at the pixel size passed in, placing most elements by fractions of
 * w and h and keeping margins and line widths in fixed pixels. Icons and balls made for a unit box
 * are placed through Shapes.InBox, and lambdas bind the colours those drawings need. Plates come
 * first, with their glow and outline, and the icons go on top. Logo uses Fonts.Bold directly, so
 * Fonts.Load must have run before it is called.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Larger pictures: logo, guide cards, banners, menu tabs, betting card.</summary>
public static class IllustrationArt
{
    public static void Logo(SKCanvas c, int w, int h, bool japan)
    {
        // A cluster of balls behind the word.
        (float X, float Y, float R, int Exp)[] balls = [(0.16f, 0.36f, 0.2f, 1), (0.84f, 0.34f, 0.19f, 6), (0.3f, 0.2f, 0.13f, 3), (0.7f, 0.18f, 0.14f, 9), (0.5f, 0.14f, 0.12f, 5)];
        foreach (var b in balls)
        {
            // X is a fraction of the width, but Y and R are fractions of the height, which keeps
            // the balls round at every aspect ratio. At 800 x 400 the first one has its centre at
            // (128, 144) and radius 80.
            var r = b.R * h;
            Shapes.InBox(c, new SKRect((b.X * w) - r, (b.Y * h) - r, (b.X * w) + r, (b.Y * h) + r), cc => BallArt.Plain(cc, b.Exp));
        }

        var size = h * 0.42f;
        using var font = new SKFont(Fonts.Bold, size);
        var baseline = h * 0.68f;
        // The word is drawn three times, and the order matters: a shadow 8 lower, a thick outline,
        // then the fill, which hides the inner half of the outline and leaves a border of 0.08 of
        // the text size.
        using (var shadow = Paints.Blurred(SKColors.Black.WithAlpha(110), 6))
            c.DrawText("Zubble", w / 2f, baseline + 8, SKTextAlign.Center, font, shadow);
        using (var outline = Paints.Stroke(Palette.VioletDark, size * 0.16f))
            c.DrawText("Zubble", w / 2f, baseline, SKTextAlign.Center, font, outline);
        // The gradient spans three quarters of the text size above the baseline. It can end at the
        // baseline because no letter of this word goes below it.
        using (var fill = Paints.Vertical(new SKRect(0, baseline - (size * 0.75f), 0, baseline), Palette.Cream, Palette.Gold))
            c.DrawText("Zubble", w / 2f, baseline, SKTextAlign.Center, font, fill);

        var ribbon = new SKRect(w * 0.2f, h * 0.76f, w * 0.8f, h * 0.94f);
        // A radius of half the height gives fully round ends.
        using var rp = Shapes.RoundRect(ribbon, ribbon.Height / 2);
        // The japan flag changes this colour and nothing else.
        Shapes.Styled(c, rp, japan ? Palette.Red : Palette.Blue, 4f);
        for (var i = 0; i < 5; i++)
        {
            // The star centres fall at 0.18, 0.34, 0.50, 0.66 and 0.82 of the ribbon, evenly
            // spaced about its middle.
            using var star = Shapes.SoftStar(ribbon.Left + (ribbon.Width * (0.18f + (i * 0.16f))), ribbon.MidY, ribbon.Height * 0.3f, ribbon.Height * 0.13f);
            using var sp = Paints.Solid(Palette.GoldLight);
            c.DrawPath(star, sp);
        }
    }

    /// <summary>A guide card: a rounded card with an illustration of the step.</summary>
    public static void GuideCard(SKCanvas c, int w, int h, SKColor accent, int step)
    {
        var r = new SKRect(8, 8, w - 8, h - 14);
        using var card = Shapes.RoundRect(r, 36);
        Shapes.DropShadow(c, card, 5, 5, 90);
        using (var p = Paints.Vertical(r, Palette.White, Palette.Mix(Palette.White, accent, 0.12f)))
            c.DrawPath(card, p);
        using (var o = Paints.Stroke(accent, 6))
            c.DrawPath(card, o);

        // Sized from the shorter side. A 700 x 400 card gets pictures of 248, centred at x 210 and
        // 504, with the arrow at 350.
        var s = Math.Min(w, h) * 0.62f;
        var cy = r.MidY;
        // Each step shows one thing turning into another. The arrow is drawn between the two
        // pictures, so on a narrow card it lies over the first and under the second. Steps other
        // than 1 and 2 get the gift and coin.
        switch (step)
        {
            case 1:
                Shapes.InBox(c, new SKRect((w * 0.3f) - (s / 2), cy - (s / 2), (w * 0.3f) + (s / 2), cy + (s / 2)), Icons.Cash);
                Arrow(c, w * 0.5f, cy, s * 0.35f, accent);
                Shapes.InBox(c, new SKRect((w * 0.72f) - (s / 2), cy - (s / 2), (w * 0.72f) + (s / 2), cy + (s / 2)), cc => Icons.Wallet(cc, accent));
                break;
            case 2:
                Shapes.InBox(c, new SKRect((w * 0.3f) - (s / 2), cy - (s / 2), (w * 0.3f) + (s / 2), cy + (s / 2)), Icons.Ticket);
                Arrow(c, w * 0.5f, cy, s * 0.35f, accent);
                Shapes.InBox(c, new SKRect((w * 0.72f) - (s / 2), cy - (s / 2), (w * 0.72f) + (s / 2), cy + (s / 2)), cc => Icons.Trophy(cc, Palette.Gold, Palette.Cream));
                break;
            default:
                Shapes.InBox(c, new SKRect((w * 0.3f) - (s / 2), cy - (s / 2), (w * 0.3f) + (s / 2), cy + (s / 2)), Icons.Gift);
                Arrow(c, w * 0.5f, cy, s * 0.35f, accent);
                Shapes.InBox(c, new SKRect((w * 0.72f) - (s / 2), cy - (s / 2), (w * 0.72f) + (s / 2), cy + (s / 2)), Icons.Coin);
                break;
        }
    }

    /// <summary>
    /// s is half the arrow's length, as it runs from cx - s to cx + s. The head takes the last 0.9
    /// s and is 1.4 s high against 0.6 s for the shaft; the corner rounding scales along.
    /// </summary>
    private static void Arrow(SKCanvas c, float cx, float cy, float s, SKColor color)
    {
        using var path = new SKPath();
        path.MoveTo(cx - s, cy - (s * 0.3f));
        path.LineTo(cx + (s * 0.1f), cy - (s * 0.3f));
        path.LineTo(cx + (s * 0.1f), cy - (s * 0.7f));
        path.LineTo(cx + s, cy);
        path.LineTo(cx + (s * 0.1f), cy + (s * 0.7f));
        path.LineTo(cx + (s * 0.1f), cy + (s * 0.3f));
        path.LineTo(cx - s, cy + (s * 0.3f));
        path.Close();
        using var effect = SKPathEffect.CreateCorner(s * 0.12f);
        using var p = Paints.Solid(color);
        p.PathEffect = effect;
        c.DrawPath(path, p);
    }

    /// <summary>A wide banner: wallet, coins and notes on a glowing plate.</summary>
    public static void Banner(SKCanvas c, int w, int h, SKColor wallet)
    {
        var r = new SKRect(10, 10, w - 10, h - 16);
        using var plate = Shapes.RoundRect(r, 40);
        Shapes.DropShadow(c, plate, 5, 5, 90);
        using (var p = Paints.Vertical(r, Palette.VioletLight, Palette.Violet))
            c.DrawPath(plate, p);
        // The glow has faded out at 0.35 w from the middle. On a wide banner that is before the
        // rounded corners, so filling the plain rectangle leaves no tint outside the plate.
        using (var glow = Paints.Radial(new SKPoint(w / 2f, h * 0.45f), w * 0.35f, [Palette.GoldLight.WithAlpha(150), Palette.GoldLight.WithAlpha(0)]))
            c.DrawRect(r, glow);
        using (var o = Paints.Stroke(Palette.Gold, 6))
            c.DrawPath(plate, o);
        var s = h * 0.62f;
        Shapes.InBox(c, new SKRect((w / 2f) - (s / 2), (h / 2f) - (s / 2) - 4, (w / 2f) + (s / 2), (h / 2f) + (s / 2) - 4), cc => Icons.Wallet(cc, wallet));
        var cs = h * 0.4f;
        Shapes.InBox(c, new SKRect((w * 0.22f) - (cs / 2), (h / 2f) - (cs / 2), (w * 0.22f) + (cs / 2), (h / 2f) + (cs / 2)), Icons.Cash);
        Shapes.InBox(c, new SKRect((w * 0.78f) - (cs / 2), (h / 2f) - (cs / 2), (w * 0.78f) + (cs / 2), (h / 2f) + (cs / 2)), Icons.Coin);
    }

    /// <summary>
    /// Takes the glyph as a callback and hands it the colour for the tab's state, so one method
    /// serves every icon that needs a single colour.
    /// </summary>
    public static void MenuTab(SKCanvas c, int w, int h, bool on, Action<SKCanvas, SKColor> glyph)
    {
        var iconColor = on ? Palette.White : Palette.VioletLight;
        // The plate is drawn for the selected tab alone; otherwise the glyph stands on whatever
        // the canvas already holds.
        if (on)
        {
            var r = new SKRect(10, 8, w - 10, h - 8);
            using var pill = Shapes.RoundRect(r, 40);
            using (var p = Paints.Vertical(r, Palette.Lighten(Palette.Ticket, 0.2f), Palette.TicketDark))
                c.DrawPath(pill, p);
            Shapes.Gloss(c, pill, 0.35f);
            using var o = Paints.Stroke(Palette.Darken(Palette.TicketDark, 0.3f), 3);
            c.DrawPath(pill, o);
        }

        // The label sits below the icon in the lower third; the game writes it.
        var s = h * 0.52f;
        // The icon fills the height from 0.1 h to 0.62 h: at h 200 that is 20 to 124, with 76 left
        // below for the label.
        var box = new SKRect((w / 2f) - (s / 2), h * 0.1f, (w / 2f) + (s / 2), (h * 0.1f) + s);
        Shapes.InBox(c, box, cc => glyph(cc, iconColor));
    }

    /// <summary>
    /// Expects a square, because the glow and the ring take their radius from w alone.
    /// </summary>
    public static void SlotsTab(SKCanvas c, int w, int h, bool on)
    {
        var m = 8f;
        if (on)
        {
            // The stops hold the glow at full strength out to 60 percent of its radius and fade it
            // from there, so the light shows around the ball that covers the middle.
            using var glow = Paints.Radial(new SKPoint(w / 2f, h / 2f), w / 2f, [Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0)], [0.6f, 1f]);
            c.DrawCircle(w / 2f, h / 2f, w / 2f, glow);
        }

        var box = new SKRect(m + 10, m + 10, w - m - 10, h - m - 10);
        Shapes.InBox(c, box, cc =>
        {
            BallArt.Glossy(cc, on ? Palette.Ticket : Palette.Violet);
            Shapes.TextCentered(cc, "2", 50, 51, 46, Palette.White, Palette.Darken(on ? Palette.TicketDark : Palette.VioletDark, 0.2f), 8);
        });
        using var ring = Paints.Stroke(on ? Palette.Gold : Palette.VioletLight, 6);
        // The radius is w / 2 - 16 and the stroke is 6 wide, so the ring covers the edge of the
        // ball's box, which lies 18 in from the picture's side.
        c.DrawCircle(w / 2f, h / 2f, (w / 2f) - m - 8, ring);
    }

    public static void Card(SKCanvas c, int w, int h, bool face)
    {
        var r = new SKRect(8, 8, w - 8, h - 14);
        using var card = Shapes.RoundRect(r, 28);
        Shapes.DropShadow(c, card, 5, 5, 90);
        // The face is a pale card with a gold frame and an empty middle, and it returns early. The
        // code after this block paints the back, with the ticket.
        if (face)
        {
            using var p = Paints.Vertical(r, Palette.White, Palette.Cream);
            c.DrawPath(card, p);
            using var o = Paints.Stroke(Palette.Gold, 8);
            // Inset by 10 with a stroke of 8, the frame runs 6 to 14 pixels inside the card's edge
            // and leaves a thin margin outside it.
            c.DrawRoundRect(new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), 20, 20, o);
            return;
        }

        using (var p = Paints.Vertical(r, Palette.Violet, Palette.VioletDark))
            c.DrawPath(card, p);
        using (var o = Paints.Stroke(Palette.Gold, 8))
            c.DrawRoundRect(new SKRect(r.Left + 10, r.Top + 10, r.Right - 10, r.Bottom - 10), 20, 20, o);
        var s = w * 0.55f;
        Shapes.InBox(c, new SKRect((w / 2f) - (s / 2), (h / 2f) - (s / 2), (w / 2f) + (s / 2), (h / 2f) + (s / 2)), Icons.Ticket);
    }

    public static void Rays(SKCanvas c, int w, int h)
    {
        float cx = w / 2f, cy = h / 2f;
        for (var i = 0; i < 16; i++)
        {
            using var ray = new SKPath();
            // Sixteen rays start 22.5 degrees apart and are 11 wide, leaving gaps of 11.5 between
            // them.
            var a0 = i * 22.5f * MathF.PI / 180f;
            var a1 = a0 + (11f * MathF.PI / 180f);
            ray.MoveTo(cx, cy);
            // The outer points use cx across and cy down, so they lie on an ellipse that touches
            // the picture's sides, and the rays stretch with a picture that is not square.
            ray.LineTo(cx + (cx * MathF.Cos(a0)), cy + (cy * MathF.Sin(a0)));
            ray.LineTo(cx + (cx * MathF.Cos(a1)), cy + (cy * MathF.Sin(a1)));
            ray.Close();
            // The fade ends at cx from the middle, so rays pointing left and right vanish just as
            // they reach the edge.
            using var p = Paints.Radial(new SKPoint(cx, cy), cx, [Palette.GoldLight.WithAlpha(200), Palette.GoldLight.WithAlpha(0)]);
            c.DrawPath(ray, p);
        }
    }

    public static void Bubble(SKCanvas c, int w, int h, SKColor wallet)
    {
        // A speech bubble with a tail at the bottom left, holding a wallet and notes.
        using var body = Shapes.RoundRect(new SKRect(6, 6, w - 6, h - 30), 34);
        using var tail = new SKPath();
        // The tail starts 4 pixels above the body's bottom edge, so the two shapes truly overlap
        // and the union joins them.
        tail.MoveTo(w * 0.2f, h - 34);
        tail.LineTo(w * 0.16f, h - 6);
        tail.LineTo(w * 0.36f, h - 34);
        tail.Close();
        // Merging first lets the outline run round body and tail as one shape, with no line across
        // the joint.
        using var shape = body.Op(tail, SKPathOp.Union) ?? new SKPath();
        Shapes.DropShadow(c, shape, 3, 3, 70);
        Shapes.Styled(c, shape, Palette.Cream, 4);
        // h - 36 is the body's height without the tail. With h 236 the body spans 6 to 206, s is
        // 160, and the icons run from 26 to 186, centred on the body.
        var s = (h - 36) * 0.8f;
        Shapes.InBox(c, new SKRect((w * 0.32f) - (s / 2), ((h - 30) / 2f) - (s / 2) + 3, (w * 0.32f) + (s / 2), ((h - 30) / 2f) + (s / 2) + 3), cc => Icons.Wallet(cc, wallet));
        Shapes.InBox(c, new SKRect((w * 0.7f) - (s / 2), ((h - 30) / 2f) - (s / 2) + 3, (w * 0.7f) + (s / 2), ((h - 30) / 2f) + (s / 2) + 3), Icons.Cash);
    }
}
