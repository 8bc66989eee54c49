/*
 * Breaks the SQLite file on purpose and checks how the server reports it. One test removes or
 * swaps the file under a running server, expects refusals from then on, and restarts to see what
 * was kept. The other makes a file unwritable through ReadOnly and starts the real server program
 * with RunServerAsync, because exit code and console output can only be seen from outside the
 * process.
 */
using System.Diagnostics;
using System.Net;

namespace Zubble.Server.Tests;

/// <summary>The SQLite file failing under the server or at its start: a code or one line, never a lost acknowledgement.</summary>
[Trait("Store", "Sqlite")]
public sealed class StorageFaultTests
{
    [Theory]
    [InlineData("removed")]
    [InlineData("replaced")]
    public async Task ADatabaseFileRemovedOrReplacedWhileRunningIsNoticedAndNothingMoreIsAcknowledged(string how)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // Read before the damage, as the panel cannot be asked for it afterwards.
        var userId = (await t.PanelAsync(u)).GetProperty("user_id").GetString();
        // This merge is acknowledged, so it has to survive: 3 balls give 6 experience.
        Assert.StartsWith("{", await t.PostAsync("synthetic_exp/", u, ("ball_num", "3")));
        var db = t.Settings.DatabasePath;
        if (how == "removed")
        {
            // The -wal and -shm files belong to the database and go with it; a leftover log would
            // not match a new file.
            foreach (var f in new[] { db, db + "-wal", db + "-shm" })
                File.Delete(f);
        }
        else
        {
            // A copy taken now, moved over the live file as a restore from backup would.
            await t.RestartAsync(() => File.Copy(db, db + ".copy"));
            File.Move(db + ".copy", db, overwrite: true);
        }

        // The first write after the damage must already be refused; an acknowledgement here would
        // go to a file no longer at the path.
        Assert.Equal("-5", await t.PostAsync("synthetic_exp/", u, ("ball_num", "3")));
        Assert.Contains(t.Log.Lines, l => l.StartsWith("Critical") && l.Contains("removed or replaced"));
        // The failure has to hold for the other game requests as well, not just for the one that
        // found it.
        foreach (var (path, fields) in BadInputTests.Posts)
            Assert.Equal("-5", await t.PostAsync(path, u, fields));
        // Pages fetched with GET report the failure by HTTP status, where the game posts answer
        // -5.
        Assert.Equal(HttpStatusCode.ServiceUnavailable, (await t.Http.GetAsync("get_random_id/")).StatusCode);
        var invite = await t.Http.GetAsync($"2048Zubble/{userId}");
        Assert.Equal(HttpStatusCode.ServiceUnavailable, invite.StatusCode);
        Assert.Contains("try again", await invite.Content.ReadAsStringAsync(), StringComparison.OrdinalIgnoreCase);

        // What is at the path now holds every acknowledged merge and nothing else.
        await t.RestartAsync();
        // The copy holds the first merge, so 6 and not 12 shows that the refused one left no
        // trace. After removal the server starts with a new database that does not know the
        // account, hence -7.
        if (how == "replaced")
            Assert.Equal(6, (await t.PanelAsync(u)).GetProperty("user_exp").GetInt32());
        else
            Assert.Equal("-7", await t.PostAsync("synthetic_exp/", u, ("ball_num", "3")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("-shm")]
    public async Task AnUnwritableDatabaseAtStartEndsTheServerWithOneLine(string file)
    {
        var dir = Directory.CreateTempSubdirectory("zubble-readonly-");
        var db = Path.Combine(dir.FullName, "z.db");
        var target = db + file;
        try
        {
            // A start and a clean stop create a complete database, so the later failure comes from
            // the file's protection alone.
            await using (await EmbeddedServer.StartAsync(new ServerSettings { DatabasePath = db }))
            {
            }
            // Appending nothing creates the file if it is missing, as -shm may be after a clean
            // stop, and leaves existing content alone.
            await File.AppendAllTextAsync(target, "");
            ReadOnly(target, true);
            var (code, output) = await RunServerAsync(db);
            Assert.Equal(1, code);
            // Both output streams are joined, so a stack trace on either would break the single
            // line.
            var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.Contains("could not start", line);
            Assert.Contains(Path.GetFileName(target), line);
        }
        finally
        {
            // The protection must come off first, or the directory could not be deleted.
            ReadOnly(target, false);
            dir.Delete(recursive: true);
        }
    }

    // Root writes through permission bits, so the file is made immutable then; anyone else gets read-only bits.
    private static void ReadOnly(string file, bool on)
    {
        // The clean-up also runs when the test failed before the file existed.
        if (!File.Exists(file))
            return;
        if (Environment.UserName == "root")
        {
            using var p = Process.Start("chattr", [on ? "+i" : "-i", file]);
            p.WaitForExit(10_000);
            // A file system that does not support the flag fails the test here, before it could
            // mislead.
            Assert.Equal(0, p.ExitCode);
        }
        else if (OperatingSystem.IsWindows())
        {
            File.SetAttributes(file, on ? FileAttributes.ReadOnly : FileAttributes.Normal);
        }
        else
        {
            File.SetUnixFileMode(file, on ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
    }

    private static async Task<(int Code, string Output)> RunServerAsync(string db)
    {
        var psi = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zubble.Server.exe" : "Zubble.Server"))
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // Port 0 lets the system choose a free port, so a server already running cannot cause the
        // failure.
        foreach (var a in new[] { "--urls", "http://127.0.0.1:0", "--db", db })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Both streams are read while the process runs; a full pipe nobody reads would block it
        // and the wait would not end.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        // A server that starts after all would run on, so the wait is cut off after a minute with
        // an exception.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(limit.Token);
        return (p.ExitCode, await output + await errors);
    }
}
