namespace Zubble.Engine.MonoGame;

/// <summary>How the window host opens its window, and whether it only takes a screenshot.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Zubble";

    /// <summary>When set, the host renders <see cref="ScreenshotFrames"/> frames, saves the last as this PNG and exits.</summary>
    public string? ScreenshotFile { get; init; }

    public int ScreenshotFrames { get; init; } = 60;

    /// <summary>The window's client size before it is fitted to the screen.</summary>
    public int PreferredWidth { get; init; } = 540;

    public int PreferredHeight { get; init; } = 960;

    /// <summary>Open at the preferred size whatever was remembered, and remember nothing (a size asked for on the command line).</summary>
    public bool FixedSize { get; init; }
}
