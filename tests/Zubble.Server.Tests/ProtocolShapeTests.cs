/*
 * Checks the answers against key lists written out by hand, so that a change to the shared record
 * types cannot silently change what is expected here. One test reads the whole-account answer of a
 * new account level by level; the other plays a single account through the smaller endpoints,
 * where earlier steps earn what later ones spend or claim. Both rely on AssertKeys, which looks at
 * one object only, so each nested object needs a call of its own.
 */
using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>The answers carry exactly the keys and JSON types the client's records have.</summary>
public sealed class ProtocolShapeTests
{
    /// <summary>
    /// The values are the codes that Kind returns, such as "s" for a string and "b" for either
    /// boolean. Key order does not matter here.
    /// </summary>
    private static readonly Dictionary<string, string> MainData = new()
    {
        ["user_id"] = "s", ["user_gold"] = "n", ["user_gold_live"] = "n", ["user_doller"] = "n", ["user_doller_live"] = "n",
        ["user_paypal"] = "s", ["user_tickets"] = "n", ["user_title"] = "n", ["cur_betting"] = "n", ["user_name"] = "s",
        ["user_level"] = "n", ["user_double"] = "n", ["next_double"] = "n", ["level_exp"] = "n", ["user_exp"] = "n",
        ["title_list"] = "a", ["next_level"] = "n", ["title_level"] = "a", ["new_reward"] = "b", ["level_type"] = "n",
        ["new_data_type"] = "n", ["new_data_num"] = "n", ["bramo_count"] = "n", ["bramo_total_cash"] = "n", ["blue_cash"] = "n",
        ["first_name"] = "s", ["last_name"] = "s",
    };

    [Fact]
    public async Task All_data_of_a_new_account_has_every_key_with_its_type()
    {
        await using var t = await TestServer.StartAsync();
        var uuid = await t.NewAccountAsync();
        // The account's uuid is 32 lower-case hex digits without dashes.
        Assert.Matches("^[0-9a-f]{32}$", uuid);
        var all = await t.AllDataAsync(uuid);

        AssertKeys(all, new()
        {
            ["user_panel"] = "o", ["bramo_status"] = "o", ["award_ranking"] = "o", ["get_time"] = "o", ["bramo_ranking"] = "o",
            ["fission_info"] = "o", ["bramo_schedule"] = "o", ["bramo_record"] = "o", ["day_flag"] = "b", ["user_uuid"] = "s",
        });
        var panel = all.GetProperty("user_panel");
        AssertKeys(panel, MainData);
        AssertKeys(all.GetProperty("bramo_status"), new() { ["white_bramo"] = "a", ["bramo_exp"] = "n" });
        // For a new account the ranking must be present and null: leaving the key out fails just
        // as a list would.
        AssertKeys(all.GetProperty("award_ranking"), new() { ["ranking"] = "null", ["ysterday_tickets"] = "n", ["ticktes_flag"] = "n" });
        AssertKeys(all.GetProperty("get_time"), new() { ["server_time"] = "n" });
        // "a" says only that the value is a list; its members are not looked at, and an empty one
        // passes.
        AssertKeys(all.GetProperty("bramo_ranking"), new() { ["gold_rank"] = "a", ["self_gold_info"] = "o", ["tickets_rank"] = "a" });
        AssertKeys(all.GetProperty("bramo_ranking").GetProperty("self_gold_info"),
            new() { ["user_title"] = "n", ["user_id"] = "s", ["user_token"] = "n", ["user_num"] = "n" });
        var fission = all.GetProperty("fission_info");
        AssertKeys(fission, new()
        {
            ["reward_conf"] = "o", ["user_doller"] = "n", ["user_id"] = "s", ["user_invite_people"] = "n", ["up_user"] = "b",
            ["user_total"] = "n", ["up_user_id"] = "s", ["live_balance"] = "n", ["up_user_info"] = "o",
        });
        AssertKeys(fission.GetProperty("reward_conf"), new()
        {
            ["invite_receive"] = "n", ["invite_flag"] = "n", ["lt_flag_type"] = "n", ["lt_flag_num"] = "n",
            ["gt_flag_type"] = "n", ["gt_flag_num"] = "n",
        });
        AssertKeys(fission.GetProperty("up_user_info"), new() { ["yestday_team_all"] = "n", ["two_user_list"] = "a" });
        var schedule = all.GetProperty("bramo_schedule");
        AssertKeys(schedule, new() { ["coin_ticket"] = "n", ["user_task"] = "a" });
        // An empty list would skip this loop unnoticed; the checks on target kinds and groups at
        // the end of the test rule that out.
        foreach (var task in schedule.GetProperty("user_task").EnumerateArray())
        {
            AssertKeys(task, new()
            {
                ["task_title"] = "s", ["task_id"] = "n", ["taskTargetId"] = "n", ["task_describe"] = "s", ["task_type"] = "n",
                ["reward_type"] = "n", ["task_reward"] = "n", ["task_receive"] = "b", ["task_complete"] = "b",
                ["task_cur"] = "n", ["task_tar"] = "n",
            });
        }
        AssertKeys(all.GetProperty("bramo_record"), new() { ["record"] = "a" });

        Assert.Equal(uuid, all.GetProperty("user_uuid").GetString());
        Assert.Equal(1, panel.GetProperty("user_level").GetInt32());
        Assert.False(panel.GetProperty("new_reward").GetBoolean());
        // Both lists must have the same length, whatever that length is.
        Assert.Equal(panel.GetProperty("title_list").GetArrayLength(), panel.GetProperty("title_level").GetArrayLength());
        // The user id goes into invite links, while the uuid is what posts use to name the
        // account, so the two must differ.
        Assert.NotEqual(uuid, panel.GetProperty("user_id").GetString());
        // 86400 is the number of seconds in a day. Both ends are allowed, so 0 fails, even at
        // midnight.
        Assert.InRange(all.GetProperty("get_time").GetProperty("server_time").GetInt32(), 1, 86400);
        // Every target kind has a task, in the three groups.
        var tasks = schedule.GetProperty("user_task").EnumerateArray().ToList();
        // The range gives 0 to 11. Tasks may share a target kind, hence Distinct; a kind without a
        // task, or one outside the range, fails.
        Assert.Equal(Enumerable.Range(0, 12), tasks.Select(x => x.GetProperty("taskTargetId").GetInt32()).Distinct().Order());
        Assert.Equal([1, 2, 3], tasks.Select(x => x.GetProperty("task_type").GetInt32()).Distinct().Order());
    }

    /// <summary>
    /// The steps share one account and their order matters: gold is earned before it is spent, and
    /// merges are reported before the level-up reward is claimed.
    /// </summary>
    [Fact]
    public async Task Small_answers_have_their_records_keys()
    {
        await using var t = await TestServer.StartAsync();
        var u = await t.NewAccountAsync();
        AssertKeys(await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "1")),
            new() { ["user_level"] = "n", ["user_exp"] = "n", ["level_exp"] = "n" });
        // These 500 gold pay for the next two steps: the purchase takes 300 and leaves 200 for the
        // ticket exchange. A refusal would be a bare number, and listing its keys would throw.
        AssertKeys(JsonDocument.Parse(await t.RewardAsync(u, 0, 500)).RootElement, new()
        {
            ["user_gold"] = "n", ["user_gold_live"] = "n", ["user_tickets"] = "n", ["user_doller"] = "n", ["user_doller_live"] = "n",
        });
        AssertKeys(await t.PostJsonAsync("synthetic_gold/", u, ("gold_num", "300"), ("consume_type", "1")),
            new() { ["user_gold"] = "n", ["user_gold_live"] = "n", ["user_doller"] = "n", ["user_doller_live"] = "n" });
        AssertKeys(await t.PostJsonAsync("bramo_exchange/", u, ("reward_type", "0")),
            new() { ["user_tickets"] = "n", ["user_gold"] = "n", ["user_gold_live"] = "n" });
        AssertKeys(await t.PostJsonAsync("bramo_paypal/", u, ("paypal", "a@b.co"), ("first_name", "Ann"), ("last_name", "Lee")),
            new() { ["user_paypal"] = "s", ["first_name"] = "s", ["last_name"] = "s" });
        AssertKeys(await t.PostJsonAsync("new_data/", u, ("double", "1")), new() { ["user_doller_live"] = "n" });
        AssertKeys(await t.PostJsonAsync("bramo_schedule/", u, ("app_name", "A040_Zubble")), new() { ["coin_ticket"] = "n", ["user_task"] = "a" });
        AssertKeys(await t.PostJsonAsync("bramo_record/", u), new() { ["record"] = "a" });
        // Endpoints with nothing to report answer with exactly this text, so it is compared as a
        // string.
        Assert.Equal("{}", await t.PostAsync("bramo_rv/", u));
        Assert.Equal("{}", await t.PostAsync("bramo_flag/", u));
        // Head icon 2 is open to a new account; 3 would be refused until a level reward has been
        // taken.
        Assert.Equal("{}", await t.PostAsync("update_user/", u, ("title_id", "2")));
        // With the single merge above this makes 61, or 122 experience at 2 a merge, enough for
        // the level-up reward claimed next.
        AssertKeys(await t.PostJsonAsync("synthetic_exp/", u, ("ball_num", "60")),
            new() { ["user_level"] = "n", ["user_exp"] = "n", ["level_exp"] = "n" });
        AssertKeys(await t.PostJsonAsync("level_reward/", u, ("double", "1"), ("ball_num", "0")), new()
        {
            ["user_tickets"] = "n", ["user_level"] = "n", ["user_double"] = "n", ["next_double"] = "n", ["level_exp"] = "n",
            ["user_exp"] = "n", ["title_list"] = "a", ["next_level"] = "n",
        });
        // A plain GET that names no account.
        var country = JsonDocument.Parse(await t.Http.GetStringAsync("event/country/")).RootElement;
        AssertKeys(country, new() { ["ip"] = "s", ["country"] = "s" });
    }

    /// <summary>
    /// Both sides are sorted by key, so the order in the answer is ignored, but a missing key, an
    /// extra key or a different kind fails. A key that occurs twice in the answer makes
    /// ToDictionary throw.
    /// </summary>
    private static void AssertKeys(JsonElement e, Dictionary<string, string> expected)
    {
        var actual = e.EnumerateObject().ToDictionary(p => p.Name, p => Kind(p.Value));
        Assert.Equal(expected.OrderBy(k => k.Key), actual.OrderBy(k => k.Key));
    }

    /// <summary>
    /// Null ends up in the last arm as "null", which keeps a key holding null distinct from a key
    /// that is absent. Numbers are not told apart: 1 and 1.5 are both "n".
    /// </summary>
    private static string Kind(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.Object => "o",
        JsonValueKind.Array => "a",
        JsonValueKind.String => "s",
        JsonValueKind.Number => "n",
        JsonValueKind.True or JsonValueKind.False => "b",
        _ => "null",
    };
}
