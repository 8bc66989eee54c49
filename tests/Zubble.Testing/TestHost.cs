using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;

namespace Zubble.Testing;

/// <summary>The repository's assets and headless hosts on them, as every test project builds them.</summary>
public static class TestHost
{
    public static string RepoRoot { get; } = FindRepoRoot();

    public static string Resources { get; } = Path.Combine(RepoRoot, "assets", "Resources");

    /// <summary>The committed fonts: Noto Sans SC (Latin, Cyrillic, kana, Han) and Noto Sans KR (Hangul).</summary>
    public static IReadOnlyList<string> Fonts { get; } =
        [Path.Combine(RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"), Path.Combine(RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf")];

    /// <summary>A headless host; without a data folder its store stays in memory.</summary>
    /// <param name="latinOnly">Load only the first font, for tests that draw no Hangul.</param>
    public static HeadlessHost Create(string? dataDir = null, int seed = 1, SystemLanguage language = SystemLanguage.English,
        TimeSpan? webTimeout = null, bool latinOnly = false, string? deepLink = null) => new(new HostOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = Resources,
            FontFiles = latinOnly ? [Fonts[0]] : [.. Fonts],
            Seed = seed,
            Language = language,
            WebTimeout = webTimeout ?? TimeSpan.FromSeconds(15),
            DeepLink = deepLink,
        });

    static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zubble.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
