namespace Zubble.Server.Tests;

/// <summary>The country lookup, store-review switch and attribution check under the same root.</summary>
public sealed class ServiceTests
{
    [Theory]
    [InlineData(true, "{\"store_review\": true}")]
    [InlineData(false, "{\"store_review\": false}")]
    public async Task Store_review_switch_answers_exactly(bool on, string body)
    {
        await using var t = await TestServer.StartAsync(s => s.StoreReview = on);
        Assert.Equal(body, await t.Http.GetStringAsync("event/switch?package=com.example.zubble&version=10&os=android"));
    }

    [Fact]
    public async Task Attribution_marks_only_campaign_ids()
    {
        await using var t = await TestServer.StartAsync(s => s.CampaignAdvertisingIds = ["ad-123"]);
        Assert.Equal("1", await t.Http.GetStringAsync("event/attribution/?ifa=ad-123&app_name=A040_Zubble"));
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/?ifa=ad-999&app_name=A040_Zubble"));
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/"));
    }

    [Fact]
    public async Task Country_comes_from_the_address_table_or_the_default()
    {
        await using var t = await TestServer.StartAsync(s => s.CountryByAddress = "127.0.0.1=jp");
        Assert.Contains("\"country\":\"JP\"", await t.Http.GetStringAsync("event/country/"));
        await using var d = await TestServer.StartAsync();
        Assert.Contains("\"country\":\"US\"", await d.Http.GetStringAsync("event/country/"));
    }

    [Fact]
    public async Task Identifiers_are_fresh_and_secret()
    {
        await using var t = await TestServer.StartAsync();
        var ids = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => t.NewAccountAsync()));
        Assert.Equal(20, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public async Task The_embedded_server_listens_on_loopback_with_its_own_port()
    {
        await using var a = await TestServer.StartAsync();
        await using var b = await TestServer.StartAsync();
        Assert.Equal("127.0.0.1", a.Server.BaseAddress.Host);
        Assert.NotEqual(a.Server.BaseAddress.Port, b.Server.BaseAddress.Port);
        Assert.EndsWith("/", a.Server.BaseAddress.AbsoluteUri);
    }
}
