/*
 * Runs the art generator from the command line. It finds the repository root, loads the fonts,
 * collects the sprite definitions and stops with exit code 1 if two share an atlas and name. After
 * that one mode runs: the table, the preview sheets, or the real write into assets/Resources.
 */
using System.Globalization;

namespace ArtGen;

/// <summary>
/// Draws every sprite and background into assets/Resources.
/// Usage: ArtGen [--table] [--sheet DIR]. --table prints the Markdown name table; --sheet writes contact sheets to DIR.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var root = RepoPaths.FindRoot(Directory.GetCurrentDirectory());
        // Comes before any drawing because Shapes.Text reads Fonts.Bold.
        Fonts.Load(root);
        var defs = Catalog.All();
        // The same name may occur in two atlases; only the atlas and name together must be unique.
        var duplicates = defs.GroupBy(d => d.Atlas + "/" + d.Name).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        if (duplicates.Count > 0)
        {
            Console.Error.WriteLine("duplicate sprites: " + string.Join(", ", duplicates));
            return 1;
        }

        // Tested first, so --table wins when both options are given.
        if (args.Contains("--table"))
        {
            PrintTable(defs);
            return 0;
        }

        var sheetIndex = Array.IndexOf(args, "--sheet");
        // The option needs a folder after it; as the last argument it is ignored and the normal
        // write runs.
        if (sheetIndex >= 0 && sheetIndex + 1 < args.Length)
        {
            var dir = args[sheetIndex + 1];
            Directory.CreateDirectory(dir);
            foreach (var group in defs.Where(d => d.Atlas != "BG").GroupBy(d => d.Atlas))
            {
                // Atlas names are resource paths, so "SpriteAtlas/Menu" becomes
                // SpriteAtlas_Menu.png instead of pointing into a subfolder.
                var file = Path.Combine(dir, group.Key.Replace('/', '_').Replace('&', '_') + ".png");
                ContactSheet.Write(file, group.ToList(), 160, 8);
            }

            ContactSheet.Write(Path.Combine(dir, "BG.png"), defs.Where(d => d.Atlas == "BG").ToList(), 400, 4);
            NineSlicePreview.Write(Path.Combine(dir, "nine_slice.png"), defs);
            return 0;
        }

        var resources = Path.Combine(root, "assets", "Resources");
        var total = AtlasWriter.WriteAll(resources, defs, (d, bytes) => { });
        BallPalettes.WriteManifest(resources);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{defs.Count} pictures, {total / 1024.0 / 1024.0:F2} MB under {resources}"));
        return 0;
    }

    private static void PrintTable(IReadOnlyList<SpriteDef> defs)
    {
        Console.WriteLine("| atlas (resource path) | name | size (px) | nine-slice [l,b,r,t] | used for |");
        Console.WriteLine("|---|---|---|---|---|");
        foreach (var d in defs)
        {
            var slice = d.Slice == null ? "" : "[" + string.Join(",", d.Slice) + "]";
            Console.WriteLine($"| {d.Atlas} | {d.Name} | {d.Width}x{d.Height} | {slice} | {d.Use} |");
        }
    }
}
