/*
 * Checks the command-line rules of the desktop program: defaults, accepted values, and refusals
 * with their messages. The parsing tests call CommandLine.Parse in-process, where a null result
 * means refusal and the out parameter carries the reason. The last test calls Main itself to tie a
 * refusal to its exit code and error output.
 */
using Zubble.Desktop;
using Zubble.Engine.Platform;

namespace Zubble.Engine.MonoGame.Tests.Desktop;

public sealed class CommandLineTests
{
    static LaunchOptions Parse(params string[] args)
    {
        // Passing the parser's own message to the assertion makes an unexpected refusal explain
        // itself in the test output.
        var o = CommandLine.Parse(args, out var error);
        Assert.True(o != null, error);
        return o!;
    }

    [Fact]
    public void No_option_opens_the_window_with_defaults()
    {
        var o = Parse();
        Assert.False(o.Headless);
        Assert.Null(o.ScreenshotFile);
        Assert.Null(o.DataDirectory);
        Assert.Null(o.Language);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // Covers both ways to give a value, as the next argument and after an equals sign, and
        // shows that -3 is taken as the seed's value although it starts with a dash.
        var o = Parse("--headless", "--frames", "12", "--data-dir", "/tmp/z", "--lang", "ja", "--seed", "-3",
            "--autoplay", "2.5", "--report", "r.json", "--server=http://127.0.0.1:5000/", "--deeplink", "zubble://campaign?c=7", "--collect-analytics");
        Assert.True(o.Headless);
        Assert.Equal(12, o.Frames);
        Assert.Equal("/tmp/z", o.DataDirectory);
        Assert.Equal(SystemLanguage.Japanese, o.Language);
        Assert.Equal(-3, o.Seed);
        Assert.Equal(2.5, o.AutoplaySeconds);
        Assert.Equal("r.json", o.ReportFile);
        Assert.Equal(new Uri("http://127.0.0.1:5000/"), o.ServerUrl);
        Assert.Equal("zubble://campaign?c=7", o.DeepLink);
        Assert.True(o.CollectAnalytics);

        // Needs a second parse, because a screenshot and a window size are both refused together
        // with --headless.
        var shot = Parse("--screenshot", "a.png", "--frames", "30", "--size", "1920x1080");
        Assert.Equal("a.png", shot.ScreenshotFile);
        Assert.Equal(30, shot.Frames);
        Assert.Equal((1920, 1080), shot.WindowSize);
        Assert.True(Parse("--help").ShowHelp);
    }

    /// <summary>
    /// The upper-case RU case fixes that language codes are matched without regard to case.
    /// </summary>
    [Theory]
    [InlineData("--lang", "en", SystemLanguage.English)]
    [InlineData("--lang", "RU", SystemLanguage.Russian)]
    [InlineData("--lang", "ko", SystemLanguage.Korean)]
    [InlineData("--lang", "de", SystemLanguage.German)]
    public void Languages_map_to_the_system_language(string opt, string value, SystemLanguage expected) =>
        Assert.Equal(expected, Parse(opt, value).Language);

    /// <summary>
    /// Covers unknown or stray arguments, missing and malformed values, numbers out of range,
    /// repeats, and options that need or exclude one another. For example, --frames 5 alone is
    /// refused, while the tests above accept it beside --headless or --screenshot.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "Unknown option --bogus")]
    [InlineData("stray", "Unexpected argument 'stray'")]
    [InlineData("--lang", "needs a value")]
    [InlineData("--lang fr", "en, ru, ja, ko or de")]
    [InlineData("--seed x", "--seed needs a whole number")]
    [InlineData("--screenshot a.png --frames 0", "at least 1")]
    [InlineData("--headless --frames ten", "at least 1")]
    [InlineData("--frames 5", "--frames goes with")]
    [InlineData("--headless --screenshot a.png", "cannot go with --headless")]
    [InlineData("--autoplay 10", "--autoplay goes with --headless")]
    [InlineData("--headless --autoplay -1", "above 0")]
    [InlineData("--headless --report r.json", "--report goes with --autoplay")]
    [InlineData("--server ftp://x", "http or https")]
    [InlineData("--seed 1 --seed 2", "given twice")]
    [InlineData("--headless=yes", "takes no value")]
    [InlineData("--deeplink zubble://a\u0007b", "--deeplink needs a link")]
    [InlineData("--size 1920", "WIDTHxHEIGHT")]
    [InlineData("--size 10x10", "90 to 16384")]
    [InlineData("--headless --size 540x960", "--size is for the window")]
    public void Mistakes_are_refused_with_a_clear_message(string line, string expected)
    {
        // Each line is split at single spaces, so a case cannot contain an argument that itself
        // has a space.
        var o = CommandLine.Parse(line.Split(' '), out var error);
        Assert.Null(o);
        // Only a fragment has to match, case included, so the rest of a message can be reworded
        // freely.
        Assert.Contains(expected, error);
    }

    [Fact]
    public void The_executable_exits_2_on_a_bad_option()
    {
        // Console.Error is shared by the whole process, so the old writer is put back in a finally
        // block even when the assertion fails.
        var err = new StringWriter();
        var old = Console.Error;
        Console.SetError(err);
        try { Assert.Equal(2, Zubble.Desktop.Program.Main(["--nope"])); }
        finally { Console.SetError(old); }
        Assert.Contains("Unknown option --nope", err.ToString());
    }
}
