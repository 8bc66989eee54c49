/*
 * Follows tasks from counting to claiming. The tests cause events through ordinary requests such
 * as videos, merges and purchases, read a task's state with the Task helper and claim it through
 * bramo_task/, where double=2 asks for twice the reward. Two parallel tests check that
 * simultaneous claims pay once and that simultaneous progress reports are all counted.
 */
using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>Task progress counted from what the server sees; a claim pays once; daily tasks renew.</summary>
public sealed class TaskTests
{
    [Fact]
    public async Task Progress_comes_from_server_events_and_a_claim_pays_once()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // Nothing has been watched yet, so the claim is refused with the same -3 a second claim
        // gets later.
        Assert.Equal("-3", await t.PostAsync("bramo_task/", u, ("task_id", "101"), ("double", "1")));
        for (var i = 0; i < 5; i++)
            await t.PostAsync("bramo_rv/", u);
        await t.RewardAsync(u, -1, 0, wheel: 1);
        var watch = await Task(t, u, 101);
        Assert.True(watch.GetProperty("task_complete").GetBoolean());
        Assert.Equal("5/5", watch.GetProperty("task_describe").GetString());
        // The wheel spin counted for task 102, and the five videos did not.
        Assert.Equal(1, (await Task(t, u, 102)).GetProperty("task_cur").GetInt32());

        var r = await t.PostJsonAsync("bramo_task/", u, ("task_id", "101"), ("double", "1"));
        Assert.Equal(200, r.GetProperty("user_gold_live").GetInt32());
        Assert.Equal("-3", await t.PostAsync("bramo_task/", u, ("task_id", "101"), ("double", "1")));
        var done = await Task(t, u, 101);
        Assert.True(done.GetProperty("task_receive").GetBoolean());
        // Once claimed, a task is marked received and no longer complete, so complete means ready
        // to claim, and its progress text is emptied.
        Assert.False(done.GetProperty("task_complete").GetBoolean());
        Assert.Equal("", done.GetProperty("task_describe").GetString());
    }

    [Fact]
    public async Task Daily_tasks_renew_at_midnight_and_achievements_stay()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // One report feeds both the daily task 103 and the achievement 206, so the two can be
        // compared after the day changes.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        await t.PostAsync("bramo_task/", u, ("task_id", "103"), ("double", "1"));
        // What matters is the change of date, not a full day: the test relies on twelve hours
        // taking its clock past midnight.
        t.Clock.Advance(TimeSpan.FromHours(12));
        var daily = await Task(t, u, 103);
        Assert.False(daily.GetProperty("task_receive").GetBoolean());
        Assert.Equal(0, daily.GetProperty("task_cur").GetInt32());
        Assert.Equal(100, (await Task(t, u, 206)).GetProperty("task_cur").GetInt32());
    }

    [Fact]
    public async Task Doubled_claim_needs_a_video()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        // Storing the payout details is what completes task 201.
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        Assert.Equal("-3", await t.PostAsync("bramo_task/", u, ("task_id", "201"), ("double", "2")));
        // The refused claim did not use up the task: after one video the same request pays.
        await t.PostAsync("bramo_rv/", u);
        var r = await t.PostJsonAsync("bramo_task/", u, ("task_id", "201"), ("double", "2"));
        Assert.Equal(5000, r.GetProperty("user_doller_live").GetInt32());
    }

    [Fact]
    public async Task Gold_owned_and_ticket_purchases_count()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        await t.GrantAsync(u, 0, 10000);
        // Checked before the purchase, which takes the gold down to 9900.
        Assert.True((await Task(t, u, 205)).GetProperty("task_complete").GetBoolean());
        await t.PostAsync("bramo_exchange/", u, ("reward_type", "0"));
        Assert.True((await Task(t, u, 104)).GetProperty("task_complete").GetBoolean());
        var r = await t.PostJsonAsync("bramo_task/", u, ("task_id", "205"), ("double", "1"));
        // The claim still pays although the gold has since dropped below 10000, so completion is
        // kept. The 51 tickets are 1 bought and 50 from the task.
        Assert.Equal(51, r.GetProperty("user_tickets").GetInt32());
    }

    [Fact]
    public async Task Fifty_parallel_claims_of_one_task_pay_once()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        // The name is written in full because in this class a plain Task in an expression means
        // the helper method below.
        var answers = await System.Threading.Tasks.Task.WhenAll(Enumerable.Range(0, 50)
            .Select(_ => t.PostAsync("bramo_task/", u, ("task_id", "103"), ("double", "1"))));
        Assert.Single(answers, a => a.StartsWith('{'));
        // The 49 losers must get the ordinary refusal, not a storage or server error.
        Assert.Equal(49, answers.Count(a => a == "-3"));
        // The balance shows one payment of 300, which the answers alone could not prove.
        Assert.Equal(300, (await t.PanelAsync(u)).GetProperty("user_gold_live").GetInt32());
    }

    [Fact]
    public async Task Two_hundred_parallel_merge_reports_add_exactly_their_experience()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        var answers = await System.Threading.Tasks.Task.WhenAll(Enumerable.Range(0, 200)
            .Select(i => t.PostAsync("synthetic_exp/", u, ("ball_num", (i % 3 + 1).ToString()))));
        // No report may be turned away under load, or the sum below would be too high.
        Assert.All(answers, a => Assert.StartsWith("{", a));
        // Each ball gives 2 experience. The amounts run 1, 2, 3: 66 full rounds make 396 and the
        // last two reports add 3, so 399 × 2 = 798. A lost update would leave less.
        var expected = Enumerable.Range(0, 200).Sum(i => (i % 3 + 1) * 2);
        Assert.Equal(expected, (await t.PanelAsync(u)).GetProperty("user_exp").GetInt32());
    }

    internal static async Task<JsonElement> Task(TestServer t, string uuid, int id)
    {
        var data = await t.PostJsonAsync("bramo_schedule/", uuid, ("app_name", "A040_Zubble"));
        // Single also fails the test when the id is missing from the list or appears twice.
        return data.GetProperty("user_task").EnumerateArray().Single(x => x.GetProperty("task_id").GetInt32() == id);
    }
}
