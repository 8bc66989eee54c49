/*
 * Adds two round prop icons to the shared icon set: one shrinks a ball drawn by BallArt, the other
 * builds a lit orb and lays a glowing bolt over it.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Icons
{
    /// <summary>Prop 1: the doubling ball.</summary>
    public static void Prop1(SKCanvas c)
    {
        c.Save();
        c.Translate(6, 6);
        // Together with the shift by 6, this maps 0 to 100 onto 6 to 94, the same span as the
        // other orb's disc of radius 44.
        c.Scale(0.88f);
        BallArt.Doubling(c);
        c.Restore();
    }

    /// <summary>Prop 2: a lightning bolt in a blue orb.</summary>
    public static void Prop2(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 50, 44);
        Shapes.DropShadow(c, disc, 3, 2.5f, 50);
        using (var p = Paints.Radial(new SKPoint(40, 34), 64, [Palette.Lighten(Palette.Blue, 0.4f), Palette.Blue, Palette.VioletDark]))
            c.DrawPath(disc, p);
        Shapes.Gloss(c, disc, 0.3f);
        using (var o = Paints.Stroke(Palette.Darken(Palette.BlueDark, 0.3f), 3f))
            c.DrawPath(disc, o);
        using var glow = Paints.Blurred(Palette.White.WithAlpha(170), 5);
        using var bolt = Shapes.Bolt(20, 10, 80);
        // The blurred copy goes under the sharp bolt, so it shows as a halo around it.
        c.DrawPath(bolt, glow);
        using (var p = Paints.Vertical(bolt.Bounds, Palette.White, new SKColor(0xBF, 0xF4, 0xFF)))
            c.DrawPath(bolt, p);
        using var s = Paints.Stroke(new SKColor(0x2F, 0x9B, 0xE8), 2.2f);
        c.DrawPath(bolt, s);
    }
}
