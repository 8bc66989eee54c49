/*
 * Turns the argument list into a LaunchOptions record, or into null with a message. Parse walks
 * the arguments once, sets plain flags itself, and passes each option that needs a value to Apply,
 * which checks the value and returns a changed copy of the record. Only after the last argument
 * does Check look at combinations, so options may come in any order. The first mistake ends the
 * work, and a null result comes with a non-null error.
 */
using System.Globalization;
using Zubble.Engine.Platform;

namespace Zubble.Desktop;

/// <summary>Reads the executable's options; every mistake gives one clear message.</summary>
public static class CommandLine
{
    /// <summary>
    /// Plain text that the parser does not read, so a new option must be added here as well as in
    /// Parse and, if it takes a value, in Apply. The stated limits and defaults live elsewhere too:
    /// the 60 frames for a screenshot, for example, come from Launcher.WindowOptionsFor.
    /// </summary>
    public const string Usage = """
        Usage: Zubble [options]

          (no option)                 open the window and play
          --data-dir DIR              keep every save under DIR (default: the user's data folder)
          --screenshot FILE           render frames in the window, save the last one as a PNG, exit
          --frames N                  with --screenshot or --headless: run N frames (screenshot default 60)
          --headless                  no window: virtual clock, as fast as the CPU allows
          --autoplay SECONDS          with --headless: a bot plays for that much game time
          --report FILE               with --autoplay: write a JSON report there
          --server URL                talk to that rewards server instead of the embedded one
          --lang en|ru|ja|ko|de       take that as the system language
          --seed N                    seed the random source
          --deeplink URI              hand the game a deep link after start-up (as a campaign link would)
          --collect-analytics         also send the analytics events to the rewards server's collector
          --size WIDTHxHEIGHT         open the window at that client size (not remembered)
          --verbose                   keep the log on (the game switches it off once started)
          --diagnostics               show the engine's diagnostic scene instead of the game
          -h, --help                  show this text
        """;

    /// <summary>The options, or null and the reason when the command line is wrong.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var o = new LaunchOptions();
        // Holds option names without their values, so "--seed 1 --seed=2" is caught as a repeat.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=' only, so a link such as "--deeplink=a:b?c=d" keeps its later
            // '='. The test eq > 2 demands a name after the dashes: "--=x" stays whole and ends as
            // an unknown option. "--seed=" gives an empty inline value, not null, so the next
            // argument is not taken in its place.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }
            // Help drops the options read so far and skips Check, but a mistake earlier on the
            // line has already returned its own error.
            if (name is "-h" or "--help") return new LaunchOptions { ShowHelp = true };
            // Add runs for positional arguments too, but the dash test lets a repeated one pass to
            // the default case, which gives the fitting message.
            if (!seen.Add(name) && name.StartsWith('-'))
            {
                error = $"{name} is given twice.";
                return null;
            }
            switch (name)
            {
                case "--headless":
                case "--verbose":
                case "--diagnostics":
                case "--collect-analytics":
                    if (inline != null) { error = $"{name} takes no value."; return null; }
                    // The last arm stands for --diagnostics, so a flag added to the case labels
                    // above needs its own arm here or it would switch diagnostics on.
                    o = name switch
                    {
                        "--headless" => o with { Headless = true },
                        "--verbose" => o with { Verbose = true },
                        "--collect-analytics" => o with { CollectAnalytics = true },
                        _ => o with { Diagnostics = true },
                    };
                    // Goes on to the next argument, past the value handling below; the break of
                    // the next group leaves only the switch and so reaches it.
                    continue;
                case "--data-dir":
                case "--screenshot":
                case "--frames":
                case "--autoplay":
                case "--report":
                case "--server":
                case "--lang":
                case "--seed":
                case "--deeplink":
                case "--size":
                    break;
                default:
                    error = arg.StartsWith('-') ? $"Unknown option {name}." : $"Unexpected argument '{arg}'.";
                    return null;
            }
            string? value = inline;
            if (value == null)
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--report --headless" reports a missing value. One dash is let through, which
                // makes "--seed -5" work. A value that itself starts with two dashes has to be
                // written inline, after '='.
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal)))
                {
                    error = $"{name} needs a value.";
                    return null;
                }
                // Moves the loop index too, so the value is not read again as an argument of its
                // own.
                value = args[++i];
            }
            o = Apply(o, name, value, out error);
            if (o == null) return null;
        }
        return Check(o, out error);
    }

    /// <summary>
    /// Expects one of the names that Parse lets through to its value handling. The default case is
    /// --server, so a new option without its own case here would be checked as a web address. On
    /// success error is null and the result is a copy with one property changed.
    /// </summary>
    static LaunchOptions? Apply(LaunchOptions o, string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) { error = "--data-dir needs a folder."; return null; }
                return o with { DataDirectory = value };
            case "--screenshot":
                if (value.Trim().Length == 0) { error = "--screenshot needs a file name."; return null; }
                return o with { ScreenshotFile = value };
            case "--report":
                if (value.Trim().Length == 0) { error = "--report needs a file name."; return null; }
                return o with { ReportFile = value };
            case "--frames":
                // NumberStyles.None takes digits alone: "+5", "-5" and " 5" fail, as does a number
                // too large for int.
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                {
                    error = $"--frames needs a whole number of at least 1, not '{value}'.";
                    return null;
                }
                return o with { Frames = frames };
            case "--autoplay":
                // The negated test also refuses NaN, which "seconds <= 0" would let through. The
                // invariant culture reads "1.5" the same on every system, and the Float style also
                // accepts "1e3" as 1000.
                if (!double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds) || !(seconds > 0) || double.IsInfinity(seconds))
                {
                    error = $"--autoplay needs a number of seconds above 0, not '{value}'.";
                    return null;
                }
                return o with { AutoplaySeconds = seconds };
            case "--deeplink":
                if (!DeepLinkInbox.IsLink(value))
                {
                    error = "--deeplink needs a link of at most 2048 characters.";
                    return null;
                }
                return o with { DeepLink = value };
            case "--size":
                return ParseSize(o, value, out error);
            case "--seed":
                // A leading sign is allowed here, unlike for --frames, because a negative seed is
                // valid.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int seed))
                {
                    error = $"--seed needs a whole number, not '{value}'.";
                    return null;
                }
                return o with { Seed = seed };
            case "--lang":
                // The cast gives the switch a nullable type, so an unknown code becomes null and
                // is reported below. Lower-casing first makes "EN" and "en" equal.
                var lang = value.ToLowerInvariant() switch
                {
                    "en" => SystemLanguage.English,
                    "ru" => SystemLanguage.Russian,
                    "ja" => SystemLanguage.Japanese,
                    "ko" => SystemLanguage.Korean,
                    "de" => SystemLanguage.German,
                    _ => (SystemLanguage?)null,
                };
                if (lang == null) { error = $"--lang takes en, ru, ja, ko or de, not '{value}'."; return null; }
                return o with { Language = lang };
            default: // --server
                // The scheme test is needed besides the absolute one: "localhost:5000" parses as
                // an absolute address whose scheme is "localhost", and is refused here.
                if (!Uri.TryCreate(value, UriKind.Absolute, out var url) || (url.Scheme != Uri.UriSchemeHttp && url.Scheme != Uri.UriSchemeHttps))
                {
                    error = $"--server needs an http or https address, not '{value}'.";
                    return null;
                }
                return o with { ServerUrl = url };
        }
    }

    /// <summary>
    /// Accepts exactly two whole numbers around an 'x', in either case: "540X960" gives (540, 960).
    /// "540x960x2" splits into three parts and "540x" leaves an empty one, so both fail, as does a
    /// side outside 90 to 16384.
    /// </summary>
    static LaunchOptions? ParseSize(LaunchOptions o, string value, out string? error)
    {
        error = null;
        var parts = value.ToLowerInvariant().Split('x');
        if (parts.Length == 2 && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) &&
            int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && w is >= 90 and <= 16384 && h is >= 90 and <= 16384)
            return o with { WindowSize = (w, h) };
        error = $"--size needs WIDTHxHEIGHT in pixels (90 to 16384 each), not '{value}'.";
        return null;
    }

    /// <summary>
    /// Tests rules that span several options, once every value is known. The first matching arm
    /// wins, so one message is shown even if several rules are broken. "--report r.json --autoplay
    /// 60" stops at the --autoplay arm, which is how a report comes to need --headless as well.
    /// </summary>
    static LaunchOptions? Check(LaunchOptions o, out string? error)
    {
        error = o switch
        {
            { Headless: true, ScreenshotFile: not null } => "--screenshot needs the window; it cannot go with --headless.",
            { Frames: not null, Headless: false, ScreenshotFile: null } => "--frames goes with --screenshot or --headless.",
            { AutoplaySeconds: not null, Headless: false } => "--autoplay goes with --headless.",
            { ReportFile: not null, AutoplaySeconds: null } => "--report goes with --autoplay.",
            { Diagnostics: true, AutoplaySeconds: not null } => "--autoplay plays the game; it cannot go with --diagnostics.",
            { Headless: true, WindowSize: not null } => "--size is for the window; it cannot go with --headless.",
            _ => null,
        };
        return error == null ? o : null;
    }
}
