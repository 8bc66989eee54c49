/*
 * Runs one BareGame at the size given on the command line, blocks in Run until the game exits by
 * itself, and returns 0, or 2 when the arguments do not parse.
 */
using System.Globalization;

namespace Zubble.Bench.BareWindow;

/// <summary>Usage: Zubble.Bench.BareWindow WIDTH HEIGHT SCREENSHOT.png</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // NumberStyles.None takes digits only, so "-5" or "1,280" ends in the usage message.
        if (args.Length != 3 ||
            !int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out int width) ||
            !int.TryParse(args[1], NumberStyles.None, CultureInfo.InvariantCulture, out int height))
        {
            Console.Error.WriteLine("usage: Zubble.Bench.BareWindow WIDTH HEIGHT SCREENSHOT.png");
            return 2;
        }
        using var game = new BareGame(width, height, args[2]);
        game.Run();
        return 0;
    }
}
