namespace Zubble.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 failed while running, 2 bad command line.</summary>
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args, out var error);
        if (options == null)
        {
            Console.Error.WriteLine($"Zubble: {error}");
            Console.Error.WriteLine("Run with --help to see the options.");
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        return options.Headless ? Launcher.RunHeadless(options) : Launcher.RunWindow(options);
    }
}
