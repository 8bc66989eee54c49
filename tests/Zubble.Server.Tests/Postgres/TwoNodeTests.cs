using System.Text.Json;

namespace Zubble.Server.Tests.Postgres;

/// <summary>Two server nodes on one PostgreSQL database taking requests for the same accounts at once.</summary>
[Trait("Store", "Postgres")]
public sealed class TwoNodeTests
{
    [PostgresFact]
    public async Task TheDailyResetRunByBothNodesAtOnceHappensOnce()
    {
        await using var t = await TestServer.StartAsync(postgres: true);
        var other = await t.AddNodeAsync();
        var inviter = await t.NewAccountAsync();
        var inviterId = (await t.PanelAsync(inviter)).GetProperty("user_id").GetString();
        await t.Http.GetAsync($"2048Zubble/{inviterId}");
        var friend = await t.NewAccountAsync();
        for (var i = 0; i < 3; i++)
            await t.PostAsync("bramo_rv/", friend);
        // Nobody holds gold or tickets: no ranking or draw row whose key would stop a second reset by itself.
        await Task.WhenAll(Enumerable.Range(0, 40).Select(i => AllDataAsync(i % 2 == 0 ? t.Http : other, friend)));

        // Midnight passes for both nodes; each is asked at once and runs its reset.
        t.Clock.Advance(TimeSpan.FromDays(1));
        await Task.WhenAll(Enumerable.Range(0, 40).Select(i => AllDataAsync(i % 2 == 0 ? t.Http : other, friend)));

        // Paid once: three videos of a direct friend, not twice that.
        var income = (await t.AllDataAsync(inviter)).GetProperty("fission_info");
        Assert.Equal(3 * 1000, income.GetProperty("live_balance").GetDouble());
        Assert.Equal(3 * 1000, income.GetProperty("user_total").GetDouble());
    }

    [PostgresFact]
    public async Task TwoHundredParallelMergeReportsAcrossNodesAddExactlyTheirExperience()
    {
        await using var t = await TestServer.StartAsync(postgres: true);
        var other = await t.AddNodeAsync();
        var u = await t.NewAccountAsync();
        var answers = await Task.WhenAll(Enumerable.Range(0, 200).Select(i =>
            TestServer.PostAsync(i % 2 == 0 ? t.Http : other, "synthetic_exp/", u, ("ball_num", "1"))));
        Assert.All(answers, a => Assert.StartsWith("{", a));
        Assert.Equal(200 * 2, (await t.PanelAsync(u)).GetProperty("user_exp").GetInt32());
        Assert.Equal(200, (await TaskTests.Task(t, u, 206)).GetProperty("task_cur").GetInt32());
    }

    [PostgresFact]
    public async Task FiftyParallelClaimsOfOneTaskAcrossNodesPayOnce()
    {
        await using var t = await TestServer.StartAsync(postgres: true);
        var other = await t.AddNodeAsync();
        var u = await t.NewAccountAsync();
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        // Open the connections first, so that the claims arrive together rather than one per new connection.
        await Task.WhenAll(Enumerable.Range(0, 50).Select(i => TestServer.PostAsync(i % 2 == 0 ? t.Http : other, "bramo_schedule/", u)));
        var answers = await Task.WhenAll(Enumerable.Range(0, 50).Select(i =>
            TestServer.PostAsync(i % 2 == 0 ? t.Http : other, "bramo_task/", u, ("task_id", "103"), ("double", "1"))));
        Assert.Equal(1, answers.Count(a => a.StartsWith('{')));
        Assert.All(answers.Where(a => !a.StartsWith('{')), a => Assert.Equal("-3", a));
        Assert.Equal(300, (await t.PanelAsync(u)).GetProperty("user_gold_live").GetInt32());
    }

    private static readonly (string, string)[] AllDataFields =
        [("app_name", "A040_Zubble"), ("country", "us"), ("ad_ios", "android"), ("cash", "0"), ("gold", "0")];

    private static async Task<JsonElement> AllDataAsync(HttpClient node, string uuid)
    {
        var body = await TestServer.PostAsync(node, "bramo_all_data/", uuid, AllDataFields);
        return JsonDocument.Parse(body).RootElement.Clone();
    }
}
