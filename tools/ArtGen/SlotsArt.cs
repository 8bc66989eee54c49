using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The slots reel strip and frame. The reel shows a quarter of the strip (one symbol cell) and its vertical
/// texture offset o is the bottom of that window, measured upwards from the strip's bottom edge, the texture
/// repeating; symbol k is therefore centred at o_k + 0.125 from the bottom.
/// </summary>
public static class SlotsArt
{
    public static readonly float[] Offsets = [-0.02f, 0.22f, 0.477f, 0.725f];
    public static readonly bool[] IsCash = [false, true, false, true];
    public const float WindowFraction = 0.25f;

    public const int FrameWidth = 900;
    public const int FrameHeight = 520;
    public const int WindowSize = 232;
    public static readonly int[] WindowCentresX = [188, 450, 712];
    public const int WindowCentreY = 270;

    /// <summary>Pixel row (from the top) of symbol k's centre on a strip of the given height.</summary>
    public static float SymbolCentreY(int k, int height)
    {
        var v = Offsets[k] + (WindowFraction / 2f);
        v -= MathF.Floor(v);
        return (1f - v) * height;
    }

    public static void Strip(SKCanvas c, int w, int h)
    {
        using (var bg = Paints.Solid(Palette.Cream))
            c.DrawRect(new SKRect(0, 0, w, h), bg);
        // Side shading gives the strip a drum curve.
        using (var sides = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, 0), [Palette.GreyLight, Palette.Cream.WithAlpha(0), Palette.GreyLight], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(new SKRect(0, 0, w, h), sides);
        }

        // Dividers half way between neighbouring symbols (wrapping).
        var centres = Enumerable.Range(0, Offsets.Length).Select(k => SymbolCentreY(k, h)).OrderBy(y => y).ToArray();
        using var line = Paints.Solid(Palette.Grey.WithAlpha(120));
        for (var i = 0; i < centres.Length; i++)
        {
            var a = centres[i];
            var b = i + 1 < centres.Length ? centres[i + 1] : centres[0] + h;
            var mid = (a + b) / 2f % h;
            c.DrawRect(new SKRect(10, mid - 2, w - 10, mid + 2), line);
        }

        var cell = h * WindowFraction * 0.84f;
        for (var k = 0; k < Offsets.Length; k++)
        {
            var cy = SymbolCentreY(k, h);
            var r = new SKRect((w / 2f) - (cell / 2f), cy - (cell / 2f), (w / 2f) + (cell / 2f), cy + (cell / 2f));
            Shapes.InBox(c, r, IsCash[k] ? Icons.Cash : Icons.Coin);
        }
    }

    public static void Frame(SKCanvas c, int w, int h)
    {
        var body = new SKRect(8, 8, w - 8, h - 16);
        using var bodyPath = Shapes.RoundRect(body, 64);
        using var holes = new SKPath();
        foreach (var x in WindowCentresX)
            holes.AddRoundRect(WindowRect(x), 22, 22);
        using var frame = bodyPath.Op(holes, SKPathOp.Difference) ?? new SKPath();
        Shapes.DropShadow(c, frame, 8, 6, 110);
        using (var p = Paints.Vertical(body, [Palette.VioletLight, Palette.Violet, Palette.VioletDark], [0f, 0.45f, 1f]))
            c.DrawPath(frame, p);
        Shapes.Gloss(c, frame, 0.25f);
        using (var trim = Paints.Stroke(Palette.Gold, 10))
            c.DrawRoundRect(new SKRect(body.Left + 14, body.Top + 14, body.Right - 14, body.Bottom - 14), 52, 52, trim);
        using (var o = Paints.Stroke(Palette.NightDeep, 4))
            c.DrawPath(bodyPath, o);

        foreach (var x in WindowCentresX)
        {
            var r = WindowRect(x);
            using var rim = Paints.Stroke(Palette.GoldLight, 8);
            c.DrawRoundRect(r, 22, 22, rim);
            using var rimDark = Paints.Stroke(Palette.GoldDark, 3);
            c.DrawRoundRect(new SKRect(r.Left - 5, r.Top - 5, r.Right + 5, r.Bottom + 5), 26, 26, rimDark);
            // Inner shade at the top and bottom of each window sells the drum.
            c.Save();
            using var clip = Shapes.RoundRect(r, 22);
            c.ClipPath(clip, SKClipOperation.Intersect, true);
            using var shade = Paints.Vertical(r, [SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(90)], [0f, 0.2f, 0.8f, 1f]);
            c.DrawRect(r, shade);
            c.Restore();
        }

        // Marquee lights along the top edge.
        for (var i = 0; i < 9; i++)
        {
            var x = 110 + (i * 85f);
            using var bulb = Paints.Radial(new SKPoint(x - 2, 58), 11, [Palette.White, i % 2 == 0 ? Palette.GoldLight : Palette.Pink]);
            c.DrawCircle(x, 60, 11, bulb);
        }
    }

    public static SKRect WindowRect(int centreX) => new(
        centreX - (WindowSize / 2f), WindowCentreY - (WindowSize / 2f), centreX + (WindowSize / 2f), WindowCentreY + (WindowSize / 2f));
}
