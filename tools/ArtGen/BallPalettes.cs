using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>
/// The two ball palettes. Each ball's colour is brought (lighter or darker, hue kept) to where its number reads in
/// white or in a dark ink at 4.5 : 1; the colour-blind palette adds a pattern and a rim of its own to every number,
/// so none is told apart by hue alone. The choice of ink and the ball's colour go to "Zubble/BallPalettes.json".
/// </summary>
public static class BallPalettes
{
    public const string StandardAtlas = "Zubble/SpriteAtlas/Ball";
    public const string ColorBlindAtlas = "Zubble/SpriteAtlas/BallColorBlind";
    public const string ManifestFile = "Zubble/BallPalettes.json";

    // Okabe and Ito's colours, told apart in the common forms of colour blindness.
    private static readonly SKColor[] ColorBlindHues =
    [
        new(0xE6, 0x9F, 0x00), new(0x56, 0xB4, 0xE9), new(0x00, 0x9E, 0x73), new(0xF0, 0xE4, 0x42),
        new(0x00, 0x72, 0xB2), new(0xD5, 0x5E, 0x00), new(0xCC, 0x79, 0xA7),
    ];

    public sealed record Fitted(SKColor Color, bool DarkInk);

    private static readonly Dictionary<(bool, int), Fitted> Cache = new();

    /// <summary>The colour and ink of ball 2^exponent in a palette.</summary>
    public static Fitted For(bool colorBlind, int exponent)
    {
        if (Cache.TryGetValue((colorBlind, exponent), out var f)) return f;
        var start = colorBlind ? ColorBlindHues[(exponent - 1) % ColorBlindHues.Length] : BallArt.ColorFor(exponent);
        f = Fit(start, exponent, colorBlind);
        Cache[(colorBlind, exponent)] = f;
        return f;
    }

    public static void Draw(SKCanvas c, int w, int h, bool colorBlind, int exponent)
    {
        var f = For(colorBlind, exponent);
        Shapes.InBox(c, new SKRect(0, 0, w, h), cc =>
        {
            if (colorBlind) BallArt.Patterned(cc, exponent, f.Color, f.DarkInk);
            else BallArt.Plain(cc, exponent, f.Color);
        });
    }

    /// <summary>
    /// Steps the colour lighter (for the dark ink) or darker (for white) until the number reads; of the two inks, the
    /// one that needs the smaller change of the ball's colour wins (white on a tie).
    /// </summary>
    private static Fitted Fit(SKColor color, int exponent, bool colorBlind)
    {
        var light = Steps(color, exponent, colorBlind, dark: false);
        var dark = Steps(color, exponent, colorBlind, dark: true);
        if (light == null && dark == null) throw new InvalidOperationException($"ball 2^{exponent}: no ink reads at {BallLabel.MinContrast}:1");
        if (dark == null || (light != null && light.Value.Steps <= dark.Value.Steps)) return new Fitted(light!.Value.Color, false);
        return new Fitted(dark.Value.Color, true);
    }

    private static (SKColor Color, int Steps)? Steps(SKColor color, int exponent, bool colorBlind, bool dark)
    {
        int chars = BallLabel.TextLength(1L << exponent);
        for (int step = 0; step < 24; step++)
        {
            using var bmp = Render(color, exponent, colorBlind, dark);
            if (BallLabel.ReadableShare(bmp, chars, dark ? BallLabel.DarkInk : BallLabel.LightInk) >= BallLabel.MinShare) return (color, step);
            color = dark ? Palette.Lighten(color, 0.07f) : Palette.Darken(color, 0.07f);
        }

        return null;
    }

    private static SKBitmap Render(SKColor color, int exponent, bool colorBlind, bool darkInk)
    {
        var bmp = new SKBitmap(new SKImageInfo(256, 256, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        Shapes.InBox(c, new SKRect(0, 0, 256, 256), cc =>
        {
            if (colorBlind) BallArt.Patterned(cc, exponent, color, darkInk);
            else BallArt.Plain(cc, exponent, color);
        });
        c.Flush();
        return bmp;
    }

    /// <summary>Writes the manifest the game reads: per palette and picture name, the ink and the ball's colour.</summary>
    public static void WriteManifest(string resourceRoot)
    {
        var manifest = new SortedDictionary<string, SortedDictionary<string, object>>(StringComparer.Ordinal);
        foreach (var (name, colorBlind) in new[] { ("Standard", false), ("ColorBlind", true) })
        {
            var looks = new SortedDictionary<string, object>(StringComparer.Ordinal);
            for (var e = 1; e <= 30; e++)
            {
                var f = For(colorBlind, e);
                looks[(1L << e).ToString(System.Globalization.CultureInfo.InvariantCulture)] = new { ink = f.DarkInk ? "dark" : "light", color = $"#{f.Color.Red:X2}{f.Color.Green:X2}{f.Color.Blue:X2}" };
            }

            manifest[name] = looks;
        }

        var path = Path.Combine(resourceRoot, ManifestFile);
        File.WriteAllText(path, JsonSerializer.Serialize(manifest, new JsonSerializerOptions { WriteIndented = true }) + "\n");
    }
}
