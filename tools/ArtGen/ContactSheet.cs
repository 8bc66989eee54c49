/*
 * Renders a list of sprites into one PNG with a labelled cell for each, filled row by row. Write
 * renders every definition through AtlasWriter, scales it to its cell and disposes of the bitmap
 * before the next.
 */
using SkiaSharp;

namespace ArtGen;

/// <summary>A grid of sprites on a checker background, for looking at the art in one picture.</summary>
public static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<SpriteDef> defs, int cell, int columns)
    {
        // Rounds up so that a partly filled last row gets space: 10 sprites in 4 columns give 13 /
        // 4 = 3 rows. The column count must be above zero.
        var rows = (defs.Count + columns - 1) / columns;
        const int Label = 18;
        using var sheet = new SKBitmap(columns * cell, rows * (cell + Label));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0x3A, 0x34, 0x6E));
        using var light = Paints.Solid(new SKColor(0x48, 0x42, 0x80));
        using var font = new SKFont(Fonts.Bold, 12);
        using var text = Paints.Solid(Palette.White);
        for (var i = 0; i < defs.Count; i++)
        {
            var x = (i % columns) * cell;
            var y = (i / columns) * (cell + Label);
            for (var k = 0; k < cell; k += 16)
            {
                for (var j = 0; j < cell; j += 16)
                {
                    // Squares alternate by the parity of column plus row: (0, 0) is light, (16, 0)
                    // is left dark. The pattern restarts in every cell.
                    if (((k + j) / 16) % 2 == 0)
                        c.DrawRect(new SKRect(x + k, y + j, x + k + 16, y + j + 16), light);
                }
            }

            using var bmp = AtlasWriter.Render(defs[i]);
            // The smaller ratio keeps the proportions and at least 4 px of margin. In a cell of
            // 128, a 96 x 48 sprite gets min(1.25, 2.5) and becomes 120 x 60, so small sprites are
            // enlarged.
            var scale = Math.Min((cell - 8f) / bmp.Width, (cell - 8f) / bmp.Height);
            var w = bmp.Width * scale;
            var h = bmp.Height * scale;
            var dst = new SKRect(x + ((cell - w) / 2), y + ((cell - h) / 2), x + ((cell + w) / 2), y + ((cell + h) / 2));
            using var img = SKImage.FromBitmap(bmp);
            c.DrawImage(img, dst, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
            c.DrawText(defs[i].Name, x + (cell / 2f), y + cell + 13, SKTextAlign.Center, font, text);
        }

        using var outImg = SKImage.FromBitmap(sheet);
        using var data = outImg.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
