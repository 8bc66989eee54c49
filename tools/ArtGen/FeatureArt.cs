/*
 * Draws one picture per method straight onto the canvas it is given, back to front, so later
 * shapes cover earlier ones. The methods share no state and can be called in whatever order. Stars
 * and TermsPage work in the caller's pixel size, while the rest use fixed coordinates that the
 * caller has to scale. TermsPage reads Fonts.Bold, which throws until Fonts.Load has run, and
 * relies on Wrap to break its paragraphs into lines.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Pictures of the draw, ranking, profile, settings, rules and offerwall screens (100-unit boxes unless sized).</summary>
public static class FeatureArt
{
    public static void Pencil(SKCanvas c)
    {
        c.Save();
        // The pencil is laid out upright with its point at (50, 92); the turn about the centre
        // carries the point to about (20, 80), at the lower left.
        c.RotateDegrees(45, 50, 50);
        using var body = Shapes.RoundRect(new SKRect(38, 8, 62, 70), 5);
        Shapes.Styled(c, body, Palette.Ticket, 3);
        using var tip = new SKPath();
        tip.MoveTo(38, 70);
        tip.LineTo(62, 70);
        tip.LineTo(50, 92);
        tip.Close();
        using (var wood = Paints.Solid(Palette.Cream)) c.DrawPath(tip, wood);
        // At y 88 the wood is only about 4.4 wide, so this circle of diameter 7 covers it and
        // leaves a blunt lead.
        using (var lead = Paints.Solid(Palette.Ink)) c.DrawCircle(50, 88, 3.5f, lead);
        using (var band = Paints.Solid(Palette.Grey)) c.DrawRect(new SKRect(38, 14, 62, 22), band);
        c.Restore();
    }

    public static void Globe(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 50, 42);
        Shapes.Styled(c, disc, Palette.Blue, 3);
        using var s = Paints.Stroke(Palette.White, 4.5f);
        c.DrawOval(new SKRect(32, 9, 68, 91), s);
        c.DrawLine(50, 9, 50, 91, s);
        c.DrawLine(9, 50, 91, 50, s);
        // Angles run clockwise from three o'clock, so 20 to 160 degrees is the sagging lower side
        // of the oval. The next arc takes the upper side, and both parallels bend towards the
        // equator.
        c.DrawArc(new SKRect(14, 14, 86, 40), 20, 140, false, s);
        c.DrawArc(new SKRect(14, 60, 86, 86), 200, 140, false, s);
    }

    public static void Clock(SKCanvas c)
    {
        using var face = Shapes.Circle(50, 52, 40);
        Shapes.Styled(c, face, Palette.White, 4);
        using var hands = Paints.Stroke(Palette.Ink, 7);
        c.DrawLine(50, 52, 50, 28, hands);
        c.DrawLine(50, 52, 66, 60, hands);
        using var bell = Paints.Solid(Palette.Red);
        c.DrawRoundRect(new SKRect(40, 2, 60, 12), 4, 4, bell);
    }

    /// <summary>A round medal on a ribbon with its place on it.</summary>
    public static void Medal(SKCanvas c, int place)
    {
        // Places other than 1 and 2 share the last colour, yet the number drawn is still the real
        // place.
        var color = place switch { 1 => Palette.Gold, 2 => new SKColor(0xC9, 0xD2, 0xE0), _ => new SKColor(0xE0, 0x8F, 0x4E) };
        using var ribbon = new SKPath();
        ribbon.MoveTo(30, 4);
        ribbon.LineTo(44, 4);
        ribbon.LineTo(56, 40);
        ribbon.LineTo(44, 44);
        ribbon.Close();
        ribbon.MoveTo(70, 4);
        ribbon.LineTo(56, 4);
        ribbon.LineTo(44, 40);
        ribbon.LineTo(56, 44);
        ribbon.Close();
        using (var r = Paints.Solid(Palette.Red)) c.DrawPath(ribbon, r);
        // Drawn after the ribbon so that the disc, whose top is at y 28, hides the strap ends at y
        // 40 to 44.
        using var disc = Shapes.Circle(50, 62, 34);
        Shapes.Styled(c, disc, color, 4);
        Shapes.TextCentered(c, place.ToString(System.Globalization.CultureInfo.InvariantCulture), 50, 64, 40, Palette.White, Palette.Darken(color, 0.45f), 5);
    }

    /// <summary>The dark round shade over a locked avatar.</summary>
    public static void Shade(SKCanvas c)
    {
        // Alpha 150 of 255 lets the avatar show through at roughly 40 percent.
        using var p = Paints.Solid(Palette.NightDeep.WithAlpha(150));
        c.DrawCircle(50, 50, 49, p);
    }

    /// <summary>A provider's badge: a coloured tile with its own glyph.</summary>
    public static void Provider(SKCanvas c, int index)
    {
        // The cast in the first arm gives the whole switch its type; the bare lambdas in the other
        // arms have none of their own. An index other than 0 or 1 gets the gift tile.
        var (color, glyph) = index switch
        {
            0 => (Palette.Violet, (Action<SKCanvas>)(cc => Icons.Diamond(cc, Palette.White, Palette.Violet))),
            1 => (Palette.Blue, cc => Icons.Play(cc, Palette.White, Palette.Blue)),
            _ => (Palette.Pink, cc => Icons.Gift(cc)),
        };
        using var tile = Shapes.RoundRect(new SKRect(6, 6, 94, 94), 24);
        Shapes.DropShadow(c, tile, 3, 3, 60);
        Shapes.Styled(c, tile, color, 3);
        Shapes.InBox(c, new SKRect(22, 22, 78, 78), glyph);
    }

    /// <summary>Five stars in a row (w x h pixels).</summary>
    public static void Stars(SKCanvas c, int w, int h)
    {
        float r = h * 0.46f;
        for (int i = 0; i < 5; i++)
        {
            // Each star is centred in its fifth of the width: w 100 gives 10, 30, 50, 70 and 90.
            // The radius follows h alone, so w should be at least 4.6 times h to keep neighbours
            // apart.
            using var star = Shapes.Star((w / 5f * i) + (w / 10f), h / 2f, r, r * 0.46f);
            Shapes.Styled(c, star, i < 4 ? Palette.Gold : Palette.GreyLight, 1.5f, gloss: false);
        }
    }

    /// <summary>A page of the terms of use as a paper sheet with its heading and paragraphs (w x h pixels).</summary>
    public static void TermsPage(SKCanvas c, int w, int h, string heading, string[] paragraphs)
    {
        var sheet = new SKRect(10, 10, w - 10, h - 14);
        using var paper = Shapes.RoundRect(sheet, 28);
        Shapes.DropShadow(c, paper, 5, 6, 70);
        using (var fill = Paints.Solid(Palette.Cream)) c.DrawPath(paper, fill);
        using (var edge = Paints.Stroke(Palette.Mix(Palette.Cream, Palette.Ink, 0.2f), 3)) c.DrawPath(paper, edge);
        Shapes.TextCentered(c, heading, w / 2f, 62, 40, Palette.Ink, Palette.Cream, 0);
        using var font = new SKFont(Fonts.Bold, 25);
        using var ink = Paints.Solid(Palette.Mix(Palette.Ink, Palette.Cream, 0.15f));
        // y is the baseline of the next line. Paragraphs of three and two lines land on 120, 156,
        // 192, then 246 and 282, so the caller must choose h to suit the text.
        float y = 120;
        foreach (var paragraph in paragraphs)
        {
            // Text starts 40 inside the sheet's left edge, and taking 80 off the width keeps the
            // same margin on the right.
            foreach (var line in Wrap(paragraph, font, sheet.Width - 80))
            {
                c.DrawText(line, 50, y, SKTextAlign.Left, font, ink);
                y += 36;
            }
            y += 18;
        }
    }

    /// <summary>
    /// Greedy wrapping: words are added until the next one would pass the width. Lines are produced
    /// lazily, so the font must stay undisposed until the loop over them ends.
    /// </summary>
    static IEnumerable<string> Wrap(string text, SKFont font, float width)
    {
        var line = "";
        foreach (var word in text.Split(' '))
        {
            var next = line.Length == 0 ? word : line + " " + word;
            // The length check stops an empty line from being returned when the first word is
            // itself too wide; such a word gets a line of its own.
            if (font.MeasureText(next) > width && line.Length > 0)
            {
                yield return line;
                line = word;
            }
            else
            {
                line = next;
            }
        }
        // Returns the unfinished last line. Empty text gives no line at all, so TermsPage adds
        // just the paragraph gap.
        if (line.Length > 0) yield return line;
    }
}
