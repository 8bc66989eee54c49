/*
 * Sends multipart batches of newline-separated JSON events to a test server and checks both the
 * short text answer, "1" or "-1", and the file where accepted lines end up. StartAsync prepares a
 * server with a collector file and one listed advertising id, then PostEventsAsync posts the token
 * and events and returns the raw body. Attribution is checked by plain GET requests, including one
 * to a server started without these settings, which answers 404.
 */
namespace Zubble.Server.Tests;

/// <summary>The analytics collector: batches of event lines in, an install's attribution out.</summary>
public sealed class CollectorTests
{
    const string Event = "{\"token\":\"zb0pen\",\"params\":[[\"player_id\",\"None\"],[\"install_version\",\"10\"]]}";

    static async Task<string> PostEventsAsync(TestServer t, string token, string events)
    {
        using var form = new MultipartFormDataContent { { new StringContent(token), "app_token" }, { new StringContent(events), "events" } };
        var r = await t.Http.PostAsync("collector/events/", form);
        return await r.Content.ReadAsStringAsync();
    }

    /// <summary>
    /// The callback runs after the defaults below, so a test's own settings win over them.
    /// </summary>
    static Task<TestServer> StartAsync(Action<ServerSettings>? more = null) => TestServer.StartAsync(s =>
    {
        s.AnalyticsCollectorPath = Path.Combine(Path.GetDirectoryName(s.DatabasePath)!, "collected.jsonl");
        s.CampaignAdvertisingIds = ["ad-123"];
        more?.Invoke(s);
    });

    [Fact]
    public async Task AGoodBatchIsAppendedLineByLine()
    {
        await using var t = await StartAsync();
        Assert.Equal("1", await PostEventsAsync(t, "zubble0app01", Event + "\n" + Event.Replace("zb0pen", "zbad01")));
        Assert.Equal("1", await PostEventsAsync(t, "zubble0app01", Event));
        var lines = await File.ReadAllLinesAsync(t.Settings.AnalyticsCollectorPath!);
        // The order shows that the second batch is appended after the first and that the text of
        // each line is stored unchanged.
        Assert.Equal([Event, Event.Replace("zb0pen", "zbad01"), Event], lines);
    }

    [Theory]
    [InlineData("zubble0app01", "")]
    [InlineData("short", Event)]
    [InlineData("zubble0app01", "not json")]
    [InlineData("zubble0app01", "{\"token\":\"toolongtoken\",\"params\":[]}")]
    [InlineData("zubble0app01", "{\"token\":\"zb0pen\",\"params\":[[\"a\",1]]}")]
    [InlineData("zubble0app01", Event + "\n[1,2]")]
    public async Task ABadBatchIsRefusedWhole(string token, string events)
    {
        await using var t = await StartAsync();
        Assert.Equal("-1", await PostEventsAsync(t, token, events));
        // The file must not exist at all. In the last case a valid line comes before the bad one,
        // so writing lines while checking them would already have created it.
        Assert.False(File.Exists(t.Settings.AnalyticsCollectorPath!));
    }

    [Fact]
    public async Task AConfiguredAppTokenIsTheOnlyOneTaken()
    {
        await using var t = await StartAsync(s => s.AnalyticsAppToken = "abcdefabcdef");
        // This token is accepted in AGoodBatchIsAppendedLineByLine, where none is configured, so
        // the setting alone causes the refusal here.
        Assert.Equal("-1", await PostEventsAsync(t, "zubble0app01", Event));
        Assert.Equal("1", await PostEventsAsync(t, "abcdefabcdef", Event));
    }

    [Fact]
    public async Task AttributionNamesTheCampaignOfListedIdsAndOrganicOtherwise()
    {
        await using var t = await StartAsync();
        Assert.Equal("{\"network\":\"Campaign\"}", await t.Http.GetStringAsync("collector/attribution/?ifa=ad-123&app_token=zubble0app01"));
        Assert.Equal("{\"network\":\"Organic\"}", await t.Http.GetStringAsync("collector/attribution/?ifa=ad-9&app_token=zubble0app01"));
    }

    [Fact]
    public async Task WithoutAFileTheCollectorIsOff()
    {
        await using var t = await TestServer.StartAsync();
        var r = await t.Http.GetAsync("collector/attribution/?ifa=ad-123");
        Assert.Equal(System.Net.HttpStatusCode.NotFound, r.StatusCode);
    }
}
