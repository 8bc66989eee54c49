/*
 * Checks what the server pays and charges when a client reports rewards, buys gold items or gets
 * tickets. A test starts its own server and account, posts requests through the TestServer helpers
 * and compares balances from the panel or the answer. A JSON object means success; a refusal is a
 * bare code: -2 for too little balance, -3 for an amount or kind not allowed, -6 for a spent daily
 * limit. Daily limits are renewed by moving the test clock, so no test waits.
 */
namespace Zubble.Server.Tests;

/// <summary>Game rewards, purchases and ticket buys: checked amounts, daily limits, balances never negative.</summary>
public sealed class RewardTests
{
    [Fact]
    public async Task Each_reward_kind_lands_on_its_balance()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        await t.RewardAsync(u, 0, 400);
        await t.RewardAsync(u, 1, 60);
        await t.RewardAsync(u, 2, 100);
        // A wheel spin that wins nothing is sent as type -1 with amount 0; the balances below show
        // that it adds nothing.
        await t.RewardAsync(u, -1, 0, wheel: 1);
        var p = await t.PanelAsync(u);
        Assert.Equal(400, p.GetProperty("user_gold_live").GetInt32());
        Assert.Equal(60, p.GetProperty("user_tickets").GetInt32());
        Assert.Equal(100, p.GetProperty("user_doller_live").GetInt32());
        // The running cash total rises along with the live cash balance; the bounds on later cash
        // rewards depend on such a total.
        Assert.Equal(100, p.GetProperty("bramo_total_cash").GetInt32());
    }

    // The game's most for one reward at a level-1 account with no cash yet: a gold ball of 50 taken ×10; the wheel's
    // 200 coins doubled; a ticket ball of 30 at the ×1.0 multiplier, doubled; 5 game cash from a gift box or the
    // slots, 1,000 from the wheel (in account units, 25 a unit).
    [Theory]
    [InlineData(0, 500, 0, true)]
    [InlineData(0, 501, 0, false)]
    [InlineData(0, 400, 1, true)]
    [InlineData(0, 401, 1, false)]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, -10, 0, false)]
    [InlineData(1, 60, 0, true)]
    [InlineData(1, 61, 0, false)]
    [InlineData(2, 125, 0, true)]
    [InlineData(2, 150, 0, false)]
    [InlineData(2, 110, 0, false)]
    [InlineData(2, 25000, 1, true)]
    [InlineData(2, 25025, 1, false)]
    [InlineData(5, 10, 0, false)]
    public async Task Each_amount_is_bounded_by_what_the_game_can_give(int type, int amount, int wheel, bool paid)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var answer = await t.RewardAsync(u, type, amount, wheel);
        var p = await t.PanelAsync(u);
        // A new account starts with nothing, so the sum of the three balances is the amount paid,
        // whichever kind was rewarded.
        var balance = p.GetProperty("user_gold_live").GetInt32() + p.GetProperty("user_tickets").GetInt32() + p.GetProperty("user_doller_live").GetInt32();
        // A paid answer is a whole JSON object, so only its first character is compared; a refusal
        // must match in full. For cash, 125 is 5 units of 25 and passes, 150 is 6 units and too
        // much, and 110 is refused though below the bound, being no whole number of units.
        Assert.Equal(paid ? "{" : "-3", paid ? answer[..1] : answer);
        Assert.Equal(paid ? amount : 0, balance);
    }

    [Fact]
    public async Task The_bounds_follow_the_accounts_cash_tier_and_ticket_multiplier()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // The wheel's 1,000 is drawn only while the total game cash is below 1,000; after it, 100 is the most.
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 25000, wheel: 1));
        // The first spin brought the total to 25000 / 25 = 1,000 units, no longer below the limit,
        // so the same amount is now refused.
        Assert.Equal("-3", await t.RewardAsync(u, 2, 25000, wheel: 1));
        // This is the new most for the wheel: 100 units of 25.
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 2500, wheel: 1));
        // Above 1,000 total the gift box and slots give at most 1 unit.
        Assert.Equal("-3", await t.RewardAsync(u, 2, 50));
        // The total is now 1,100 units, so one unit of 25 passes where two, the 50 above, did not.
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 25));

        // A level-up raises the ticket multiplier (×1.1 at level 2): ceil(30 × 1.1) × 2 = 66.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "50"));
        Assert.StartsWith("{", await t.PostAsync("level_reward/", u, ("double", "1"), ("ball_num", "0")));
        Assert.StartsWith("{", await t.RewardAsync(u, 1, 66));
        // One ticket over the new bound is refused, while the 66 just paid would have failed at
        // level 1, where 60 is the most.
        Assert.Equal("-3", await t.RewardAsync(u, 1, 67));
    }

    [Fact]
    public async Task Tickets_a_day_are_so_many_ticket_balls_at_the_most()
    {
        await using var t = await TestServer.StartAsync(s => s.MaxTicketRewardsPerDay = 3);
        var u = await t.NewAccountAsync();
        for (var i = 0; i < 3; i++)
            Assert.StartsWith("{", await t.RewardAsync(u, 1, 60));
        // A single ticket is well within the amount bound, so the -6 shows that the limit counts
        // rewards and not tickets.
        Assert.Equal("-6", await t.RewardAsync(u, 1, 1));
        t.Clock.Advance(TimeSpan.FromDays(1));
        Assert.StartsWith("{", await t.RewardAsync(u, 1, 60));
    }

    [Fact]
    public async Task Thirty_cash_rewards_a_day_then_minus_six()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // The smallest cash unit keeps each reward below the amount bound, so only the count can
        // stop the 31st.
        for (var i = 0; i < 30; i++)
            Assert.StartsWith("{", await t.RewardAsync(u, 2, 25));
        Assert.Equal("-6", await t.RewardAsync(u, 2, 25));
        // 30 × 25 = 750: the refused reward left nothing behind.
        Assert.Equal(750, (await t.PanelAsync(u)).GetProperty("user_doller_live").GetInt32());
        t.Clock.Advance(TimeSpan.FromDays(1));
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 25));
    }

    [Fact]
    public async Task Purchases_check_the_balance()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // The account is still empty, so well-formed purchases fail on the balance with -2,
        // whether paid in gold (1) or cash (2).
        Assert.Equal("-2", await t.PostAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1")));
        Assert.Equal("-2", await t.PostAsync("synthetic_gold/", u, ("gold_num", "2500"), ("consume_type", "2")));
        // A negative amount and an unknown way to pay give -3 even on an empty account; a negative
        // price must not turn into income.
        Assert.Equal("-3", await t.PostAsync("synthetic_gold/", u, ("gold_num", "-300"), ("consume_type", "1")));
        Assert.Equal("-3", await t.PostAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "3")));
        await t.RewardAsync(u, 0, 500);
        var r = await t.PostJsonAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1"));
        Assert.Equal(200, r.GetProperty("user_gold_live").GetInt32());
        // Only 500 - 300 = 200 gold is left, so the same purchase no longer fits.
        Assert.Equal("-2", await t.PostAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1")));
    }

    [Fact]
    public async Task Tickets_by_gold_cost_their_price_and_by_video_need_a_video()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-2", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        await t.RewardAsync(u, 0, 150);
        var r = await t.PostJsonAsync("bramo_exchange/", u, ("reward_type", "0"));
        // A ticket costs 100 gold: 150 - 100 = 50.
        Assert.Equal(50, r.GetProperty("user_gold_live").GetInt32());
        Assert.Equal(1, r.GetProperty("user_tickets").GetInt32());
        // Type 1 is paid with a watched video, and none has been reported yet.
        Assert.Equal("-3", await t.PostAsync("bramo_exchange/", u, ("reward_type", "1")));
        await t.PostAsync("bramo_rv/", u);
        // The video buys two tickets on top of the one bought with gold.
        Assert.Equal(3, (await t.PostJsonAsync("bramo_exchange/", u, ("reward_type", "1"))).GetProperty("user_tickets").GetInt32());
    }

    [Fact]
    public async Task Video_reports_have_a_daily_limit()
    {
        await using var t = await TestServer.StartAsync(s => s.MaxVideosPerDay = 2);
        var u = await t.NewAccountAsync();
        Assert.Equal("{}", await t.PostAsync("bramo_rv/", u));
        Assert.Equal("{}", await t.PostAsync("bramo_rv/", u));
        Assert.Equal("-6", await t.PostAsync("bramo_rv/", u));
    }

    [Fact]
    public async Task Ticket_purchases_have_a_daily_limit()
    {
        await using var t = await TestServer.StartAsync(s => s.MaxTicketPurchasesPerDay = 2);
        var u = await t.NewAccountAsync();
        // 1000 gold is more than one reward may bring, so it comes through GrantAsync; it pays for
        // ten tickets, which leaves the daily limit as the only reason to refuse.
        await t.GrantAsync(u, 0, 1000);
        Assert.StartsWith("{", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        Assert.StartsWith("{", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        Assert.Equal("-6", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        // 1000 - 2 × 100 = 800: the refused third purchase cost nothing.
        Assert.Equal(800, (await t.PanelAsync(u)).GetProperty("user_gold_live").GetInt32());
    }
}
