using Zubble.Engine.Platform;

namespace Zubble.Desktop;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool ShowHelp { get; init; }

    /// <summary>Folder for every save; null means the user's data folder.</summary>
    public string? DataDirectory { get; init; }

    public string? ScreenshotFile { get; init; }

    /// <summary>Frames to run (screenshot or headless); null when not given.</summary>
    public int? Frames { get; init; }

    public bool Headless { get; init; }

    public SystemLanguage? Language { get; init; }

    public int? Seed { get; init; }

    /// <summary>Seconds of game time the bot plays (with --headless); used by the app.</summary>
    public double? AutoplaySeconds { get; init; }

    /// <summary>Where the autoplay report goes.</summary>
    public string? ReportFile { get; init; }

    /// <summary>A rewards server to talk to instead of the embedded one.</summary>
    public Uri? ServerUrl { get; init; }

    /// <summary>A deep link handed to the game after start-up.</summary>
    public string? DeepLink { get; init; }

    /// <summary>Sends the analytics events to the rewards server's collector as well.</summary>
    public bool CollectAnalytics { get; init; }

    /// <summary>Keeps the engine's log on after start-up.</summary>
    public bool Verbose { get; init; }

    /// <summary>The window's client size asked for on the command line (width, height); null: remembered or default.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Shows the engine's diagnostic scene instead of the game.</summary>
    public bool Diagnostics { get; init; }
}
