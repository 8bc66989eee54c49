using SkiaSharp;

namespace ArtGen;

/// <summary>The bold face committed with the game, so lettering never depends on system fonts.</summary>
public static class Fonts
{
    private static SKTypeface? bold;

    public static SKTypeface Bold => bold ?? throw new InvalidOperationException("Fonts.Load was not called");

    public static void Load(string repoRoot)
    {
        var path = Path.Combine(repoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf");
        bold = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("bold font missing", path);
    }
}
