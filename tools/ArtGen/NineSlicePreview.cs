using SkiaSharp;

namespace ArtGen;

/// <summary>Draws every nine-slice sprite stretched, the way the game will, to check that the borders hold the corners.</summary>
public static class NineSlicePreview
{
    public static void Write(string path, IReadOnlyList<SpriteDef> defs)
    {
        var sliced = defs.Where(d => d.Slice != null).ToList();
        const int CellW = 560, CellH = 300;
        using var sheet = new SKBitmap(CellW * 2, CellH * ((sliced.Count + 1) / 2));
        using var c = new SKCanvas(sheet);
        c.Clear(new SKColor(0x3A, 0x34, 0x6E));
        for (var i = 0; i < sliced.Count; i++)
        {
            var d = sliced[i];
            using var bmp = AtlasWriter.Render(d);
            using var img = SKImage.FromBitmap(bmp);
            var s = d.Slice!;
            // Slice order is [left, bottom, right, top]; Skia's centre rect is left, top, right, bottom.
            var centre = new SKRectI(s[0], s[3], d.Width - s[2], d.Height - s[1]);
            var x = (i % 2) * CellW;
            var y = (i / 2) * CellH;
            var dst = new SKRect(x + 20, y + 20, x + CellW - 20, y + 20 + Math.Min(CellH - 40, d.Height * 2));
            c.DrawImageNinePatch(img, centre, dst, SKFilterMode.Linear, null);
        }

        using var outImg = SKImage.FromBitmap(sheet);
        using var data = outImg.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, data.ToArray());
    }
}
