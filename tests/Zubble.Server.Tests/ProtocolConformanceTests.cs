/*
 * Posts sample requests through the shared protocol definition and compares each JSON answer with
 * the record type that definition names, by reflection rather than from hand-written key lists.
 * One table of named requests feeds both the coverage test and the theory, so a new endpoint needs
 * an entry there. Each theory case starts its own server, plays an account far enough for the
 * request to succeed, posts, and walks the answer recursively. The walk collects the record types
 * it met; for the whole-account answer these must equal the types reachable from the definition,
 * so a record that never turned up is noticed.
 */
using System.Collections;
using System.Reflection;
using System.Text.Json;
using Zubble.Protocol;

namespace Zubble.Server.Tests;

/// <summary>
/// Every endpoint posted through the protocol's one definition, as the game writes it, its answer checked member
/// by member, in order, against the record the definition names.
/// </summary>
public sealed class ProtocolConformanceTests
{
    /// <summary>Requests as the game sends them; together they reach every endpoint and every answer's kinds of value.</summary>
    private static readonly Dictionary<string, Request> Requests = new()
    {
        ["all data"] = new AllDataRequest { country = "de", cash = 250, gold = 40 },
        ["tasks"] = new TaskDataRequest(),
        ["claim a daily task"] = new FinishTaskRequest { task_id = 103, @double = 1 },
        ["claim an achievement"] = new FinishTaskRequest { task_id = 204, @double = 1 },
        ["tickets for gold"] = new BuyTicketsRequest { reward_type = 0 },
        ["tickets for a video"] = new BuyTicketsRequest { reward_type = 1 },
        ["video watched"] = new WatchRvEventRequest(),
        ["bind PayPal"] = new BindPaypalRequest { paypal = "ann@example.com", first_name = "Ann", last_name = "Lee" },
        ["cash-out"] = new CashoutRequest { withdrawal_type = 3, withdrawal = 5000, doller = 50 },
        ["open the prize"] = new OpenBettingPrizeRequest(),
        ["change head"] = new ChangeHeadNameRequest { title_id = 2 },
        ["change name"] = new ChangeHeadNameRequest { user_name = "Ann" },
        ["level-up reward"] = new GetLevelUpRewardRequest { @double = 3, ball_num = 4 },
        ["new-player reward"] = new GetNewPlayerRewardRequest { @double = 1 },
        ["cash-out records"] = new GetCashoutRecordListRequest(),
        ["merge report"] = new SendZubbleNumRequest { ball_num = 7 },
        ["no reward from the wheel"] = new GetZubbleRewardRequest { reward_type = -1, reward_num = 0, bramo_flag = 1 },
        ["gold reward"] = new GetZubbleRewardRequest { reward_type = 0, reward_num = 400 },
        ["ticket reward from the wheel"] = new GetZubbleRewardRequest { reward_type = 1, reward_num = 37, bramo_flag = 1 },
        ["cash reward from the wheel"] = new GetZubbleRewardRequest { reward_type = 2, reward_num = 25000, bramo_flag = 1 },
        ["buy with cash"] = new BuyZubbleThingsRequest { gold_num = 2500, consume_type = 2 },
        ["buy with gold"] = new BuyZubbleThingsRequest { gold_num = 300, consume_type = 1 },
    };

    /// <summary>
    /// The theory gets names, not request objects: a string reads well in the test's title and is
    /// looked up again in the table.
    /// </summary>
    public static TheoryData<string> RequestNames => [.. Requests.Keys];

    [Fact]
    public void The_requests_reach_every_endpoint_of_the_definition()
    {
        // Several requests may share a path, as the two ticket purchases do, so the right side is
        // made distinct; both sides are sorted because the comparison goes by position. An
        // endpoint without a sample request fails here, and so does a path listed twice in the
        // definition.
        Assert.Equal(Endpoints.Posts.Select(e => e.Path).Order(), Requests.Values.Select(r => r.Endpoint.Path).Distinct().Order());
        // An enum value added without a path fails here.
        Assert.Equal(Enum.GetValues<Vantix.Server_RequestType>().Order(), Endpoints.Paths.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(RequestNames))]
    public async Task Each_post_answers_the_record_of_its_definition(string name)
    {
        await using var t = await StartAsync();
        var u = await PlayedAccountAsync(t);
        var request = Requests[name];
        var body = await Post(t, request, u);
        // A refusal is a bare negative number such as -3, which is valid JSON too, so it is caught
        // before parsing and reported with its path. The text of an object does not parse as an
        // int and passes.
        Assert.False(int.TryParse(body, out var code) && code < 0, $"{request.Endpoint.Path} answered the error code {body}");
        using var doc = JsonDocument.Parse(body);
        // Without an answer type the endpoint has nothing to return, and the body must be an
        // object with no members.
        if (request.Endpoint.AnswerType is not { } record)
        {
            Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
            Assert.Empty(doc.RootElement.EnumerateObject());
            return;
        }
        // Filled from the answer itself: a type that occurs only behind an empty list or a null
        // stays out.
        var seen = new HashSet<Type>();
        AssertShape(doc.RootElement, record, nullable: false, request.Endpoint.Path, seen);
        // Every list of the whole account has members, so every nested record was checked.
        if (record == typeof(Vantix.AllData))
            Assert.Equal(RecordsWithin(record).Select(r => r.Name).Order(), seen.Select(r => r.Name).Order());
    }

    [Fact]
    public async Task Country_lookup_answers_its_record()
    {
        await using var t = await StartAsync();
        using var doc = JsonDocument.Parse(await t.Http.GetStringAsync(Endpoints.GetLocalCountry.TrimStart('/')));
        AssertShape(doc.RootElement, typeof(Vantix.LocalCountryData), nullable: false, "country", []);
    }

    private static Task<TestServer> StartAsync() => TestServer.StartAsync(s =>
    {
        // The played account's five tickets are enough to enter and win under these settings;
        // without a winner, parts of the answer would stay empty and their records unchecked.
        s.TicketsToEnterDraw = 1;
        s.DrawPrizeSharesPercent = "100";
    });

    /// <summary>An account with a friend, a won draw, a cash-out, a complete task and some of every balance, so that every list has members.</summary>
    private static async Task<string> PlayedAccountAsync(TestServer t)
    {
        var u = await t.NewAccountAsync();
        // The invite link carries the public user id. It is opened before the next account is
        // created, so that the new account counts as the invited friend.
        var id = (await t.PanelAsync(u)).GetProperty("user_id").GetString();
        (await t.Http.GetAsync($"2048Zubble/{id}")).EnsureSuccessStatusCode();
        await t.NewAccountAsync();
        // Tickets (1) and gold (0) come before the clock moves, because the daily reset that
        // follows midnight works on what was held until then.
        await t.RewardAsync(u, 1, 5);
        await t.RewardAsync(u, 0, 500);
        t.Clock.Advance(TimeSpan.FromDays(1));
        await t.PostAsync("bramo_flag/", u);
        await t.PostAsync("bramo_paypal/", u, ("paypal", "ann@example.com"), ("first_name", "Ann"), ("last_name", "Lee"));
        // Asserted because a refused cash-out would otherwise surface only later, as a record type
        // missing from the walk.
        Assert.StartsWith("{", await t.PostAsync("bramo_apply/", u,
            ("app_name", "A040_Zubble"), ("withdrawal_type", "3"), ("withdrawal", "1000"), ("doller", "10")));
        // A hundred merges complete task 103, which one of the requests claims, and raise the
        // level for the level-up reward.
        await t.PostAsync("synthetic_exp/", u, ("ball_num", "100"));
        // Fresh balances for the purchases in the table, which spend 300 gold or 2500 cash.
        await t.RewardAsync(u, 0, 500);
        Assert.StartsWith("{", await t.RewardAsync(u, 2, 2500, wheel: 1));
        await t.PostAsync("bramo_rv/", u);
        return u;
    }

    /// <summary>Posts as the game does before the platform has given an advertising id (the other tests send the device id too).</summary>
    private static async Task<string> Post(TestServer t, Request request, string uuid)
    {
        using var form = new MultipartFormDataContent();
        foreach (var (name, value) in new FormWriter().Head(uuid, deviceId: null).Request(request).Fields)
            form.Add(new StringContent(value), name);
        var r = await t.Http.PostAsync(request.Endpoint.Path.TrimStart('/'), form);
        // The status shows only that the request was handled; a refusal's code is in the body and
        // is left to the caller.
        Assert.Equal(System.Net.HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadAsStringAsync();
    }

    // The server fills every member: texts are strings, and only a list or record declared nullable may be null.
    private static void AssertShape(JsonElement e, Type type, bool nullable, string at, HashSet<Type> seen)
    {
        // A null that is not allowed falls through and fails the kind check of its type below.
        if (nullable && e.ValueKind == JsonValueKind.Null)
            return;
        if (type == typeof(int))
            Assert.True(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out _), $"{at} is {e}, not an int");
        else if (type == typeof(double))
            Assert.True(e.ValueKind == JsonValueKind.Number, $"{at} is {e}, not a number");
        else if (type == typeof(bool))
            Assert.True(e.ValueKind is JsonValueKind.True or JsonValueKind.False, $"{at} is {e.ValueKind}, not a bool");
        else if (type == typeof(string))
            Assert.True(e.ValueKind == JsonValueKind.String, $"{at} is {e.ValueKind}, not a string");
        else if (type.IsEnum)
            Assert.True(e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) && Enum.IsDefined(type, v), $"{at} is {e}, not a {type.Name}");
        else if (ItemType(type) is { } item)
        {
            Assert.True(e.ValueKind == JsonValueKind.Array, $"{at} is {e.ValueKind}, not a list");
            // The index goes into the path, so a failure names the exact spot, such as
            // user_task[3].task_id.
            var i = 0;
            foreach (var x in e.EnumerateArray())
                AssertShape(x, item, nullable: false, $"{at}[{i++}]", seen);
        }
        else
        {
            Assert.True(e.ValueKind == JsonValueKind.Object, $"{at} is {e.ValueKind}, not a {type.Name}");
            // Added only when an object is really read, which is what makes the comparison with
            // RecordsWithin meaningful.
            seen.Add(type);
            var fields = Fields(type);
            // Compared as sequences: a missing, extra or merely reordered key fails.
            Assert.Equal(fields.Select(f => f.Name), e.EnumerateObject().Select(p => p.Name));
            var nullability = new NullabilityInfoContext();
            foreach (var f in fields)
                AssertShape(e.GetProperty(f.Name), f.FieldType, nullability.Create(f).ReadState == NullabilityState.Nullable, $"{at}.{f.Name}", seen);
        }
    }

    /// <summary>Public fields in declaration order: the JSON keys of a record.</summary>
    private static FieldInfo[] Fields(Type record) => record.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();

    /// <summary>
    /// A string is itself enumerable, so it is excluded first. Any other enumerable must have
    /// exactly one generic argument: a list of int gives int, while an array or a dictionary would
    /// make Single throw.
    /// </summary>
    private static Type? ItemType(Type t) => t != typeof(string) && t.IsAssignableTo(typeof(IEnumerable)) ? t.GetGenericArguments().Single() : null;

    /// <summary>
    /// The counterpart of the types seen in an answer: it follows the declared fields alone, so it
    /// also finds records that an answer left out.
    /// </summary>
    private static IEnumerable<Type> RecordsWithin(Type record)
    {
        var found = new HashSet<Type>();
        void Walk(Type t)
        {
            t = ItemType(t) ?? t;
            // Add returns false for a type already found, which ends the walk on records that
            // refer to each other.
            if (t.IsPrimitive || t.IsEnum || t == typeof(string) || !found.Add(t))
                return;
            foreach (var f in Fields(t))
                Walk(f.FieldType);
        }
        Walk(record);
        return found;
    }
}
