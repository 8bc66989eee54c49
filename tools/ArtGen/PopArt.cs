using SkiaSharp;

namespace ArtGen;

/// <summary>Pieces of the game's pop-ups: the switch, the countdown ring and the guide arrow.</summary>
public static class PopArt
{
    /// <summary>A pill-shaped switch track; the game fills the "on" track over the "off" one as the knob moves.</summary>
    public static void SwitchTrack(SKCanvas c, int w, int h, SKColor color)
    {
        var r = new SKRect(3, 3, w - 3, h - 3);
        using var path = Shapes.RoundRect(r, r.Height / 2f);
        using (var p = Paints.Vertical(r, Palette.Darken(color, 0.12f), Palette.Lighten(color, 0.12f)))
            c.DrawPath(path, p);
        using var inner = Paints.Stroke(Palette.Darken(color, 0.25f).WithAlpha(160), 4);
        c.DrawRoundRect(new SKRect(r.Left + 2, r.Top + 2, r.Right - 2, r.Bottom - 2), (r.Height / 2f) - 2, (r.Height / 2f) - 2, inner);
    }

    public static void SwitchKnob(SKCanvas c)
    {
        using var disc = Shapes.Circle(50, 48, 40);
        Shapes.DropShadow(c, disc, 3, 3, 90);
        Shapes.Styled(c, disc, Palette.White, 3f);
    }

    /// <summary>A thick ring for the radial countdown fill.</summary>
    public static void Ring(SKCanvas c, int w, int h, SKColor color)
    {
        float cx = w / 2f, cy = h / 2f, radius = (w / 2f) - 16;
        using var p = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 24,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), [Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.1f)], SKShaderTileMode.Clamp),
        };
        c.DrawCircle(cx, cy, radius, p);
    }

    public static void ArrowDown(SKCanvas c)
    {
        using var arrow = new SKPath();
        arrow.MoveTo(34, 8);
        arrow.LineTo(66, 8);
        arrow.LineTo(66, 50);
        arrow.LineTo(88, 50);
        arrow.LineTo(50, 92);
        arrow.LineTo(12, 50);
        arrow.LineTo(34, 50);
        arrow.Close();
        using var effect = SKPathEffect.CreateCorner(6);
        using var rounded = new SKPath();
        using (var p = new SKPaint { PathEffect = effect })
            p.GetFillPath(arrow, rounded);
        Shapes.DropShadow(c, rounded, 3, 2.5f, 70);
        Shapes.Styled(c, rounded, Palette.Gold, 3.5f);
    }

    /// <summary>Two bars in a disc: the game's pause-and-settings button.</summary>
    public static void Pause(SKCanvas c, SKColor color)
    {
        using var p = Paints.Solid(color);
        c.DrawRoundRect(new SKRect(24, 16, 42, 84), 6, 6, p);
        c.DrawRoundRect(new SKRect(58, 16, 76, 84), 6, 6, p);
    }
}
