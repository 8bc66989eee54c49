/*
 * Runs the review-cashouts command against the database of a live test server and checks both what
 * it prints and what the player then sees. PlayerWithPaypalCash prepares a balance, Apply files
 * applications through the server, Review runs the command, and BlueCash and States read the
 * effect back through the server. Applying takes the amount from the balance at once; paying
 * leaves it taken and failing returns it. An application's status becomes 1 when paid or 2 when
 * failed, and stays there.
 */
using Zubble.Server.Operator;

namespace Zubble.Server.Tests;

/// <summary>The operator's review of cash-out applications through "review-cashouts", on the server's own database.</summary>
public sealed class CashoutReviewTests
{
    /// <summary>A server whose player holds $1,000 of PayPal cash (the whole draw pool) and a bound payee.</summary>
    private static async Task<(TestServer t, string u)> PlayerWithPaypalCash()
    {
        // One ticket is enough to enter, a single share takes 100 percent of the pool, and a daily
        // limit of 50 keeps a test's second application from being refused.
        var t = await TestServer.StartAsync(s => { s.TicketsToEnterDraw = 1; s.DrawPrizeSharesPercent = "100"; s.MaxCashoutsPerDay = 50; });
        var u = await t.NewAccountAsync();
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        await t.RewardAsync(u, 1, 5);
        // The order matters: the reward falls on one day and bramo_flag/ is posted on the next,
        // after which blue_cash holds 100000 cents.
        t.Clock.Advance(TimeSpan.FromDays(1));
        await t.PostAsync("bramo_flag/", u);
        return (t, u);
    }

    /// <summary>
    /// For type 3 the amount is in cents, so 1000 goes with 10 dollars; for type 0 it is in points,
    /// and 500000 goes with 5.
    /// </summary>
    private static Task<string> Apply(TestServer t, string u, int type, int amount, int dollars) => t.PostAsync("bramo_apply/", u,
        ("app_name", "A040_Zubble"), ("withdrawal_type", type.ToString()), ("withdrawal", amount.ToString()), ("doller", dollars.ToString()));

    /// <summary>Runs the command on the test server's database, as an operator would beside the running server.</summary>
    private static async Task<(int Exit, string Out, string Err)> Review(TestServer t, params string[] args)
    {
        // Points the command at the store the server uses, a PostgreSQL connection or a database
        // file, whichever this run is set up with.
        string[] database = t.Settings.PostgresConnection.Length > 0
            ? ["--Zubble:PostgresConnection=" + t.Settings.PostgresConnection]
            : ["--db", t.Settings.DatabasePath];
        using var output = new StringWriter();
        using var error = new StringWriter();
        int exit = await ReviewCashoutsCommand.RunAsync([.. args, .. database], output, error);
        return (exit, output.ToString(), error.ToString());
    }

    private static async Task<List<int>> States(TestServer t, string u) =>
        (await t.PostJsonAsync("bramo_record/", u)).GetProperty("record").EnumerateArray().Select(r => r.GetProperty("apply_status").GetInt32()).ToList();

    private static async Task<int> BlueCash(TestServer t, string u) => (await t.PanelAsync(u)).GetProperty("blue_cash").GetInt32();

    /// <summary>
    /// A listing row has nine tab-separated columns, the id first and the dollars at index 7.
    /// Comparing the whole column keeps 5 from matching 50. First throws when no row fits and takes
    /// the earliest of several, so give applications in one test distinct amounts.
    /// </summary>
    private static long IdIn(string listing, string dollars) =>
        long.Parse(listing.Split('\n').First(l => l.Split('\t') is { Length: 9 } f && f[7] == dollars).Split('\t')[0]);

    [Fact]
    public async Task Applications_are_listed_with_their_payee_then_paid_or_failed_once()
    {
        var (t, u) = await PlayerWithPaypalCash();
        // A deconstructed tuple cannot be declared with await using, so this second variable is
        // what disposes the server.
        await using var _ = t;
        Assert.StartsWith("{", await Apply(t, u, 3, 1000, 10));
        // The payee changes after the application: the application keeps the one it was made for.
        await t.PostAsync("bramo_paypal/", u, ("paypal", "new@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        Assert.StartsWith("{", await Apply(t, u, 3, 5000, 50));
        // 100000 - 1000 - 5000: both amounts are held back while under review.
        Assert.Equal(94000, await BlueCash(t, u));

        var list = await Review(t, "list");
        Assert.Equal(0, list.Exit);
        Assert.Contains("ann@example.com\tAnn Lee\tBlue_Cash\t10.00 PayPal cash\t10\tunder review", list.Out);
        Assert.Contains("new@example.com\tAnn Lee\tBlue_Cash\t50.00 PayPal cash\t50\tunder review", list.Out);
        long ten = IdIn(list.Out, "10"), fifty = IdIn(list.Out, "50");

        var paid = await Review(t, "pay", ten.ToString());
        Assert.Equal((0, $"cash-out {ten}: paid (Ann Lee <ann@example.com>, $10)"), (paid.Exit, paid.Out.Trim()));
        var failed = await Review(t, "fail", fifty.ToString());
        Assert.Equal(0, failed.Exit);
        Assert.Contains("50.00 PayPal cash given back", failed.Out);
        Assert.Equal(99000, await BlueCash(t, u));
        // Newest first: the $50 application failed (2), the $10 one was paid (1).
        Assert.Equal([2, 1], await States(t, u));

        // Decided once: the same decision again changes nothing and says so; the other decision is refused.
        var again = await Review(t, "pay", ten.ToString());
        Assert.Equal((0, $"cash-out {ten}: already paid, nothing changed"), (again.Exit, again.Out.Trim()));
        var refundPaid = await Review(t, "fail", ten.ToString());
        // A paid application cannot be failed; exit 1 marks the refusal, while repeating the same
        // decision exits 0.
        Assert.Equal(1, refundPaid.Exit);
        var refundTwice = await Review(t, "fail", fifty.ToString());
        Assert.Equal(0, refundTwice.Exit);
        Assert.Equal(99000, await BlueCash(t, u));
        Assert.Equal([2, 1], await States(t, u));
        Assert.Contains("0 application(s) under review", (await Review(t, "list")).Out);
        Assert.Contains("1 application(s) failed", (await Review(t, "list", "--state", "failed")).Out);
    }

    [Fact]
    public async Task A_failed_PT_cash_out_gives_the_points_back()
    {
        // Three videos at 250000 points make 750000, below the cap of 1000000 and enough for one
        // cash-out of 500000.
        await using var t = await TestServer.StartAsync(s => { s.FriendPtPerVideoDirect = 250000; s.FriendPtMaxPerFriendPerDay = 1000000; });
        var inviter = await t.NewAccountAsync();
        await t.PostAsync("bramo_paypal/", inviter, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        var id = (await t.PanelAsync(inviter)).GetProperty("user_id").GetString();
        (await t.Http.GetAsync($"2048Zubble/{id}")).EnsureSuccessStatusCode();
        // Made after the visit to the inviter's page; this account's three bramo_rv/ posts are
        // what credit the inviter.
        var friend = await t.NewAccountAsync();
        for (int i = 0; i < 3; i++) await t.PostAsync("bramo_rv/", friend);
        t.Clock.Advance(TimeSpan.FromDays(1));
        Assert.Equal(750000, (await t.AllDataAsync(inviter)).GetProperty("fission_info").GetProperty("live_balance").GetDouble());
        Assert.StartsWith("{", await Apply(t, inviter, 0, 500000, 5));

        var list = await Review(t, "list");
        Assert.Contains("\tPT\t500,000 PT\t5\tunder review", list.Out);
        var failed = await Review(t, "fail", IdIn(list.Out, "5").ToString());
        Assert.Contains("500,000 PT given back", failed.Out);
        Assert.Equal(750000, (await t.AllDataAsync(inviter)).GetProperty("fission_info").GetProperty("live_balance").GetDouble());
    }

    [Theory]
    [InlineData("fail")]
    [InlineData("pay and fail")]
    public async Task Twenty_operator_commands_at_once_decide_an_application_once(string mix)
    {
        var (t, u) = await PlayerWithPaypalCash();
        await using var _ = t;
        Assert.StartsWith("{", await Apply(t, u, 3, 10000, 100));
        long id = IdIn((await Review(t, "list")).Out, "100");
        // Each command opens the database on its own, as separate operator processes would, while the server runs.
        var runs = await Task.WhenAll(Enumerable.Range(0, 20).Select(i =>
            Task.Run(() => Review(t, mix == "fail" || i % 2 == 0 ? "fail" : "pay", id.ToString()))));
        // Runs that came too late say "already", whether they repeat the decision or oppose it, so
        // exactly one output may lack the word. In the mixed case even numbers fail and odd ones
        // pay.
        var decided = runs.Where(r => !r.Out.Contains("already")).ToList();
        var one = Assert.Single(decided);
        Assert.Empty(runs.Where(r => r.Err.Length > 0).Select(r => r.Err));
        bool refunded = one.Out.Contains("given back");
        // Either decision may win: a refund restores 100000, a payment leaves 100000 - 10000 =
        // 90000. A second refund would show as 110000.
        Assert.Equal(refunded ? 100000 : 90000, await BlueCash(t, u));
        Assert.Equal([refunded ? 2 : 1], await States(t, u));
    }

    /// <summary>
    /// Exit 2 is for a command line that cannot be understood, with the usage on the error writer;
    /// exit 1 here is for a well-formed request about an application that does not exist, told on
    /// the output writer.
    /// </summary>
    [Theory]
    [InlineData(new[] { "approve", "1" }, 2)]
    [InlineData(new[] { "pay" }, 2)]
    [InlineData(new[] { "pay", "12x" }, 2)]
    [InlineData(new[] { "list", "--state", "lost" }, 2)]
    [InlineData(new[] { "pay", "999" }, 1)]
    public async Task Mistakes_are_explained_and_change_nothing(string[] args, int exit)
    {
        var (t, u) = await PlayerWithPaypalCash();
        await using var _ = t;
        var r = await Review(t, args);
        Assert.Equal(exit, r.Exit);
        Assert.Contains(exit == 2 ? "usage:" : "no such application", exit == 2 ? r.Err : r.Out);
        Assert.Equal(100000, await BlueCash(t, u));
    }

    [Fact]
    public async Task A_database_that_is_not_there_is_not_made()
    {
        using var dir = new TempFolder("review");
        using var output = new StringWriter();
        using var error = new StringWriter();
        var path = dir.File("missing.db");
        // A mistyped path must end in an error, not in a new empty database that would list
        // nothing.
        Assert.Equal(1, await ReviewCashoutsCommand.RunAsync(["list", "--db", path], output, error));
        Assert.Contains("no database", error.ToString());
        Assert.False(File.Exists(path));
    }
}
