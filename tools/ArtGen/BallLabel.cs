using SkiaSharp;

namespace ArtGen;

/// <summary>
/// Where the game writes a ball's number on its 256-pixel picture, and whether an ink reads there: the label box the
/// game sizes for the number's length (100 units a character by 96, scaled to fit the 209-unit ball), its middle
/// 70 % in each direction where the glyphs lie, inside the ball's rim. An ink reads when 95 % of those pixels give
/// it a contrast of 4.5 : 1 or more.
/// </summary>
public static class BallLabel
{
    public static readonly SKColor LightInk = SKColors.White;

    public static readonly SKColor DarkInk = new(0x1B, 0x12, 0x3A);

    public const double MinContrast = 4.5;

    public const double MinShare = 0.95;

    /// <summary>The length of the label as the game writes it: decimal up to 4096, then cut digits and a one-letter unit.</summary>
    public static int TextLength(long number)
    {
        string s = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (number <= 4096) return s.Length;
        int r = s.Length % 3;
        if (r == 2 || (r == 1 && s[0] != '1' && s[0] != '2')) return r + 1;
        return r == 0 ? 4 : 5;
    }

    /// <summary>The pixels under the glyphs of a label of this many characters.</summary>
    public static IEnumerable<(int X, int Y)> GlyphPixels(int size, int characters)
    {
        const float Ball = 209f;
        float w = 100f * characters, k = Ball / (w + 50f);
        float px = size / Ball;
        float halfW = w * k * px * 0.5f * 0.7f, halfH = 96f * k * px * 0.5f * 0.7f;
        float c = size / 2f, rim = size * 0.46f;
        for (int y = (int)(c - halfH); y <= (int)(c + halfH); y++)
            for (int x = (int)(c - halfW); x <= (int)(c + halfW); x++)
                if ((x - c) * (x - c) + (y - c) * (y - c) <= rim * rim) yield return (x, y);
    }

    /// <summary>The share of the glyph pixels on which an ink reads.</summary>
    public static double ReadableShare(SKBitmap ball, int characters, SKColor ink)
    {
        double inkL = Contrast.Luminance(ink);
        int total = 0, good = 0;
        foreach (var (x, y) in GlyphPixels(ball.Width, characters))
        {
            var p = ball.GetPixel(x, y);
            total++;
            if (Contrast.Ratio(Contrast.Luminance(p), inkL) >= MinContrast) good++;
        }
        return total == 0 ? 0 : good / (double)total;
    }
}
