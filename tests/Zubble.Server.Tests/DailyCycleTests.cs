/*
 * Runs a test server on a clock the tests move, so that a day passes between two requests. Each
 * test builds up balances or an invitation, advances the clock by one day where a reset is needed,
 * and reads the result from the all-data answer. The draw leaves a prize that is paid only when
 * the player opens it, while invitation income is already in the balance after the reset. Actions
 * meant to count for a day must therefore come before the clock is advanced.
 */
namespace Zubble.Server.Tests;

/// <summary>The reset at midnight: draw, rankings, prize opening and friend income.</summary>
public sealed class DailyCycleTests
{
    [Fact]
    public async Task Draw_among_ticket_holders_pays_winners_on_opening_once()
    {
        // Two shares mean two prizes, which matches the two accounts that hold enough tickets
        // below. Both must win, so the test does not depend on the luck of the draw.
        await using var t = await TestServer.StartAsync(s => s.DrawPrizeSharesPercent = "60,40");
        var rich = await t.NewAccountAsync();
        var other = await t.NewAccountAsync();
        var poor = await t.NewAccountAsync();
        await t.GrantAsync(rich, 1, 300);
        await t.GrantAsync(other, 1, 100);
        // One ticket less than the account above, which does enter: this pins the entry bar at
        // exactly 100 under the default settings.
        await t.GrantAsync(poor, 1, 99);
        await t.GrantAsync(rich, 0, 700);
        await t.GrantAsync(poor, 0, 900);
        var before = await t.AllDataAsync(rich);
        // No reset has run yet, so there is no draw to show and the ranking is null rather than an
        // empty list.
        Assert.Equal(JsonValueKindNull, before.GetProperty("award_ranking").GetProperty("ranking").ValueKind);

        t.Clock.Advance(TimeSpan.FromDays(1));
        var all = await t.AllDataAsync(rich);
        var winners = all.GetProperty("award_ranking").GetProperty("ranking").EnumerateArray().ToList();
        Assert.Equal(2, winners.Count);
        // In this list user_num is the prize, and the two shares, 60 and 40 percent, together hand
        // out the whole pool of 100000.
        Assert.Equal(100000, winners.Sum(w => w.GetProperty("user_num").GetInt32()));
        Assert.Equal(300, all.GetProperty("award_ranking").GetProperty("ysterday_tickets").GetInt32());
        Assert.False(all.GetProperty("day_flag").GetBoolean());
        // The draw spent the entrants' tickets; the one below the bar keeps them.
        Assert.Equal(0, all.GetProperty("user_panel").GetProperty("user_tickets").GetInt32());
        Assert.Equal(99, (await t.PanelAsync(poor)).GetProperty("user_tickets").GetInt32());

        var richId = all.GetProperty("user_panel").GetProperty("user_id").GetString();
        // Which holder gets the larger share is not assumed; the player's prize is looked up by id
        // and compared with the cash paid later.
        var prize = winners.Single(w => w.GetProperty("user_id").GetString() == richId).GetProperty("user_num").GetInt32();
        Assert.Equal("{}", await t.PostAsync("bramo_flag/", rich));
        // The second opening gets the same answer as the first but must not pay again; the
        // blue_cash check below would otherwise see twice the prize.
        Assert.Equal("{}", await t.PostAsync("bramo_flag/", rich));
        var after = await t.AllDataAsync(rich);
        Assert.True(after.GetProperty("day_flag").GetBoolean());
        Assert.Equal(prize, after.GetProperty("user_panel").GetProperty("blue_cash").GetInt32());
        Assert.Equal(1, (await TaskTests.Task(t, rich, 203)).GetProperty("task_cur").GetInt32());

        // Rankings of yesterday: gold and tickets, with the player's own entry or rank 0.
        var ranks = after.GetProperty("bramo_ranking");
        var gold = ranks.GetProperty("gold_rank").EnumerateArray().ToList();
        // Only two entries, because the second account was given tickets but no gold. Here
        // user_token is the amount and user_num the rank.
        Assert.Equal([900, 700], gold.Select(g => g.GetProperty("user_token").GetInt32()));
        Assert.Equal([1, 2], gold.Select(g => g.GetProperty("user_num").GetInt32()));
        Assert.Equal(2, ranks.GetProperty("self_gold_info").GetProperty("user_num").GetInt32());
        // The ranking shows the holdings from before the draw: 300 and 100 are listed although
        // those tickets are now spent, and 99 is ranked although it was too few to enter.
        Assert.Equal([300, 100, 99], ranks.GetProperty("tickets_rank").EnumerateArray().Select(g => g.GetProperty("user_token").GetInt32()));
        var unranked = await t.NewAccountAsync();
        Assert.Equal(0, (await t.AllDataAsync(unranked)).GetProperty("bramo_ranking").GetProperty("self_gold_info").GetProperty("user_num").GetInt32());
    }

    [Fact]
    public async Task Server_time_counts_down_to_the_configured_midnight()
    {
        await using var t = await TestServer.StartAsync(s => s.TimeZone = "Asia/Tokyo");
        var u = await t.NewAccountAsync();
        // 12:00 UTC is 21:00 in Tokyo: three hours left.
        Assert.Equal(3 * 3600, (await t.AllDataAsync(u)).GetProperty("get_time").GetProperty("server_time").GetInt32());
    }

    [Fact]
    public async Task Invitation_link_binds_the_next_account_from_that_address_and_pays_income()
    {
        await using var t = await TestServer.StartAsync();
        var inviter = await t.NewAccountAsync();
        var inviterId = (await t.PanelAsync(inviter)).GetProperty("user_id").GetString();
        // Opening the page is what ties the next new account to the inviter, so this request must
        // come before the friend's account is created.
        var page = await t.Http.GetAsync($"2048Zubble/{inviterId}");
        Assert.Equal(System.Net.HttpStatusCode.OK, page.StatusCode);
        Assert.Contains("<html", await page.Content.ReadAsStringAsync());
        // The escaped path decodes to a script tag, which is no user id; it must end in 404 rather
        // than be put into the page.
        Assert.Equal(System.Net.HttpStatusCode.NotFound, (await t.Http.GetAsync("2048Zubble/%3Cscript%3E")).StatusCode);

        var friend = await t.NewAccountAsync();
        var loner = await t.NewAccountAsync(); // the click was used by the first new account
        var f = (await t.AllDataAsync(friend)).GetProperty("fission_info");
        Assert.True(f.GetProperty("up_user").GetBoolean());
        Assert.Equal(inviterId, f.GetProperty("up_user_id").GetString());
        Assert.False((await t.AllDataAsync(loner)).GetProperty("fission_info").GetProperty("up_user").GetBoolean());

        var mine = (await t.AllDataAsync(inviter)).GetProperty("fission_info");
        Assert.Equal(1, mine.GetProperty("user_invite_people").GetInt32());
        Assert.Equal(1, Assert.Single(mine.GetProperty("up_user_info").GetProperty("two_user_list").EnumerateArray()).GetProperty("distance").GetInt32());

        // The invitation reward: one claim per invitation, in cents of cash.
        var claim = await t.PostJsonAsync("bramo_task/", inviter, ("task_id", "204"), ("double", "1"));
        Assert.Equal(100 * 25, claim.GetProperty("user_doller_live").GetInt32());
        // One friend gives one claim, so the same request is refused the second time.
        Assert.Equal("-3", await t.PostAsync("bramo_task/", inviter, ("task_id", "204"), ("double", "1")));

        // The friend's day brings PT to the inviter at the next reset.
        for (var i = 0; i < 3; i++)
            await t.PostAsync("bramo_rv/", friend);
        await t.PostAsync("synthetic_exp/", friend, ("ball_num", "10"));
        t.Clock.Advance(TimeSpan.FromDays(1));
        var paid = (await t.AllDataAsync(inviter)).GetProperty("fission_info");
        // Three videos at 1000 PT each and ten merges at 10 PT each make 3000 + 100 = 3100. The
        // friend is the only source of income, so the balance, the total, the team sum and the
        // friend's row must all show this number.
        var expected = 3 * 1000 + 10 * 10;
        Assert.Equal(expected, paid.GetProperty("live_balance").GetDouble());
        Assert.Equal(expected, paid.GetProperty("user_total").GetDouble());
        Assert.Equal(expected, paid.GetProperty("up_user_info").GetProperty("yestday_team_all").GetDouble());
        var row = Assert.Single(paid.GetProperty("up_user_info").GetProperty("two_user_list").EnumerateArray());
        Assert.Equal(expected, row.GetProperty("yestday_doller").GetDouble());
        Assert.Equal(expected, row.GetProperty("sum_coin").GetDouble());
    }

    private const System.Text.Json.JsonValueKind JsonValueKindNull = System.Text.Json.JsonValueKind.Null;
}
