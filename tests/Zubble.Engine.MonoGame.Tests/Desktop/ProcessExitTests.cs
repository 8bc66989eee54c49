/*
 * Runs the real executable in child processes and judges it by exit code, error output and the
 * files it leaves in a temporary data folder. Two tests wait until the game has reached a known
 * state on disk, send a signal, and then check what was saved. The third provokes start-up
 * failures and expects exit code 1 with a single line of error text. Until and SavedProgress do
 * the waiting and reading, since the files are the tests' view into the running game.
 */
using System.Text.Json;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Engine.MonoGame.Tests.Desktop;

/// <summary>The executable as the system sees it: signals end it with the game saved, start-up failures say one line.</summary>
public sealed class ProcessExitTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no two cases share this
    /// folder.
    /// </summary>
    readonly TempFolder _folder = new("exit");

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    string Data => Path.Combine(Dir, "data");

    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    /// <summary>The saved progress, once the store file holds it.</summary>
    JsonElement? SavedProgress()
    {
        // A new store is opened on each call, so the result reflects the file now and not an
        // earlier read. The result is null both without a file and with no saved progress in it.
        var file = Path.Combine(Data, "prefs.json");
        if (!File.Exists(file)) return null;
        string text = new KeyValueStore(file, new Log()).GetString("playerData");
        // Clone detaches the element from its JsonDocument, so it can be returned on its own.
        return text.Length == 0 ? null : JsonDocument.Parse(text).RootElement.Clone();
    }

    async Task Until(string what, Func<bool> condition, DesktopProcess game)
    {
        // Tests the condition about every 50 ms for up to two minutes; on a timeout the game's
        // output so far goes into the failure message.
        var until = DateTime.UtcNow + Patience;
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < until, $"timed out waiting until {what}:\n{game.Stdout}{game.Stderr}");
            await Task.Delay(50);
        }
    }

    [SkippableTheory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public async Task A_signal_mid_game_saves_the_last_state_and_ends_the_process(string signal)
    {
        Skip.If(OperatingSystem.IsWindows(), "Signals are sent with kill.");
        string report = Path.Combine(Dir, "report.json");
        // The 20000 game seconds are meant to outlast the wait, so the signal lands mid-run; the
        // game_seconds check below proves that it did.
        using var game = DesktopProcess.Start(["--headless", "--autoplay", "20000", "--report", report, "--data-dir", Data, "--seed", "3"]);
        // While nothing is saved the comparison is null > 0, which is false, so waiting goes on.
        await Until("the bot has scored and the progress was saved", () => SavedProgress()?.GetProperty("score").GetInt32() > 0, game);

        game.Signal(signal);
        // A timeout gives null after the process is killed, so it fails here just as a wrong exit
        // code does.
        Assert.Equal(0, await game.WaitForExit(Patience));
        var last = JsonDocument.Parse(File.ReadAllText(report)).RootElement;
        var saved = SavedProgress()!.Value;
        Assert.True(last.GetProperty("game_seconds").GetDouble() < 20000, "the signal ended the run early");
        // The report and the store are written separately; equal scores show that the save holds
        // the final state and not an earlier one.
        Assert.Equal(last.GetProperty("score").GetInt32(), saved.GetProperty("score").GetInt32());
        Assert.Equal(last.GetProperty("best_score").GetInt32(), saved.GetProperty("bestScore").GetInt32());
        Assert.DoesNotContain("Exception", game.Stderr);
    }

    [SkippableFact]
    public async Task SIGTERM_closes_the_window_the_way_the_close_button_does()
    {
        Skip.If(!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")),
            "Needs Linux and a display: run under xvfb-run.");
        using var game = DesktopProcess.Start(["--data-dir", Data, "--seed", "3"]);
        var store = Path.Combine(Data, "prefs.json");
        await Until("the account has arrived", () => File.Exists(store) && new KeyValueStore(store, new Log()).GetString("local_Data").Contains("\"user_panel\"", StringComparison.Ordinal), game);
        // Loading ends within a second of the account; only then does quitting save the board.
        await Task.Delay(TimeSpan.FromSeconds(3));
        // No progress may exist yet, otherwise the check after the exit could not show that
        // quitting wrote it.
        Assert.Null(SavedProgress());

        game.Signal("TERM");
        Assert.Equal(0, await game.WaitForExit(Patience));
        Assert.NotNull(SavedProgress());
    }

    [SkippableTheory]
    [InlineData("a file", "is a file, not a folder")]
    [InlineData("a folder inside a file", "cannot be created")]
    [InlineData("a place no folder can be made", "cannot be created")]
    [InlineData("a second copy on the same folder", "another copy of the game is already running")]
    [InlineData("no display", "no display to open the window on")]
    public async Task A_start_up_failure_is_one_clear_line_and_a_non_zero_exit(string failure, string message)
    {
        Skip.If(!OperatingSystem.IsLinux(), "The cases use Linux paths and displays.");
        string data = Data;
        DesktopProcess? first = null;
        var env = new Dictionary<string, string?>();
        string[] mode = ["--headless", "--frames", "5"];
        switch (failure)
        {
            case "a file":
                File.WriteAllText(data, "not a folder");
                break;
            case "a folder inside a file":
                File.WriteAllText(Path.Combine(Dir, "file"), "");
                // The path runs through a regular file, so no folder can be created below it.
                data = Path.Combine(Dir, "file", "data");
                break;
            case "a place no folder can be made":
                data = "/proc/zubble-" + Guid.NewGuid().ToString("N");
                break;
            case "a second copy on the same folder":
                // Without --frames this copy keeps running, and so still holds the folder when the
                // second one starts.
                first = DesktopProcess.Start(["--headless", "--data-dir", data]);
                await Until("the first copy holds the folder", () => File.Exists(Path.Combine(data, "zubble.lock")) && File.Exists(Path.Combine(data, "prefs.json")), first);
                break;
            case "no display":
                mode = [];
                // Null entries make Start remove these variables from the child's environment; the
                // empty mode makes it try to open a window.
                env["DISPLAY"] = env["WAYLAND_DISPLAY"] = env["SDL_VIDEODRIVER"] = null;
                break;
        }
        try
        {
            using var game = DesktopProcess.Start([.. mode, "--data-dir", data], env);
            // Start-up failures exit with 1, whereas a bad option exits with 2.
            Assert.Equal(1, await game.WaitForExit(Patience));
            string[] lines = game.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.True(lines.Length == 1, $"{failure}: expected one line, got:\n{game.Stderr}");
            Assert.StartsWith("Zubble: ", lines[0]);
            Assert.Contains(message, lines[0]);
        }
        finally
        {
            // Runs after a failed assertion too, so the first copy does not outlive the test;
            // WaitForExit kills it if the signal is not enough.
            if (first != null)
            {
                first.Signal("TERM");
                await first.WaitForExit(Patience);
                first.Dispose();
            }
        }
    }
}
