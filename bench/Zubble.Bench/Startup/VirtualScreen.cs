using System.Diagnostics;

namespace Zubble.Bench.Startup;

/// <summary>Without a display (Linux), the benchmark runs itself again under xvfb-run with a 1080 x 1920 screen.</summary>
public static class VirtualScreen
{
    public static bool NeedsOne() =>
        OperatingSystem.IsLinux() &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public static int RunSelfUnder(string[] args)
    {
        var psi = new ProcessStartInfo("xvfb-run") { UseShellExecute = false };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1080x1920x24" }) psi.ArgumentList.Add(a);
        var self = Environment.ProcessPath!;
        psi.ArgumentList.Add(self);
        // Under "dotnet Zubble.Bench.dll" the program is the host; the assembly comes next.
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(typeof(VirtualScreen).Assembly.Location);
        psi.ArgumentList.Add("startup");
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            p.WaitForExit();
            return p.ExitCode;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            Console.Error.WriteLine("startup: there is no display and no xvfb-run to make one.");
            return 1;
        }
    }
}
