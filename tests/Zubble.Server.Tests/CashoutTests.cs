/*
 * Checks through the test server which payees can be bound and when a cash-out is accepted. A
 * fresh account binds a payee with bramo_paypal/, may gain a balance, and applies with
 * bramo_apply/. An accepted application answers with a JSON object, a refused one with a code: -2
 * for too little balance, -3 for a payee, type or amount that is not accepted, -6 for the daily
 * limit.
 */
namespace Zubble.Server.Tests;

/// <summary>PayPal binding and cash-out applications.</summary>
public sealed class CashoutTests
{
    /// <summary>
    /// In order: no @, a domain without a dot, a blank name, a control character in the name, and a
    /// space inside the address.
    /// </summary>
    [Theory]
    [InlineData("not-an-address", "Ann", "Lee")]
    [InlineData("a@b", "Ann", "Lee")]
    [InlineData("ann@example.com", "  ", "Lee")]
    [InlineData("ann@example.com", "Ann\u0007", "Lee")]
    [InlineData("ann@exa mple.com", "Ann", "Lee")]
    public async Task Bad_payees_are_refused(string mail, string first, string last)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-3", await t.PostAsync("bramo_paypal/", u, ("paypal", mail), ("first_name", first), ("last_name", last)));
        Assert.Equal("", (await t.PanelAsync(u)).GetProperty("user_paypal").GetString());
    }

    [Fact]
    public async Task A_blue_cash_cash_out_needs_a_payee_an_offered_amount_and_the_balance()
    {
        await using var t = await TestServer.StartAsync(s => { s.TicketsToEnterDraw = 1; s.DrawPrizeSharesPercent = "100"; });
        var u = await t.NewAccountAsync();
        // Without a payee the answer is -3; once one is bound, the same request gets as far as the
        // balance, which is empty, and answers -2.
        Assert.Equal("-3", await Apply(t, u, 3, 1000, 10));
        await t.PostAsync("bramo_paypal/", u, ("paypal", " ann@example.com "), ("first_name", "Ann"), ("last_name", "Lee"));
        Assert.Equal("-2", await Apply(t, u, 3, 1000, 10));

        // Win the whole pool to get PayPal cash.
        await t.RewardAsync(u, 1, 5);
        t.Clock.Advance(TimeSpan.FromDays(1));
        await t.PostAsync("bramo_flag/", u);
        Assert.Equal(100000, (await t.PanelAsync(u)).GetProperty("blue_cash").GetInt32());

        // With 100000 in hand the balance cannot be the reason: 999 and 2000 are not offered
        // amounts, even though 2000 matches its 20 dollars, and types 1 and 2 are refused as well.
        Assert.Equal("-3", await Apply(t, u, 3, 999, 10));
        Assert.Equal("-3", await Apply(t, u, 3, 2000, 20));
        Assert.Equal("-3", await Apply(t, u, 1, 2500, 1));
        Assert.Equal("-3", await Apply(t, u, 2, 100000, 1));
        Assert.StartsWith("{", await Apply(t, u, 3, 5000, 50));
        Assert.Equal(95000, (await t.PanelAsync(u)).GetProperty("blue_cash").GetInt32());

        var records = await t.PostJsonAsync("bramo_record/", u);
        var rec = Assert.Single(records.GetProperty("record").EnumerateArray());
        Assert.Equal(50, rec.GetProperty("apply_doller").GetInt32());
        Assert.Equal(3, rec.GetProperty("apply_type").GetInt32());
        Assert.Equal(5000, rec.GetProperty("apply_num").GetInt32());
        Assert.Equal(0, rec.GetProperty("apply_status").GetInt32());
        // The accepted application also moves task 202 to 1; the refused ones before it did not
        // count.
        Assert.Equal(1, (await TaskTests.Task(t, u, 202)).GetProperty("task_cur").GetInt32());
    }

    [Fact]
    public async Task The_daily_cash_out_limit_is_minus_six()
    {
        await using var t = await TestServer.StartAsync(s => { s.TicketsToEnterDraw = 1; s.DrawPrizeSharesPercent = "100"; s.MaxCashoutsPerDay = 1; });
        var u = await t.NewAccountAsync();
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        await t.RewardAsync(u, 1, 5);
        t.Clock.Advance(TimeSpan.FromDays(1));
        await t.PostAsync("bramo_flag/", u);
        Assert.StartsWith("{", await Apply(t, u, 3, 1000, 10));
        Assert.Equal("-6", await Apply(t, u, 3, 1000, 10));
        // Only the first application was charged: 100000 - 1000.
        Assert.Equal(99000, (await t.PanelAsync(u)).GetProperty("blue_cash").GetInt32());
    }

    [Fact]
    public async Task A_PT_cash_out_without_points_is_minus_two()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        Assert.Equal("-2", await Apply(t, u, 0, 500000, 5));
        // The balance is zero for both requests, so the -3 for 400000 shows that the amount is
        // judged before the balance.
        Assert.Equal("-3", await Apply(t, u, 0, 400000, 4));
    }

    private static Task<string> Apply(TestServer t, string u, int type, int amount, int dollars) => t.PostAsync("bramo_apply/", u,
        ("app_name", "A040_Zubble"), ("withdrawal_type", type.ToString()), ("withdrawal", amount.ToString()), ("doller", dollars.ToString()));
}
