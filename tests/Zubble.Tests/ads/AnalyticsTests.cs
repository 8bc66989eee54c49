/*
 * Checks what the game reports to analytics: the lines in the event file, the single event that
 * goes with switching the B pack on, and the event for passing 1000 tickets. The first test reads
 * the file after shutdown, while the others replace Master's analyticsSink and look at events in
 * memory. Where the sink is set decides what is seen, so the tests on loading set it before the
 * menu and the rest after it.
 */
using System.Text.Json;
using Vantix;
using Zubble.Sdk;
using Zubble.Testing;
using Zubble.Tests.Shell;

namespace Zubble.Tests.Ads;

/// <summary>The analytics events as they leave the game, and the B-pack switch from attribution and deep links.</summary>
public sealed class AnalyticsTests
{
    /// <summary>
    /// The server and the client's store both get this id in the cases where the server must
    /// recognise the player as coming from a campaign.
    /// </summary>
    const string CampaignIfa = "38400000-8cf0-11bd-b23e-10b96e40000d";

    static List<string> Tokens(List<(string token, IReadOnlyList<KeyValuePair<string, string>> parameters)> events) => events.Select(e => e.token).ToList();

    [Fact]
    public async Task Events_go_to_the_data_folder_as_json_lines_with_their_configured_tokens_and_ordered_parameters()
    {
        using var folder = new TempFolder("ads");
        string dir = folder.Path;
        // The host and the app share one folder, which the test owns, so the event file can still
        // be read after the host has shut down.
        await using var s = await ShellScript.StartAsync(dataDir: dir, configureApp: a => a.DataDirectory = dir);
        await s.ToMenu();
        s.Step("a guide step", () => Master.Instance.SendAnalyticsGuideEvent(3, false))
         .Step("a game guide step", () => GameManager.Instance.SendAnalyticsGuideEvent(3))
         .Step("prop 2 used", () => GameManager.Instance.SendAnalyticsPropChangeEvent(2, 0))
         .Frames(70);
        // Shutting down first means the app adds no more lines while the file is read and counted.
        s.Host.Shutdown();
        var lines = File.ReadAllLines(Path.Combine(dir, AnalyticsBuilder.EventFileName)).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        // Parameters are stored as an array of [key, value] pairs, not as an object, so their
        // order is part of the format and can be compared.
        static (string token, string[][] p) Read(JsonElement e) =>
            (e.GetProperty("token").GetString()!, e.GetProperty("params").EnumerateArray().Select(x => x.EnumerateArray().Select(v => v.GetString()!).ToArray()).ToArray());
        var events = lines.Select(Read).ToList();
        var settings = new AnalyticsSettings();

        // A first launch has no account yet when it starts.
        Assert.Equal(settings.TOKEN_open, events[0].token);
        // With no account the player id is the text "None", not an empty or missing value.
        Assert.Equal([["player_id", "None"], ["install_version", "10"], ["other_int1", "0"], ["other_int2", "0"]], events[0].p);
        Assert.All(lines, l => Assert.Equal(settings.APP_TOKEN, l.GetProperty("app_token").GetString()));

        string id = Save.data.allData!.user_panel.user_id!;
        var guides = events.Where(e => e.token == settings.TOKEN_novice).ToList();
        // Both calls passed 3: the one through Master arrives as "3", the one through GameManager
        // as "30". Comparing the whole list also fixes their order and rules out a third guide
        // event.
        Assert.Equal([[["player_id", id], ["id", "3"]], [["player_id", id], ["id", "30"]]], guides.Select(g => g.p));
        var prop = events.Single(e => e.token == settings.TOKEN_item_change);
        Assert.Equal(["player_id", "id", "type", "stage_id", "value", "other_int1", "other_int2"], prop.p.Select(p => p[0]));
        // The indexes follow the key order checked above: 1 is id, 2 is type and 4 is value. The
        // call passed 2 and 0, and the value of -1 is filled in by the game.
        Assert.Equal(("2", "0", "-1"), (prop.p[1][1], prop.p[2][1], prop.p[4][1]));
        // One line per event sent: a lost or doubled line would make the two counts differ.
        Assert.Equal(events.Count, AnalyticsEventLogger.Instance!.EventsSent);
    }

    public static TheoryData<string, bool> Sources => new()
    {
        { "organic attribution", false },
        { "campaign attribution", true },
        { "attribution check", true },
        { "deep link", true },
        { "collector attribution", true },
    };

    /// <summary>
    /// Runs the app once per source, with just that source set up, then sends two more signals
    /// after loading. The organic row is the control: it must reach the menu without the B pack.
    /// </summary>
    [Theory]
    [MemberData(nameof(Sources))]
    public async Task Each_source_switches_the_B_pack_with_one_event_however_many_signals_follow(string source, bool packB)
    {
        using var folder = new TempFolder("ads");
        string dir = folder.Path;
        List<(string token, IReadOnlyList<KeyValuePair<string, string>> parameters)> events = [];
        await using var s = await ShellScript.StartAsync(dataDir: dir,
            configureServer: c =>
            {
                // Two sources depend on the server knowing the advertising id. The same condition
                // below puts that id in the client's store, while the other rows store an id the
                // server does not list, so they cannot switch the pack this way.
                if (source is "attribution check" or "collector attribution") c.CampaignAdvertisingIds = [CampaignIfa];
                if (source == "collector attribution") c.AnalyticsCollectorPath = Path.Combine(dir, "collected.jsonl");
            },
            beforeBuild: h => h.Services.Store.SetString("engine.advertising_id", source is "attribution check" or "collector attribution" ? CampaignIfa : "11111111-2222-3333-4444-555555555555"),
            configureApp: a =>
            {
                a.Analytics.AttributionNetwork = source == "campaign attribution" ? "Campaign" : "Organic";
                a.Analytics.UseCollector = source == "collector attribution";
            },
            deepLink: source == "deep link" ? "zubble://campaign/summer" : null);
        s.Frames(1);
        // Set after the first frame, when Master exists, and before the menu, because the switch
        // can happen during loading and its event would be missed later.
        Master.Instance.analyticsSink = (t, p) => events.Add((t, p));
        await s.ToMenu();
        // Every late signal arrives after loading; none may send a second event.
        await s.WaitUntil("the attribution has answered", () => s.Host.Scene.Time.RealtimeSinceStartup > 2);
        Assert.Equal(packB, Save.data.isPackB);
        // "TOKEN_packb" is the event's own name, since no token is configured for it here.
        Assert.Equal(packB ? 1 : 0, events.Count(e => e.token == "TOKEN_packb"));

        s.Step("a campaign attribution after loading", () => AnalyticsEventLogger.Instance!.OnAttributionChangedCallback(new AnalyticsAttribution("Campaign")))
         .Step("and a deep link", () => s.Host.Scene.Root.FindDeep(nameof(DeepLink))!.GetComponent<DeepLink>()!.ReceiveURI("zubble://again"));
        Assert.True(Save.data.isPackB);
        // The total is 1 in all five rows. For organic attribution the count goes from 0 to 1 with
        // the late campaign signal, and the deep link adds nothing. For the other four it was 1
        // before the late signals and stays there.
        Assert.Equal(1, events.Count(e => e.token == "TOKEN_packb"));
    }

    [Fact]
    public async Task A_deep_link_sends_its_event_before_the_B_pack_event_and_an_empty_one_nothing()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // Capturing starts at the menu, so events from loading are left out and the lists below
        // can be compared exactly.
        var events = AdsScript.CaptureEvents();
        var deepLink = s.Host.Scene.Root.FindDeep(nameof(DeepLink))!.GetComponent<DeepLink>()!;
        s.Step("an empty link", () => deepLink.ReceiveURI(""));
        Assert.Empty(events);
        Assert.False(Save.data.isPackB);
        s.Step("a link", () => deepLink.ReceiveURI("zubble://campaign/7?src=mail"));
        Assert.Equal(["TOKEN_deeplink", "TOKEN_packb"], Tokens(events));
        // The link travels twice, as link and again as order_id, and both must hold the full
        // address with its query.
        Assert.Equal(["link", "order_id", "player_id", "other_int1", "other_int2"], events[0].parameters.Select(p => p.Key));
        Assert.Equal("zubble://campaign/7?src=mail", events[0].Param("link"));
        Assert.Equal("zubble://campaign/7?src=mail", events[0].Param("order_id"));
        Assert.True(Save.data.isPackB);

        // A second start of the program on this data folder leaves its link for the running one.
        Assert.True(Zubble.Engine.Platform.DeepLinkInbox.HandOver(s.DataDir, "zubble://second/start"));
        // The running app has to notice the handed-over link by itself; one and a half game
        // seconds must be enough.
        s.Host.StepSeconds(1.5);
        // The third event is a deep link alone: the B pack is already on, so no second TOKEN_packb
        // follows.
        Assert.Equal(["TOKEN_deeplink", "TOKEN_packb", "TOKEN_deeplink"], Tokens(events));
        Assert.Equal("zubble://second/start", events[2].Param("link"));
        // The inbox file must be gone once its link is taken, so the same link is not left there
        // to be picked up again.
        Assert.False(File.Exists(Path.Combine(s.DataDir, Zubble.Engine.Platform.DeepLinkInbox.FileName)));
    }

    /// <summary>
    /// Both ways of receiving a ticket balance must count a crossing of 1000 alike, so the same
    /// sequence runs through each.
    /// </summary>
    [Theory]
    [InlineData("ticket purchase")]
    [InlineData("game reward")]
    public async Task Tickets_going_990_1200_1500_800_1100_send_the_over_1000_event_twice(string answer)
    {
        using var canned = new CannedServer();
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        var events = AdsScript.CaptureEvents();
        // Swapped in after the menu, so the login is answered by the test's own server and just
        // the ticket requests get canned answers.
        Server_New.Instance.serverBaseAddress = canned.BaseAddress;
        // Traced: 990 to 1200 crosses 1000 and sends one event, 1500 stays above and sends none,
        // 800 drops below, and 1100 crosses again for the second.
        foreach (int tickets in new[] { 990, 1200, 1500, 800, 1100 })
        {
            canned.Body = "{\"user_tickets\":" + tickets + "}";
            bool done = false;
            s.Step("an answer of " + tickets + " tickets", () =>
            {
                // The reward call asks for 10 tickets, yet the expected crossings follow the
                // canned totals: the balance comes from the answer, not from the amount asked for.
                if (answer == "game reward") Server_New.Instance.ConnectToServer_GetZubbleReward(Vantix.Reward.Ticket, 10, false, () => done = true, null, null, false);
                else Server_New.Instance.ConnectToServer_BuyTickets(false, () => done = true, null, null, false);
            });
            // Each answer must be applied before the loop goes on, because the canned server holds
            // one body at a time and the crossings depend on the order.
            await s.WaitUntil("the answer is applied", () => done);
        }
        Assert.Equal(2, events.Count(e => e.token == "TOKEN_ticket_over1000"));
        Assert.All(events.Where(e => e.token == "TOKEN_ticket_over1000"), e => Assert.Empty(e.parameters));
    }
}
