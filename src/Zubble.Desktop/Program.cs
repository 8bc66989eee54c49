namespace Zubble.Desktop;

public static class Program
{
    /// <summary>Exit codes: 0 done, 1 could not start or failed while running, 2 bad command line.</summary>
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
        try
        {
            return options.Headless ? Launcher.RunHeadless(options) : Launcher.RunWindow(options);
        }
        catch (StartupFailure e)
        {
            Console.Error.WriteLine($"Zubble: {e.Message}");
            return 1;
        }
        catch (Exception e)
        {
            // One line on the terminal instead of an abort; the trace only when asked for.
            Console.Error.WriteLine($"Zubble: stopped by an unexpected error: {e.GetType().Name}: {e.Message}");
            if (options.Verbose) Console.Error.WriteLine(e);
            return 1;
        }
    }
}
