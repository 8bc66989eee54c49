using System.Diagnostics;

namespace Zubble.Bench.Server;

/// <summary>
/// One standalone server node in a process of its own, as deployed: the server program beside the benchmark,
/// listening on a loopback port it picks, with its settings in the environment (no secret on a command line).
/// </summary>
internal sealed class NodeProcess : IAsyncDisposable
{
    private readonly Process process;

    private NodeProcess(Process process, Uri baseAddress)
    {
        this.process = process;
        BaseAddress = baseAddress;
    }

    public Uri BaseAddress { get; }

    /// <summary>CPU time the node has used so far (user and system), from /proc; zero where there is none.</summary>
    public TimeSpan CpuTime
    {
        get
        {
            try
            {
                // Fields 14 and 15 of /proc/PID/stat, after the parenthesised command name, in clock ticks (100 a second).
                var stat = File.ReadAllText($"/proc/{process.Id}/stat");
                var f = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
                var ticks = long.Parse(f[11], System.Globalization.CultureInfo.InvariantCulture) +
                            long.Parse(f[12], System.Globalization.CultureInfo.InvariantCulture);
                return TimeSpan.FromMilliseconds(ticks * 10);
            }
            catch (IOException)
            {
                return TimeSpan.Zero;
            }
        }
    }

    /// <summary>Starts a node; with <paramref name="cpus"/> (a list such as "0-3") it runs on those cores only, as on a machine of its own.</summary>
    public static async Task<NodeProcess> StartAsync(IReadOnlyDictionary<string, string> settings, string? cpus = null)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "Zubble.Server.exe" : "Zubble.Server");
        var psi = new ProcessStartInfo(cpus is null ? exe : "taskset")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        if (cpus is not null)
        {
            psi.ArgumentList.Add("-c");
            psi.ArgumentList.Add(cpus);
            psi.ArgumentList.Add(exe);
        }
        psi.ArgumentList.Add("--urls");
        psi.ArgumentList.Add("http://127.0.0.1:0");
        foreach (var (key, value) in settings)
            psi.Environment["Zubble__" + key] = value;
        var p = Process.Start(psi) ?? throw new InvalidOperationException("the server did not start");
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        p.OutputDataReceived += (_, e) =>
        {
            // ASP.NET Core's start-up line: "Now listening on: http://127.0.0.1:40123".
            var i = e.Data?.IndexOf("Now listening on: ", StringComparison.Ordinal) ?? -1;
            if (i >= 0)
                listening.TrySetResult(new Uri(e.Data![(i + 18)..].Trim().TrimEnd('/') + "/"));
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { Length: > 0 })
                Console.Error.WriteLine("node: " + e.Data);
        };
        p.Exited += (_, _) => listening.TrySetException(new InvalidOperationException($"the server exited with {p.ExitCode}"));
        p.EnableRaisingEvents = true;
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        try
        {
            return new NodeProcess(p, await listening.Task.WaitAsync(TimeSpan.FromSeconds(60)));
        }
        catch
        {
            p.Kill(entireProcessTree: true);
            p.Dispose();
            throw;
        }
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            // A graceful stop first (SIGTERM), then the hard one.
            using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                await kill.WaitForExitAsync();
            using var wait = new CancellationTokenSource(TimeSpan.FromSeconds(10));
            try
            {
                await process.WaitForExitAsync(wait.Token);
            }
            catch (OperationCanceledException)
            {
                process.Kill(entireProcessTree: true);
            }
        }
        process.Dispose();
    }
}
