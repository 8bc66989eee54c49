using System.Text.Json;
using SkiaSharp;

namespace ArtGen;

/// <summary>Renders sprites to PNG files under the resource root and writes each atlas's slices.json.</summary>
public static class AtlasWriter
{
    public static SKBitmap Render(SpriteDef def)
    {
        var bmp = new SKBitmap(new SKImageInfo(def.Width, def.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var c = new SKCanvas(bmp);
        c.Clear(SKColors.Transparent);
        def.Draw(c, def.Width, def.Height);
        c.Flush();
        return bmp;
    }

    public static byte[] EncodePng(SKBitmap bmp)
    {
        using var img = SKImage.FromBitmap(bmp);
        using var data = img.Encode(SKEncodedImageFormat.Png, 100);
        return data.ToArray();
    }

    /// <summary>Writes every sprite; old PNGs and slices.json in the generated folders are removed first so renamed sprites leave nothing behind.</summary>
    public static long WriteAll(string resourceRoot, IReadOnlyList<SpriteDef> defs, Action<SpriteDef, long> onWritten)
    {
        long total = 0;
        foreach (var atlas in defs.Select(d => d.Atlas).Distinct())
        {
            var dir = Path.Combine(resourceRoot, atlas);
            Directory.CreateDirectory(dir);
            foreach (var old in Directory.EnumerateFiles(dir, "*.png"))
                File.Delete(old);
            var slicesPath = Path.Combine(dir, "slices.json");
            if (File.Exists(slicesPath))
                File.Delete(slicesPath);

            var slices = new SortedDictionary<string, int[]>(StringComparer.Ordinal);
            foreach (var def in defs.Where(d => d.Atlas == atlas))
            {
                using var bmp = Render(def);
                var png = EncodePng(bmp);
                File.WriteAllBytes(Path.Combine(dir, def.Name + ".png"), png);
                total += png.Length;
                onWritten(def, png.Length);
                if (def.Slice != null)
                    slices[def.Name] = def.Slice;
            }

            if (slices.Count > 0)
            {
                // One sprite per line keeps the file easy to read and diff.
                var lines = slices.Select(kv => "  " + JsonSerializer.Serialize(kv.Key) + ": [" + string.Join(", ", kv.Value) + "]");
                File.WriteAllText(slicesPath, "{\n" + string.Join(",\n", lines) + "\n}\n");
            }
        }

        return total;
    }
}
