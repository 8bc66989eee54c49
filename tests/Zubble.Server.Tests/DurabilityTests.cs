/*
 * Puts balances into a server through several endpoints, restarts it with RestartAsync and
 * compares what it answers before and after. The second test restarts after a daily reset, to show
 * that the finished reset is remembered as well as the balances.
 */
namespace Zubble.Server.Tests;

/// <summary>Everything answered survives a restart of the server on the same database.</summary>
public sealed class DurabilityTests
{
    [Fact]
    public async Task Restart_keeps_every_balance()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        await t.GrantAsync(u, 0, 1234);
        await t.RewardAsync(u, 1, 56);
        await t.GrantAsync(u, 2, 775);
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "7"));
        await t.PostAsync("new_data/", u, ("double", "1"));
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        var before = (await t.PanelAsync(u)).GetRawText();

        await t.RestartAsync();
        // Comparing the raw JSON covers every field of the panel, also those not checked by name
        // below.
        Assert.Equal(before, (await t.PanelAsync(u)).GetRawText());
        var p = await t.PanelAsync(u);
        Assert.Equal(1234, p.GetProperty("user_gold_live").GetInt32());
        // The 775 granted plus the 2500 paid by the new player reward.
        Assert.Equal(775 + 2500, p.GetProperty("user_doller_live").GetInt32());
        Assert.Equal(14, p.GetProperty("user_exp").GetInt32());
    }

    [Fact]
    public async Task The_daily_reset_runs_once_across_a_restart()
    {
        await using var t = await TestServer.StartAsync(s => s.TicketsToEnterDraw = 10);
        var u = await t.NewAccountAsync();
        await t.RewardAsync(u, 1, 40);
        t.Clock.Advance(TimeSpan.FromDays(1));
        var first = (await t.AllDataAsync(u)).GetProperty("award_ranking").GetRawText();
        // These tickets arrive after the draw has spent the first 40. They exceed the entry bar of
        // 10, so a reset repeated after the restart would take them and the final check for 30
        // would fail.
        await t.RewardAsync(u, 1, 30);
        await t.RestartAsync();
        var again = await t.AllDataAsync(u);
        Assert.Equal(first, again.GetProperty("award_ranking").GetRawText());
        Assert.Equal(30, again.GetProperty("user_panel").GetProperty("user_tickets").GetInt32());
    }
}
