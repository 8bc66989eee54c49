using System.Numerics;
using Zubble.Engine.Platform;

namespace Zubble.Engine.Hosting;

/// <summary>What a host needs to start: where saves and resources live, the seed and the language.</summary>
public sealed class HostOptions
{
    /// <summary>Folder for saves; null keeps the key-value store in memory (tests).</summary>
    public string? DataDirectory { get; init; }

    public required string ResourceRoot { get; init; }

    /// <summary>Font files, first choice first; glyphs missing from one come from the next.</summary>
    public IReadOnlyList<string> FontFiles { get; init; } = [];

    public int Seed { get; init; } = Environment.TickCount;

    public SystemLanguage? Language { get; init; }

    public string? DeepLink { get; init; }

    public Vector2 CanvasSize { get; init; } = new(1080, 1920);

    public TimeSpan WebTimeout { get; init; } = TimeSpan.FromSeconds(15);
}
