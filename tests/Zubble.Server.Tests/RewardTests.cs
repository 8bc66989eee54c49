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
        await t.RewardAsync(u, 1, 74);
        await t.RewardAsync(u, 2, 100);
        await t.RewardAsync(u, -1, 0, wheel: 1);
        var p = await t.PanelAsync(u);
        Assert.Equal(400, p.GetProperty("user_gold_live").GetInt32());
        Assert.Equal(74, p.GetProperty("user_tickets").GetInt32());
        Assert.Equal(100, p.GetProperty("user_doller_live").GetInt32());
        Assert.Equal(100, p.GetProperty("bramo_total_cash").GetInt32());
    }

    [Theory]
    [InlineData(0, -10)]
    [InlineData(0, 0)]
    [InlineData(0, 10001)]
    [InlineData(1, 1001)]
    [InlineData(2, 25001)]
    [InlineData(5, 10)]
    public async Task Amounts_outside_the_limits_are_refused(int type, int amount)
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-3", await t.RewardAsync(u, type, amount));
        var p = await t.PanelAsync(u);
        Assert.Equal(0, p.GetProperty("user_gold_live").GetInt32() + p.GetProperty("user_tickets").GetInt32() + p.GetProperty("user_doller_live").GetInt32());
    }

    [Fact]
    public async Task Thirty_cash_rewards_a_day_then_minus_six()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        for (var i = 0; i < 30; i++)
            Assert.StartsWith("{", await t.RewardAsync(u, 2, 25));
        Assert.Equal("-6", await t.RewardAsync(u, 2, 25));
        Assert.Equal(750, (await t.PanelAsync(u)).GetProperty("user_doller_live").GetInt32());
        t.Clock.Advance(TimeSpan.FromDays(1));
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 25));
    }

    [Fact]
    public async Task Purchases_check_the_balance()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        Assert.Equal("-2", await t.PostAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1")));
        Assert.Equal("-2", await t.PostAsync("synthetic_gold/", u, ("gold_num", "2500"), ("consume_type", "2")));
        Assert.Equal("-3", await t.PostAsync("synthetic_gold/", u, ("gold_num", "-300"), ("consume_type", "1")));
        Assert.Equal("-3", await t.PostAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "3")));
        await t.RewardAsync(u, 0, 500);
        var r = await t.PostJsonAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1"));
        Assert.Equal(200, r.GetProperty("user_gold_live").GetInt32());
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
        Assert.Equal(50, r.GetProperty("user_gold_live").GetInt32());
        Assert.Equal(1, r.GetProperty("user_tickets").GetInt32());
        Assert.Equal("-3", await t.PostAsync("bramo_exchange/", u, ("reward_type", "1")));
        await t.PostAsync("bramo_rv/", u);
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
        await t.RewardAsync(u, 0, 1000);
        Assert.StartsWith("{", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        Assert.StartsWith("{", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        Assert.Equal("-6", await t.PostAsync("bramo_exchange/", u, ("reward_type", "0")));
        Assert.Equal(800, (await t.PanelAsync(u)).GetProperty("user_gold_live").GetInt32());
    }
}
