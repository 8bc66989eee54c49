/*
 * Runs one request twenty times in parallel on a new account and checks that it takes effect only
 * as often as the account can bear. Each case plays its steps in order through Post, then races
 * the request, and finally reads the balance from the panel, because the count of accepted answers
 * alone would not reveal a double payment.
 */
namespace Zubble.Server.Tests;

/// <summary>Parallel repeats of one-time claims and of spending: paid once, never below zero.</summary>
public sealed class RaceTests
{
    // Steps and the racing request are "path?name=value&…"; "+1d" lets a day pass.
    [Theory]
    [InlineData("", "new_data/?double=1", 1, "user_doller_live", 2500)]
    [InlineData("bramo_rv/", "bramo_exchange/?reward_type=1", 1, "user_tickets", 2)]
    [InlineData("synthetic_reward/?reward_type=2&reward_num=2500&bramo_flag=1;synthetic_reward/?reward_type=2&reward_num=2500&bramo_flag=1",
        "synthetic_gold/?gold_num=2500&consume_type=2", 2, "user_doller_live", 0)]
    [InlineData("synthetic_reward/?reward_type=1&reward_num=5&bramo_flag=0;+1d", "bramo_flag/", 20, "blue_cash", 5000)]
    [InlineData("synthetic_reward/?reward_type=1&reward_num=5&bramo_flag=0;+1d;bramo_flag/;bramo_paypal/?paypal=ann@example.com&first_name=Ann&last_name=Lee",
        "bramo_apply/?app_name=A040_Zubble&withdrawal_type=3&withdrawal=5000&doller=50", 1, "blue_cash", 0)]
    public async Task Twenty_parallel_requests_pay_only_what_is_there(string steps, string racing, int accepted, string balance, int expected)
    {
        await using var t = await TestServer.StartAsync(s =>
        {
            // One ticket enters the draw and a single share takes the whole pool, so the sole
            // entrant wins 5000, the blue_cash the last two cases rest on.
            s.TicketsToEnterDraw = 1;
            s.DrawPrizeSharesPercent = "100";
            s.DrawPrizePoolCents = 5000;
        });
        var u = await t.NewAccountAsync();
        foreach (var step in steps.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "+1d")
                t.Clock.Advance(TimeSpan.FromDays(1));
            else
                Assert.StartsWith("{", await Post(t, u, step));
        }
        var answers = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Post(t, u, racing)));
        // Two rewards of 2500 leave 5000, so just two of twenty purchases at 2500 fit; bramo_flag/
        // accepts all twenty, yet the balance holds one prize.
        Assert.Equal(accepted, answers.Count(a => a.StartsWith('{')));
        // A refusal must be a bare negative number; an error page would make the parse throw and
        // fail the test.
        Assert.All(answers.Where(a => !a.StartsWith('{')), a => Assert.True(int.Parse(a) < 0, a));
        Assert.Equal(expected, (await t.PanelAsync(u)).GetProperty(balance).GetInt32());
    }

    private static Task<string> Post(TestServer t, string uuid, string request)
    {
        var parts = request.Split('?', 2);
        // The limit of 2 keeps a later equals sign inside the value; a step without a question
        // mark, such as bramo_rv/, sends no fields.
        var fields = parts.Length < 2 ? [] : parts[1].Split('&').Select(f => f.Split('=', 2)).Select(f => (f[0], f[1])).ToArray();
        return t.PostAsync(parts[0], uuid, fields);
    }
}
