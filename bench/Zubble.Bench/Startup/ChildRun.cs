using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Zubble.Bench.Startup;

/// <summary>
/// One run of a program: wall time from start to exit, the time each awaited output line arrived, and the
/// peak working set, read from the running process every few milliseconds.
/// </summary>
public sealed class ChildRun
{
    static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(4);

    readonly Dictionary<string, double> _lineMs = new(StringComparer.Ordinal);

    public double ExitMs { get; private set; }

    public long PeakBytes { get; private set; }

    public int ExitCode { get; private set; }

    public double PeakMb => PeakBytes / (1024.0 * 1024.0);

    /// <summary>Milliseconds from start until the first line containing <paramref name="marker"/>, if it came.</summary>
    public double? LineMs(string marker) => _lineMs.TryGetValue(marker, out var ms) ? ms : null;

    /// <summary>
    /// Runs <paramref name="file"/> with <paramref name="args"/> and waits for it to exit. With
    /// <paramref name="stopAfter"/>, once that marker line has come and the linger time has passed, the program
    /// is asked to end (SIGTERM) and, if it has not gone after a few seconds, killed.
    /// </summary>
    public static async Task<ChildRun> RunAsync(string file, IEnumerable<string> args, IReadOnlyList<string> markers,
        string? stopAfter, TimeSpan linger, TimeSpan timeout)
    {
        var run = new ChildRun();
        var psi = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) psi.ArgumentList.Add(a);
        var clock = Stopwatch.StartNew();
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"could not start {file}");
        double stopMarkMs = -1;
        void OnLine(string? line)
        {
            if (line == null) return;
            double now = clock.Elapsed.TotalMilliseconds;
            lock (run._lineMs)
            {
                foreach (var m in markers)
                {
                    if (!line.Contains(m, StringComparison.Ordinal) || run._lineMs.ContainsKey(m)) continue;
                    run._lineMs[m] = now;
                    if (m == stopAfter) stopMarkMs = now;
                }
            }
        }
        p.OutputDataReceived += (_, e) => OnLine(e.Data);
        p.ErrorDataReceived += (_, e) => OnLine(e.Data);
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();

        var exited = p.WaitForExitAsync();
        bool asked = false;
        double askedAt = 0;
        while (!exited.IsCompleted)
        {
            run.ReadPeak(p);
            double now = clock.Elapsed.TotalMilliseconds;
            double mark;
            lock (run._lineMs) mark = stopMarkMs;
            if (!asked && mark >= 0 && now >= mark + linger.TotalMilliseconds)
            {
                asked = true;
                askedAt = now;
                AskToEnd(p);
            }
            bool overdue = asked ? now - askedAt > 3000 : now > timeout.TotalMilliseconds;
            if (overdue)
            {
                p.Kill();
                break;
            }
            await Task.WhenAny(exited, Task.Delay(PollInterval));
        }
        await exited;
        run.ExitMs = clock.Elapsed.TotalMilliseconds;
        run.ExitCode = p.ExitCode;
        return run;
    }

    void ReadPeak(Process p)
    {
        try
        {
            p.Refresh();
            PeakBytes = Math.Max(PeakBytes, p.PeakWorkingSet64);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            // The process has just exited.
        }
    }

    static void AskToEnd(Process p)
    {
        if (OperatingSystem.IsWindows()) p.CloseMainWindow();
        else _ = Kill(p.Id, 15);
    }

    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    static extern int Kill(int pid, int signal);
}
