/*
 * Registers the focus ring and draws it as three strokes along one rounded rectangle, from a
 * blurred wide one to a narrow white one on top.
 */
using SkiaSharp;

namespace ArtGen;

public static partial class Catalog
{
    private static void AddFeel(List<SpriteDef> list)
    {
        // The four values of 36 match the shape: the outline is inset by 10 and its corner radius
        // is 26, so the curves end 10 + 26 = 36 px from the sides. Change them together.
        list.Add(new(Common, "focus_ring", 96, 96, FocusRing, "keyboard and pad focus ring laid over the focused button, tintable (our name)", [36, 36, 36, 36]));
    }

    /// <summary>A white rounded outline with a soft outer glow; the game tints it.</summary>
    private static void FocusRing(SKCanvas c, int w, int h)
    {
        // The inset of 10 leaves room for the strokes, which reach past this line by half their
        // width, and for the blur of the glow.
        var r = new SKRect(10, 10, w - 10, h - 10);
        using (var glow = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 10, Color = Palette.White.WithAlpha(110), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 4) })
            c.DrawRoundRect(r, 26, 26, glow);
        using (var edge = Paints.Stroke(Palette.Grey.WithAlpha(200), 9))
            c.DrawRoundRect(r, 26, 26, edge);
        // Drawn last, 6 px wide over the 9 px grey stroke, so 1.5 px of grey shows on either side
        // and sets the white line off from light backgrounds.
        using var line = Paints.Stroke(Palette.White, 6);
        c.DrawRoundRect(r, 26, 26, line);
    }
}
