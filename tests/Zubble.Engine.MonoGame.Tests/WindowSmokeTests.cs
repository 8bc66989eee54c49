using StbImageSharp;
using Zubble.Engine.MonoGame.Tests.Desktop;

namespace Zubble.Engine.MonoGame.Tests;

/// <summary>Opens the real window through the executable and checks the frame it saved.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    readonly TempFolder _dir = new("smoke");

    [SkippableFact]
    public async Task Screenshot_of_the_window_shows_a_drawn_scene()
    {
        Skip.If(OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "No display: run under xvfb-run to open the window.");
        var png = _dir.File("frame.png");

        var (exit, output) = await DesktopProcess.Run("--screenshot", png, "--frames", "30", "--data-dir", _dir.File("data"), "--seed", "7");

        Assert.True(exit == 0, $"exit code {exit}:\n{output}");
        Assert.True(File.Exists(png), "no PNG written:\n" + output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal(1080, image.Width);
        Assert.True(image.Height >= 1920, $"height {image.Height}");
        var colours = new HashSet<int>();
        for (int i = 0; i < image.Data.Length; i += 4 * 97)
            colours.Add(image.Data[i] | image.Data[i + 1] << 8 | image.Data[i + 2] << 16);
        // Text, fills and anti-aliased edges give many shades; one flat colour means nothing was drawn.
        Assert.True(colours.Count > 50, $"only {colours.Count} colours in the frame");
    }

    public void Dispose() => _dir.Dispose();
}
