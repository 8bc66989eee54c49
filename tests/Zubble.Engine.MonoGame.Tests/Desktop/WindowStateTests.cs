/*
 * Checks that kept window text parses into a WindowState, that malformed or implausible text
 * parses to null, and that FitTo brings a stored placement back onto a given screen.
 */
namespace Zubble.Engine.MonoGame.Tests.Desktop;

public sealed class WindowStateTests
{
    /// <summary>
    /// The last row has only four numbers: a missing fifth reads as not full, and negative
    /// positions are kept.
    /// </summary>
    [Theory]
    [InlineData("120 80 540 960 0", 120, 80, 540, 960, false)]
    [InlineData("10 20 1200 700 1", 10, 20, 1200, 700, true)]
    [InlineData("-30 -40 600 900", -30, -40, 600, 900, false)]
    public void A_kept_state_reads_back(string text, int x, int y, int w, int h, bool full) =>
        Assert.Equal(new WindowState(x, y, w, h, full), WindowState.Parse(text));

    [Theory]
    [InlineData("")]
    [InlineData("big")]
    [InlineData("1 2 3")]
    [InlineData("0 0 100 100 0")]
    [InlineData("0 0 99999 960 0")]
    [InlineData("0 0 540 x 0")]
    public void An_unreadable_or_implausible_state_is_no_state(string text) => Assert.Null(WindowState.Parse(text));

    [Fact]
    public void A_state_from_a_bigger_or_moved_screen_is_fitted_to_this_one()
    {
        var fitted = new WindowState(3000, 2000, 2400, 1600, false).FitTo(1920, 1080);
        Assert.Equal(1920, fitted.Width);
        Assert.Equal(1080, fitted.Height);
        // X may reach 1800 at the furthest, so at least 120 pixels stay within the screen's width.
        Assert.InRange(fitted.X, 0, 1920 - 120);
        Assert.InRange(fitted.Y, 0, 1080 - 60);
        var round = WindowState.Parse(fitted.Format());
        Assert.Equal(fitted, round);
    }
}
