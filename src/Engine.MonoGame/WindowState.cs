using System.Globalization;

namespace Zubble.Engine.MonoGame;

/// <summary>
/// Where the window was and how big, kept between runs as one line of text ("x y width height full"). Reading is
/// lenient: anything unreadable or implausible gives null, and the window opens at its default place.
/// </summary>
public readonly record struct WindowState(int X, int Y, int Width, int Height, bool FullScreen)
{
    public const string StoreKey = "window_state";

    /// <summary>Smallest client size kept; a window dragged smaller than this opens at this size next time.</summary>
    public const int MinWidth = 270, MinHeight = 270;

    public string Format() =>
        string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {(FullScreen ? 1 : 0)}");

    public static WindowState? Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 4) return null;
        var n = new int[4];
        for (int i = 0; i < 4; i++)
            if (!int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n[i])) return null;
        if (n[2] < MinWidth || n[3] < MinHeight || n[2] > 16384 || n[3] > 16384) return null;
        bool full = parts.Length > 4 && parts[4] == "1";
        return new WindowState(n[0], n[1], n[2], n[3], full);
    }

    /// <summary>This state fitted to a display: no bigger than it, and with its title bar reachable on it.</summary>
    public WindowState FitTo(int displayWidth, int displayHeight)
    {
        int w = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, displayWidth));
        int h = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, displayHeight));
        int x = Math.Clamp(X, 0, Math.Max(0, displayWidth - Math.Min(w, 120)));
        int y = Math.Clamp(Y, 0, Math.Max(0, displayHeight - 60));
        return this with { X = x, Y = y, Width = w, Height = h };
    }
}
