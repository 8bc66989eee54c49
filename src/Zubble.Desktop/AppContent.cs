namespace Zubble.Desktop;

/// <summary>The resources and fonts copied beside the executable.</summary>
public static class AppContent
{
    public static string AssetsFolder { get; } = Path.Combine(AppContext.BaseDirectory, "assets");

    public static string ResourceRoot => Path.Combine(AssetsFolder, "Resources");

    /// <summary>Simplified Chinese first (Latin, Cyrillic, kana and Han), then Korean for Hangul.</summary>
    public static IReadOnlyList<string> FontFiles =>
    [
        Path.Combine(AssetsFolder, "fonts", "NotoSansSC_700Bold.ttf"),
        Path.Combine(AssetsFolder, "fonts", "NotoSansKR_700Bold.ttf"),
    ];
}
