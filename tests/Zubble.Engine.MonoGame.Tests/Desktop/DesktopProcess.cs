using System.Diagnostics;
using System.Reflection;
using System.Text;

namespace Zubble.Engine.MonoGame.Tests.Desktop;

/// <summary>The executable run as a player runs it, from its own output folder, with its output captured.</summary>
public sealed class DesktopProcess : IDisposable
{
    readonly Process _process;
    readonly StringBuilder _stdout = new(), _stderr = new();

    DesktopProcess(Process process)
    {
        _process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (_stdout) _stdout.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (_stderr) _stderr.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public string Stdout { get { lock (_stdout) return _stdout.ToString(); } }

    public string Stderr { get { lock (_stderr) return _stderr.ToString(); } }

    public static string Folder { get; } = typeof(DesktopProcess).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
        .First(a => a.Key == "DesktopOutput").Value!;

    /// <summary>Starts the game; <paramref name="environment"/> entries with a null value are removed.</summary>
    public static DesktopProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var psi = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet",
            WorkingDirectory = Folder,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(Path.Combine(Folder, "Zubble.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // No sound device on test machines: OpenAL's null driver keeps the audio path quiet and working.
        psi.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (k, v) in environment ?? new Dictionary<string, string?>())
        {
            if (v == null) psi.Environment.Remove(k);
            else psi.Environment[k] = v;
        }
        return new DesktopProcess(Process.Start(psi)!);
    }

    /// <summary>Waits for the exit; null when it did not come in time (the process is then killed).</summary>
    public async Task<int?> WaitForExit(TimeSpan limit)
    {
        using var cts = new CancellationTokenSource(limit);
        try
        {
            await _process.WaitForExitAsync(cts.Token);
            return _process.ExitCode;
        }
        catch (OperationCanceledException)
        {
            _process.Kill(entireProcessTree: true);
            return null;
        }
    }

    public static async Task<(int Exit, string Output)> Run(params string[] args)
    {
        using var p = Start(args);
        int? exit = await p.WaitForExit(TimeSpan.FromMinutes(3));
        return (exit ?? -1, (exit == null ? "timed out\n" : "") + p.Stdout + p.Stderr);
    }

    /// <summary>Sends a signal the way a terminal or a service manager does.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + name, Id.ToString(System.Globalization.CultureInfo.InvariantCulture) } })!;
        kill.WaitForExit(10_000);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
