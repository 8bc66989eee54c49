namespace Zubble.Bench;

/// <summary>Benchmarks by verb; each prints a report whose last line is one JSON object.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var verb = args.Length > 0 ? args[0] : "";
        var rest = args.Skip(1).ToArray();
        switch (verb)
        {
            case "frame":
                return Frame.FrameBenchmark.Run(rest);
            case "server":
                return Server.ServerBenchmark.Run(rest);
            case "startup":
                return Startup.StartupBenchmark.Run(rest);
            default:
                Console.Error.WriteLine("usage: Zubble.Bench frame|server|startup [options]");
                return 2;
        }
    }
}
