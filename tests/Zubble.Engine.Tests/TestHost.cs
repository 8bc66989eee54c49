/*
 * Builds the host the tests run on, with fixed fonts, language and seed so that runs repeat. Asset
 * paths hang on the repository root, which is looked up once from the test binary's folder.
 */
using Zubble.Engine.Hosting;

namespace Zubble.Engine.Tests;

/// <summary>A headless host on an in-memory store with the committed fonts and an empty resource folder.</summary>
public static class TestHost
{
    /// <summary>
    /// Worked out when the class is first used, so a failed search surfaces there as a type
    /// initialisation error.
    /// </summary>
    public static string RepoRoot { get; } = FindRepoRoot();

    public static HeadlessHost Create(string? dataDir = null, int seed = 1) => new(new HostOptions
    {
        DataDirectory = dataDir,
        ResourceRoot = Path.Combine(RepoRoot, "assets", "Resources"),
        FontFiles = [Path.Combine(RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"), Path.Combine(RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf")],
        Seed = seed,
        Language = Zubble.Engine.Platform.SystemLanguage.English,
    });

    static string FindRepoRoot()
    {
        // Climbs from the output folder until a folder holds the solution file; past the drive's
        // root dir becomes null and the search fails.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zubble.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
