using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>
/// Every endpoint posted as the game posts it, its answer checked member by member, in order, against the
/// records the game reads them into.
/// </summary>
public sealed class ProtocolConformanceTests
{
    // The game's records: member names in declaration order and their kinds. "T[]" a list, "T?" may be null,
    // an enumeration is an int within its values, any other name is a nested record.
    private static readonly Dictionary<string, (string Key, string Kind)[]> Records = new()
    {
        ["AllData"] =
        [
            ("user_panel", "AllData_MainData"), ("bramo_status", "AllData_SlotsState"), ("award_ranking", "AllData_BettingWinnerData"),
            ("get_time", "AllData_RefreshLeftTimeData"), ("bramo_ranking", "AllData_YesterdayRankData"), ("fission_info", "AllData_FriendData"),
            ("bramo_schedule", "AllData_TaskData"), ("bramo_record", "AllData_CashoutRecordData"), ("day_flag", "bool"), ("user_uuid", "string"),
        ],
        ["AllData_MainData"] =
        [
            ("user_id", "string"), ("user_gold", "int"), ("user_gold_live", "int"), ("user_doller", "int"), ("user_doller_live", "int"),
            ("user_paypal", "string"), ("user_tickets", "int"), ("user_title", "int"), ("cur_betting", "int"), ("user_name", "string"),
            ("user_level", "int"), ("user_double", "int"), ("next_double", "int"), ("level_exp", "int"), ("user_exp", "int"),
            ("title_list", "int[]"), ("next_level", "int"), ("title_level", "int[]"), ("new_reward", "bool"), ("level_type", "Reward"),
            ("new_data_type", "Reward"), ("new_data_num", "int"), ("bramo_count", "int"), ("bramo_total_cash", "int"), ("blue_cash", "int"),
            ("first_name", "string"), ("last_name", "string"),
        ],
        ["AllData_SlotsState"] = [("white_bramo", "int[]"), ("bramo_exp", "int")],
        ["AllData_BettingWinnerData"] =
            [("ranking", "AllData_BettingWinnerData_Winner[]?"), ("ysterday_tickets", "int"), ("ticktes_flag", "int")],
        ["AllData_BettingWinnerData_Winner"] = [("user_title", "int"), ("user_id", "string"), ("user_num", "int")],
        ["AllData_RefreshLeftTimeData"] = [("server_time", "int")],
        ["AllData_YesterdayRankData"] =
        [
            ("gold_rank", "AllData_YesterdayRankData_Rank[]"), ("self_gold_info", "AllData_YesterdayRankData_Rank"),
            ("tickets_rank", "AllData_YesterdayRankData_Rank[]"),
        ],
        ["AllData_YesterdayRankData_Rank"] = [("user_title", "int"), ("user_id", "string"), ("user_token", "int"), ("user_num", "int")],
        ["AllData_FriendData"] =
        [
            ("reward_conf", "AllData_FriendData_InviteRewardConfig"), ("user_doller", "double"), ("user_id", "string"),
            ("user_invite_people", "int"), ("up_user", "bool"), ("user_total", "double"), ("up_user_id", "string"),
            ("live_balance", "double"), ("up_user_info", "AllData_FriendData_FriendList"),
        ],
        ["AllData_FriendData_InviteRewardConfig"] =
        [
            ("invite_receive", "int"), ("invite_flag", "int"), ("lt_flag_type", "Reward"), ("lt_flag_num", "int"),
            ("gt_flag_type", "Reward"), ("gt_flag_num", "int"),
        ],
        ["AllData_FriendData_FriendList"] = [("yestday_team_all", "double"), ("two_user_list", "AllData_FriendData_Friend[]")],
        ["AllData_FriendData_Friend"] =
        [
            ("user_img", "int"), ("yestday_doller", "double"), ("distance", "int"), ("user_name", "string"), ("user_level", "int"),
            ("user_time", "string"), ("sum_coin", "double"),
        ],
        ["AllData_TaskData"] = [("coin_ticket", "int"), ("user_task", "AllData_Task[]")],
        ["AllData_Task"] =
        [
            ("task_title", "string"), ("task_id", "int"), ("taskTargetId", "PlayerTaskTarget"), ("task_describe", "string"),
            ("task_type", "int"), ("reward_type", "Reward"), ("task_reward", "int"), ("task_receive", "bool"), ("task_complete", "bool"),
            ("task_cur", "int"), ("task_tar", "int"),
        ],
        ["AllData_CashoutRecordData"] = [("record", "AllData_CashoutRecordData_Record[]")],
        ["AllData_CashoutRecordData_Record"] =
            [("apply_time", "string"), ("apply_doller", "int"), ("apply_type", "CashoutType"), ("apply_num", "int"), ("apply_status", "int")],
        ["SendZubbleNumReceiveData"] = [("user_level", "int"), ("user_exp", "int"), ("level_exp", "int")],
        ["PlayerGetZubbleRewardReceiveData"] =
            [("user_gold", "int"), ("user_gold_live", "int"), ("user_tickets", "int"), ("user_doller", "int"), ("user_doller_live", "int")],
        ["BuyZubbleThingReceiveData"] = [("user_gold", "int"), ("user_gold_live", "int"), ("user_doller", "int"), ("user_doller_live", "int")],
        ["PlayerFinishTaskReceiveData"] =
            [("user_tickets", "int"), ("user_gold", "int"), ("user_gold_live", "int"), ("user_doller", "int"), ("user_doller_live", "int")],
        ["PlayerBuyTicketReceiveData"] = [("user_tickets", "int"), ("user_gold", "int"), ("user_gold_live", "int")],
        ["PlayerBindPaypalReceiveData"] = [("user_paypal", "string"), ("first_name", "string"), ("last_name", "string")],
        ["PlayerCashoutReceiveData"] = [("user_gold_live", "int"), ("user_coin_live", "double"), ("user_doller_live", "int")],
        ["GetLevelupRewardReceiveData"] =
        [
            ("user_tickets", "int"), ("user_level", "int"), ("user_double", "int"), ("next_double", "int"), ("level_exp", "int"),
            ("user_exp", "int"), ("title_list", "int[]"), ("next_level", "int"),
        ],
        ["GetNewPlayerRewardReceiveData"] = [("user_doller_live", "int")],
        ["LocalCountryData"] = [("ip", "string"), ("country", "string")],
    };

    // Highest value of each shared enumeration.
    private static readonly Dictionary<string, int> Enums = new() { ["Reward"] = 4, ["PlayerTaskTarget"] = 11, ["CashoutType"] = 3 };

    /// <summary>Path, the request's own fields as "name=value" in the game's order, and the record of the answer ("" for none).</summary>
    public static TheoryData<string, string[], string> Requests => new()
    {
        { "bramo_all_data/", ["app_name=A040_Zubble", "country=de", "ad_ios=android", "cash=250", "gold=40"], "AllData" },
        { "bramo_schedule/", ["app_name=A040_Zubble"], "AllData_TaskData" },
        { "bramo_task/", ["task_id=103", "double=1"], "PlayerFinishTaskReceiveData" },
        { "bramo_task/", ["task_id=204", "double=1"], "PlayerFinishTaskReceiveData" },
        { "bramo_exchange/", ["reward_type=0"], "PlayerBuyTicketReceiveData" },
        { "bramo_exchange/", ["reward_type=1"], "PlayerBuyTicketReceiveData" },
        { "bramo_rv/", [], "" },
        { "bramo_paypal/", ["paypal=ann@example.com", "first_name=Ann", "last_name=Lee"], "PlayerBindPaypalReceiveData" },
        { "bramo_apply/", ["app_name=A040_Zubble", "withdrawal_type=3", "withdrawal=5000", "doller=50"], "PlayerCashoutReceiveData" },
        { "bramo_flag/", [], "" },
        { "update_user/", ["title_id=2"], "" },
        { "update_user/", ["user_name=Ann"], "" },
        { "level_reward/", ["double=3", "ball_num=4"], "GetLevelupRewardReceiveData" },
        { "new_data/", ["double=1"], "GetNewPlayerRewardReceiveData" },
        { "bramo_record/", [], "AllData_CashoutRecordData" },
        { "synthetic_exp/", ["ball_num=7"], "SendZubbleNumReceiveData" },
        { "synthetic_reward/", ["reward_type=-1", "reward_num=0", "bramo_flag=1"], "PlayerGetZubbleRewardReceiveData" },
        { "synthetic_reward/", ["reward_type=0", "reward_num=400", "bramo_flag=0"], "PlayerGetZubbleRewardReceiveData" },
        { "synthetic_reward/", ["reward_type=1", "reward_num=37", "bramo_flag=1"], "PlayerGetZubbleRewardReceiveData" },
        { "synthetic_reward/", ["reward_type=2", "reward_num=25000", "bramo_flag=0"], "PlayerGetZubbleRewardReceiveData" },
        { "synthetic_gold/", ["gold_num=2500", "consume_type=2"], "BuyZubbleThingReceiveData" },
        { "synthetic_gold/", ["gold_num=300", "consume_type=1"], "BuyZubbleThingReceiveData" },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public async Task EachPostAnswersItsRecord(string path, string[] fields, string record)
    {
        await using var t = await StartAsync();
        var u = await PlayedAccountAsync(t);
        var body = await Post(t, path, u, fields);
        Assert.False(int.TryParse(body, out var code) && code < 0, $"{path} answered the error code {body}");
        using var doc = JsonDocument.Parse(body);
        if (record.Length == 0)
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            return;
        }
        var seen = new HashSet<string>();
        AssertShape(doc.RootElement, record, path, seen);
        if (record == "AllData")
            Assert.Equal(Records.Keys.Where(k => k.StartsWith("AllData", StringComparison.Ordinal)).Order(), seen.Order());
    }

    [Fact]
    public async Task CountryLookupAnswersItsRecord()
    {
        await using var t = await StartAsync();
        using var doc = JsonDocument.Parse(await t.Http.GetStringAsync("event/country/"));
        AssertShape(doc.RootElement, "LocalCountryData", "country", []);
    }

    private static Task<TestServer> StartAsync() => TestServer.StartAsync(s =>
    {
        s.TicketsToEnterDraw = 1;
        s.DrawPrizeSharesPercent = "100";
    });

    /// <summary>An account with a friend, a won draw, a cash-out, a complete task and some of every balance, so that every list has members.</summary>
    private static async Task<string> PlayedAccountAsync(TestServer t)
    {
        var u = await t.NewAccountAsync();
        var id = (await t.PanelAsync(u)).GetProperty("user_id").GetString();
        (await t.Http.GetAsync($"2048Zubble/{id}")).EnsureSuccessStatusCode();
        await t.NewAccountAsync();
        await t.RewardAsync(u, 1, 5);
        await t.RewardAsync(u, 0, 500);
        t.Clock.Advance(TimeSpan.FromDays(1));
        await t.PostAsync("bramo_flag/", u);
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        Assert.StartsWith("{", await t.PostAsync("bramo_apply/", u,
            ("app_name", "A040_Zubble"), ("withdrawal_type", "3"), ("withdrawal", "1000"), ("doller", "10")));
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        await t.RewardAsync(u, 0, 500);
        await t.RewardAsync(u, 2, 2500);
        await t.PostAsync("bramo_rv/", u);
        return u;
    }

    /// <summary>
    /// Posts as the game does before the platform has given an advertising id: uuid, app name, edition, then the
    /// request's fields (the other tests send the device id too).
    /// </summary>
    private static async Task<string> Post(TestServer t, string path, string uuid, string[] fields)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(uuid), "uuid" }, { new StringContent("A040_Zubble"), "app_name" }, { new StringContent("10"), "edition" },
        };
        foreach (var f in fields)
        {
            var (name, value) = (f[..f.IndexOf('=')], f[(f.IndexOf('=') + 1)..]);
            form.Add(new StringContent(value), name);
        }
        var r = await t.Http.PostAsync(path, form);
        Assert.Equal(System.Net.HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadAsStringAsync();
    }

    private static void AssertShape(JsonElement e, string kind, string at, HashSet<string> seen)
    {
        if (kind.EndsWith('?'))
        {
            if (e.ValueKind == JsonValueKind.Null)
                return;
            kind = kind[..^1];
        }
        if (kind.EndsWith("[]", StringComparison.Ordinal))
        {
            Assert.True(e.ValueKind == JsonValueKind.Array, $"{at} is {e.ValueKind}, not a list");
            var i = 0;
            foreach (var item in e.EnumerateArray())
                AssertShape(item, kind[..^2], $"{at}[{i++}]", seen);
            return;
        }
        switch (kind)
        {
            case "int":
                Assert.True(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _), $"{at} is {e}, not an int");
                return;
            case "double":
                Assert.True(e.ValueKind == JsonValueKind.Number, $"{at} is {e}, not a number");
                return;
            case "string":
                Assert.True(e.ValueKind == JsonValueKind.String, $"{at} is {e.ValueKind}, not a string");
                return;
            case "bool":
                Assert.True(e.ValueKind is JsonValueKind.True or JsonValueKind.False, $"{at} is {e.ValueKind}, not a bool");
                return;
        }
        if (Enums.TryGetValue(kind, out var max))
        {
            Assert.True(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && v >= 0 && v <= max, $"{at} is {e}, not a {kind}");
            return;
        }
        Assert.True(e.ValueKind == JsonValueKind.Object, $"{at} is {e.ValueKind}, not a {kind}");
        seen.Add(kind);
        var members = Records[kind];
        Assert.Equal(members.Select(m => m.Key), e.EnumerateObject().Select(p => p.Name));
        foreach (var (key, memberKind) in members)
            AssertShape(e.GetProperty(key), memberKind, $"{at}.{key}", seen);
    }
}
