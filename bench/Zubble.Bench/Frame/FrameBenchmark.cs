namespace Zubble.Bench.Frame;

/// <summary>The headless frame loop with circles resting in a box, beside a bare physics step.</summary>
public static class FrameBenchmark
{
    public static int Run(string[] args)
    {
        _ = args;
        Console.Error.WriteLine("frame benchmark not built yet");
        return 1;
    }
}
