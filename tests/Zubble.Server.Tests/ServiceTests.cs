namespace Zubble.Server.Tests;

/// <summary>The country lookup, store-review switch and attribution check under the same root.</summary>
public sealed class ServiceTests
{
    [Theory]
    [InlineData(true, "{\"store_review\": true}")]
    [InlineData(false, "{\"store_review\": false}")]
    public async Task StoreReviewSwitchAnswersExactly(bool on, string body)
    {
        await using var t = await TestServer.StartAsync(s => s.StoreReview = on);
        Assert.Equal(body, await t.Http.GetStringAsync("event/switch?package=com.example.zubble&version=10&os=android"));
    }

    [Fact]
    public async Task AttributionMarksOnlyCampaignIds()
    {
        await using var t = await TestServer.StartAsync(s => s.CampaignAdvertisingIds = ["ad-123"]);
        Assert.Equal("1", await t.Http.GetStringAsync("event/attribution/?ifa=ad-123&app_name=A040_Zubble"));
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/?ifa=ad-999&app_name=A040_Zubble"));
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/"));
    }

    [Fact]
    public async Task CountryComesFromTheAddressTableOrTheDefault()
    {
        await using var t = await TestServer.StartAsync(s => s.CountryByAddress = "127.0.0.1=jp");
        Assert.Contains("\"country\":\"JP\"", await t.Http.GetStringAsync("event/country/"));
        await using var d = await TestServer.StartAsync();
        Assert.Contains("\"country\":\"US\"", await d.Http.GetStringAsync("event/country/"));
    }

    [Fact]
    public async Task IdentifiersAreFreshAndSecret()
    {
        await using var t = await TestServer.StartAsync();
        var ids = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => t.NewAccountAsync()));
        Assert.Equal(20, ids.Distinct().Count());
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public async Task EmbeddedServerListensOnLoopbackWithItsOwnPort()
    {
        await using var a = await TestServer.StartAsync();
        await using var b = await TestServer.StartAsync();
        Assert.Equal("127.0.0.1", a.Server.BaseAddress.Host);
        Assert.NotEqual(a.Server.BaseAddress.Port, b.Server.BaseAddress.Port);
        Assert.EndsWith("/", a.Server.BaseAddress.AbsoluteUri);
    }
}
