using System.Numerics;

namespace Zubble.Engine.Platform;

/// <summary>What the operating system offers the game.</summary>
public interface IPlatform
{
    SystemLanguage SystemLanguage { get; }

    /// <summary>The window's drawable size in pixels (the reference size when headless).</summary>
    Vector2 ScreenSize { get; }

    /// <summary>Opens an http, https or mailto address in the system's handler; anything else is refused.</summary>
    bool OpenUrl(string url);

    string ClipboardText { get; set; }

    /// <summary>A stable random identifier of this installation, standing in for an advertising id.</summary>
    string AdvertisingId { get; }

    /// <summary>What the device is, for a support message (the operating system and the processor).</summary>
    string DeviceModel { get; }

    /// <summary>The operating system's major version number.</summary>
    int OsVersion { get; }

    /// <summary>A deep link handed to the program at start (for example on its command line), or null.</summary>
    string? DeepLink { get; }

    /// <summary>A deep link handed over while the program runs (by a second start), or null when none waits.</summary>
    string? TakeDeepLink();

    /// <summary>Asks the host to end the program after this frame.</summary>
    void Quit();

    bool QuitRequested { get; }
}
