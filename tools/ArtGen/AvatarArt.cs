/*
 * Draws a player avatar from its index in a 100-unit box centred on (50, 50). Draw paints a pale
 * disc, then a glossy ball from BallArt and the face, both clipped to the disc, and last the
 * accessory and a white ring. The index alone fixes the look: its remainder by the number of hues
 * gives the colours, and its quotient gives the accessory.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>Player avatars: round bubble mascots in different colours with a few accessories.</summary>
public static class AvatarArt
{
    private static readonly float[] Hues = [200, 340, 45, 140, 270, 20, 175];

    public static void Draw(SKCanvas c, int index)
    {
        // Index 9 gives 9 % 7 = 2, so the disc has hue 45 and the body the opposite hue, 225; 9 /
        // 7 = 1 adds the bow. Looks repeat after 21 indexes, and a negative index can fall outside
        // Hues and throw.
        var bg = Palette.FromHsv(Hues[index % Hues.Length], 0.35f, 1f);
        var body = Palette.FromHsv((Hues[index % Hues.Length] + 180f) % 360f, 0.62f, 0.96f);
        var accessory = (index / Hues.Length) % 3;

        using var disc = Shapes.Circle(50, 50, 47);
        using (var p = Paints.Vertical(disc.Bounds, Palette.Lighten(bg, 0.4f), bg))
            c.DrawPath(disc, p);
        c.Save();
        c.ClipPath(disc, SKClipOperation.Intersect, true);
        c.Save();
        // Ball centre lands at 14 + 0.72 * 50 = 50 across and 24 + 36 = 60 down.
        c.Translate(14, 24);
        c.Scale(0.72f);
        BallArt.Glossy(c, body);
        c.Restore();
        Face(c, 50, 62);
        c.Restore();

        switch (accessory)
        {
            case 1:
                Icons.Bow(c, 68, 26, 11, Palette.Red, Palette.RedDark);
                break;
            case 2:
                using (var crown = new SKPath())
                {
                    crown.MoveTo(36, 30);
                    crown.LineTo(38, 14);
                    crown.LineTo(45, 22);
                    crown.LineTo(50, 10);
                    crown.LineTo(55, 22);
                    crown.LineTo(62, 14);
                    crown.LineTo(64, 30);
                    crown.Close();
                    Shapes.Styled(c, crown, Palette.Gold, 2f);
                }

                break;
        }

        // Drawn last: the stroke spans radii 44 to 48 and so covers the disc's edge at 47.
        using var o = Paints.Stroke(Palette.White, 4);
        c.DrawCircle(50, 50, 46, o);
    }

    private static void Face(SKCanvas c, float cx, float cy)
    {
        using var eye = Paints.Solid(Palette.Ink);
        c.DrawOval(new SKRect(cx - 13, cy - 10, cx - 6, cy), eye);
        c.DrawOval(new SKRect(cx + 6, cy - 10, cx + 13, cy), eye);
        using var shine = Paints.Solid(Palette.White);
        c.DrawCircle(cx - 10.5f, cy - 7.5f, 1.6f, shine);
        c.DrawCircle(cx + 8.5f, cy - 7.5f, 1.6f, shine);
        using var cheek = Paints.Solid(Palette.Pink.WithAlpha(140));
        c.DrawOval(new SKRect(cx - 22, cy, cx - 13, cy + 5), cheek);
        c.DrawOval(new SKRect(cx + 13, cy, cx + 22, cy + 5), cheek);
        using var mouth = Paints.Stroke(Palette.Ink, 2.6f);
        c.DrawArc(new SKRect(cx - 6, cy - 1, cx + 6, cy + 8), 20, 140, false, mouth);
    }
}
