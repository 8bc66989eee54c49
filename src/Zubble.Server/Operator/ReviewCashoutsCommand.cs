/*
 * Lets an operator list cash-out applications and mark them paid or failed from the command line.
 * RunAsync splits the arguments into its own words and server settings, builds the settings and
 * hands over to the list or decide path. Both paths check all their arguments before they open the
 * store, then work through CashoutReview, which holds the rules for status changes and refunds.
 * Usage mistakes travel as UsageException to RunAsync and become exit code 2; other exceptions
 * pass to the caller.
 */
using System.Globalization;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Logging.Abstractions;
using Vantix;
using Zubble.Server.Storage;
using Zubble.Server.Storage.Postgres;
using Zubble.Server.Storage.Sqlite;

namespace Zubble.Server.Operator;

/// <summary>
/// "Zubble.Server review-cashouts": the operator lists the cash-out applications and decides them, on the
/// database the server uses (the same settings: --db or the PostgreSQL connection). It needs no server running
/// and no player credential; whoever can reach the database is the operator.
/// </summary>
public static class ReviewCashoutsCommand
{
    /// <summary>
    /// Program compares its first argument with this text exactly and passes on what follows it.
    /// </summary>
    public const string Name = "review-cashouts";

    public const string Usage = """
        usage: Zubble.Server review-cashouts list [--state review|paid|failed] [--limit N] [--db PATH]
               Zubble.Server review-cashouts pay ID... [--db PATH]
               Zubble.Server review-cashouts fail ID... [--db PATH]
        pay marks applications under review as paid; fail marks them failed and gives the amount back to the balance
        it came from. An application is decided once: later decisions report what it is and change nothing.
        Exit codes: 0 every ID ended as asked, 1 some did not (unknown, or decided the other way), 2 a usage mistake.
        """;

    /// <summary>Runs the command with the arguments after its name; writes to the given streams; returns the exit code.</summary>
    public static async Task<int> RunAsync(string[] args, TextWriter output, TextWriter error, CancellationToken ct = default)
    {
        var (rest, config) = Split(args);
        // Settings alone are no action: "--db x.db" goes wholly to config and leaves rest empty.
        if (rest.Count == 0)
            return Fail(error, "no action given");
        // The settings come as the standalone server reads them: appsettings.json, the environment, the command line.
        var settings = new ConfigurationBuilder()
            .SetBasePath(Directory.GetCurrentDirectory())
            .AddJsonFile("appsettings.json", optional: true)
            .AddEnvironmentVariables()
            .AddCommandLine([.. config], new Dictionary<string, string> { ["--db"] = "Zubble:DatabasePath" })
            .Build().GetSection("Zubble").Get<ServerSettings>() ?? new ServerSettings();
        try
        {
            return rest[0] switch
            {
                "list" => await ListAsync(rest.Skip(1).ToList(), settings, output, error, ct),
                "pay" => await DecideAsync(rest.Skip(1).ToList(), CashoutReview.Paid, settings, output, error, ct),
                "fail" => await DecideAsync(rest.Skip(1).ToList(), CashoutReview.Failed, settings, output, error, ct),
                _ => Fail(error, $"unknown action \"{rest[0]}\""),
            };
        }
        catch (UsageException e)
        {
            return Fail(error, e.Message);
        }
    }

    // "--state" and "--limit" belong to the listing; any other "--key value" or "--key=value" is a server setting.
    private static (List<string> Words, List<string> Config) Split(string[] args)
    {
        // "list --state paid --db x.db" gives the words list, --state, paid and the config --db,
        // x.db.
        var rest = new List<string>();
        var config = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            bool own = a is "--state" or "--limit";
            // A single dash does not make a key, so "-5" stays a word and is later refused as an
            // application id.
            if (!a.StartsWith("--", StringComparison.Ordinal))
            {
                rest.Add(a);
                continue;
            }
            var target = own ? rest : config;
            target.Add(a);
            // A key without "=" takes the next argument as its value whatever it looks like; the
            // increment keeps that value from being read again as a word.
            if (!a.Contains('=', StringComparison.Ordinal) && i + 1 < args.Length)
                target.Add(args[++i]);
        }
        return (rest, config);
    }

    private static async Task<int> ListAsync(List<string> args, ServerSettings settings, TextWriter output, TextWriter error, CancellationToken ct)
    {
        int status = CashoutReview.UnderReview, limit = 100;
        // Arguments are read as name and value pairs, so a name left at the end without a value
        // throws. A repeated option overrides the earlier one.
        for (var i = 0; i < args.Count; i += 2)
        {
            // The value is fetched before the name is checked, so an unknown last word is reported
            // as needing a value.
            var value = i + 1 < args.Count ? args[i + 1] : throw new UsageException($"\"{args[i]}\" needs a value");
            if (args[i] == "--state")
                status = value switch
                {
                    "review" => CashoutReview.UnderReview,
                    "paid" => CashoutReview.Paid,
                    "failed" => CashoutReview.Failed,
                    _ => throw new UsageException($"unknown state \"{value}\""),
                };
            else if (args[i] == "--limit" && int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n > 0)
                limit = Math.Min(n, 10000);
            else
                throw new UsageException($"unexpected \"{args[i]} {value}\"");
        }
        // Opened after the arguments are checked, so a usage mistake touches no database. When the
        // result is null, await using has nothing to dispose.
        await using var store = await OpenAsync(settings, error, ct);
        if (store is null)
            return 1;
        var list = await new CashoutReview(store, settings.Clock).ListAsync(status, limit, ct);
        output.WriteLine("id\tapplied (UTC)\tuser_id\tpayee\tname\tfrom\tamount\tdollars\tstate");
        foreach (var c in list)
            output.WriteLine(Describe(c));
        // This counts the rows printed, which the limit caps; more applications may be in that
        // state.
        output.WriteLine($"{list.Count} application(s) {StateName(status)}");
        return 0;
    }

    private static async Task<int> DecideAsync(List<string> args, int decision, ServerSettings settings, TextWriter output, TextWriter error, CancellationToken ct)
    {
        // Every id is parsed before the first decision, so one bad id in "pay 7 x 9" stops the
        // command with 7 and 9 untouched.
        var ids = new List<long>();
        foreach (var a in args)
        {
            if (!long.TryParse(a, NumberStyles.None, CultureInfo.InvariantCulture, out var id) || id <= 0)
                throw new UsageException($"\"{a}\" is not an application id");
            ids.Add(id);
        }
        if (ids.Count == 0)
            throw new UsageException("no application id given");
        await using var store = await OpenAsync(settings, error, ct);
        if (store is null)
            return 1;
        var review = new CashoutReview(store, settings.Clock);
        var exit = 0;
        // Without Distinct, "pay 7 7" would report 7 as paid and then as already paid.
        foreach (var id in ids.Distinct())
        {
            // Each id is its own store write. If a later one throws, the earlier decisions stand,
            // and running the same command again reports them as already decided.
            var o = await review.DecideAsync(id, decision, ct);
            output.WriteLine(Report(o));
            // An application already in the requested state counts as success: a second "pay 7"
            // exits with 0, while "fail 7" after it exits with 1. One miss sets the code for the
            // run, but the remaining ids are still decided.
            if (o.Result == ReviewResult.NotFound || (o.Result == ReviewResult.AlreadyDecided && o.Application?.Status != decision))
                exit = 1;
        }
        return exit;
    }

    /// <summary>
    /// CashoutReview fills in the application for Paid and Refunded, which the "!" relies on. The
    /// last arm serves AlreadyDecided, where -1 stands in if the application could not be read
    /// again.
    /// </summary>
    private static string Report(ReviewOutcome o) => o.Result switch
    {
        ReviewResult.NotFound => $"cash-out {o.Id}: no such application",
        ReviewResult.Paid => $"cash-out {o.Id}: paid ({Payee(o.Application!)}, ${o.Application!.Dollars})",
        ReviewResult.Refunded => $"cash-out {o.Id}: failed; {Amount(o.Application!)} given back to {o.Application!.UserId}",
        _ => $"cash-out {o.Id}: already {StateName(o.Application?.Status ?? -1)}, nothing changed",
    };

    /// <summary>
    /// The columns must keep the order of the header line in ListAsync; change both together.
    /// </summary>
    private static string Describe(CashoutApplication c) => string.Join('\t',
        c.Id.ToString(CultureInfo.InvariantCulture),
        DateTimeOffset.FromUnixTimeSeconds(c.AppliedAt).UtcDateTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        c.UserId, c.Paypal, (c.FirstName + " " + c.LastName).Trim(), (CashoutType)c.Type, Amount(c),
        c.Dollars.ToString(CultureInfo.InvariantCulture), StateName(c.Status));

    private static string Payee(CashoutApplication c) => $"{(c.FirstName + " " + c.LastName).Trim()} <{c.Paypal}>";

    /// <summary>
    /// PT prints as a whole number with separators, 500000 as "500,000 PT". Other types are in
    /// cents, 1050 as "10.50 PayPal cash"; dividing by the decimal 100m keeps the cents that
    /// integer division would drop.
    /// </summary>
    private static string Amount(CashoutApplication c) => (CashoutType)c.Type == CashoutType.PT
        ? c.Amount.ToString("#,0", CultureInfo.InvariantCulture) + " PT"
        : (c.Amount / 100m).ToString("0.00", CultureInfo.InvariantCulture) + " PayPal cash";

    /// <summary>
    /// A status outside the three known ones is printed as its number, so listing or reporting it
    /// does not throw.
    /// </summary>
    private static string StateName(int status) => status switch
    {
        CashoutReview.UnderReview => "under review",
        CashoutReview.Paid => "paid",
        CashoutReview.Failed => "failed",
        _ => "in state " + status.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>The server's database; a SQLite file that is not there is an error, not a new empty database.</summary>
    private static async Task<IGameStore?> OpenAsync(ServerSettings settings, TextWriter error, CancellationToken ct)
    {
        IGameStore store;
        // A configured PostgreSQL connection wins: DatabasePath, and with it --db, is then not
        // looked at.
        if (settings.PostgresConnection.Length > 0)
        {
            store = Postgres(settings);
        }
        else
        {
            if (!File.Exists(settings.DatabasePath))
            {
                // The full path shows which directory a relative path was resolved against. The
                // null result makes both callers exit with 1.
                error.WriteLine($"review-cashouts: no database at {Path.GetFullPath(settings.DatabasePath)} (give the server's --db)");
                return null;
            }
            store = new SqliteGameStore(settings, NullLogger<SqliteGameStore>.Instance);
        }
        // Initialised here so that both callers receive a store ready for use; they own it and
        // dispose it.
        await store.InitializeAsync(ct);
        return store;
    }

    // Kept apart so that the PostgreSQL client is loaded only when a connection is configured.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static IGameStore Postgres(ServerSettings settings) => new PostgresGameStore(settings, NullLogger<PostgresGameStore>.Instance);

    /// <summary>
    /// Returns the exit code so that callers can report and leave in one statement. It writes to
    /// the error stream, which keeps the listing on output free of messages.
    /// </summary>
    private static int Fail(TextWriter error, string message)
    {
        error.WriteLine("review-cashouts: " + message);
        error.WriteLine(Usage);
        return 2;
    }

    /// <summary>
    /// Carries a mistake out of nested parsing to the one catch in RunAsync; its message is shown
    /// to the operator, so word it for them.
    /// </summary>
    private sealed class UsageException(string message) : Exception(message);
}
