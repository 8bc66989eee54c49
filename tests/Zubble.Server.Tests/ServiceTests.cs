/*
 * Covers the small lookups that need no account, along with the form of account identifiers and
 * the address the embedded server listens on. Answers are compared as text, because clients depend
 * on their form. The country tests walk a chain of sources: the GeoIP database, then the region in
 * Accept-Language, then the server's default, with a temporary database file written for each
 * case.
 */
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
        // The whole body has to match, down to the space after the colon.
        Assert.Equal(body, await t.Http.GetStringAsync("event/switch?package=com.example.zubble&version=10&os=android"));
    }

    [Fact]
    public async Task Attribution_marks_only_campaign_ids()
    {
        await using var t = await TestServer.StartAsync(s => s.CampaignAdvertisingIds = ["ad-123"]);
        Assert.Equal("1", await t.Http.GetStringAsync("event/attribution/?ifa=ad-123&app_name=A040_Zubble"));
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/?ifa=ad-999&app_name=A040_Zubble"));
        // A request without an advertising id is answered like an unknown id, not with an error.
        Assert.Equal("0", await t.Http.GetStringAsync("event/attribution/"));
    }

    [Fact]
    public async Task Country_comes_from_the_address_table_or_the_default()
    {
        await using var t = await TestServer.StartAsync(s => s.CountryByAddress = "127.0.0.1=jp");
        // The setting says jp and the answer JP: codes are given in upper case however they were
        // configured.
        Assert.Contains("\"country\":\"JP\"", await t.Http.GetStringAsync("event/country/"));
        await using var d = await TestServer.StartAsync(s => s.DefaultCountry = "US");
        Assert.Contains("\"country\":\"US\"", await d.Http.GetStringAsync("event/country/"));
    }

    // Clients reach the server through a trusted proxy on 127.0.0.1 that names them in X-Forwarded-For.
    [Theory]
    [InlineData("203.0.113.9", "", "DE")] // in the GeoIP database
    [InlineData("198.51.100.20", "pt-BR", "JP")] // the database before the language
    [InlineData("192.0.2.1", "pt-BR,pt;q=0.9", "BR")] // not in it: the region of the language asked for
    [InlineData("192.0.2.1", "fr;q=0.5, de-AT", "AT")]
    [InlineData("192.0.2.1", "en", "FR")] // no region anywhere: the server's own
    [InlineData("192.0.2.1", "", "FR")]
    public async Task Country_comes_from_the_GeoIP_database_else_the_clients_language_else_the_servers_own(
        string client, string language, string country)
    {
        // A fresh name for each run keeps cases that overlap in time from sharing a file.
        var geo = Path.Combine(Path.GetTempPath(), $"zubble-geo-{Guid.NewGuid():N}.mmdb");
        CountryDatabase.Write(geo, ("203.0.113.0/24", "DE"), ("198.51.100.0/24", "JP"));
        try
        {
            await using var t = await TestServer.StartAsync(s =>
            {
                s.GeoIpDatabase = geo;
                s.TrustedProxies = "127.0.0.1";
                s.DefaultCountry = "fr";
            });
            var r = new HttpRequestMessage(HttpMethod.Get, "event/country/");
            r.Headers.Add("X-Forwarded-For", client);
            // An empty case leaves the header out altogether, so it tests a missing language and
            // not a blank one.
            if (language.Length > 0)
                r.Headers.Add("Accept-Language", language);
            var body = await (await t.Http.SendAsync(r)).Content.ReadAsStringAsync();
            // For "fr;q=0.5, de-AT" the answer is AT: de-AT has the higher weight, and fr names no
            // region.
            Assert.Contains($"\"country\":\"{country}\"", body);
        }
        finally
        {
            // The server is disposed on leaving the try block, before this runs, so it no longer
            // uses the file.
            File.Delete(geo);
        }
    }

    [Fact]
    public async Task Identifiers_are_fresh_and_secret()
    {
        await using var t = await TestServer.StartAsync();
        var ids = await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => t.NewAccountAsync()));
        Assert.Equal(20, ids.Distinct().Count());
        // The identifier alone names the account in requests, so it must be long: 32 hex digits
        // hold 128 bits.
        Assert.All(ids, id => Assert.Matches("^[0-9a-f]{32}$", id));
    }

    [Fact]
    public async Task The_embedded_server_listens_on_loopback_with_its_own_port()
    {
        await using var a = await TestServer.StartAsync();
        await using var b = await TestServer.StartAsync();
        Assert.Equal("127.0.0.1", a.Server.BaseAddress.Host);
        // Both servers are running at this point, so neither can have been given the other's port.
        Assert.NotEqual(a.Server.BaseAddress.Port, b.Server.BaseAddress.Port);
        // Without the final slash, relative paths would replace the last segment of the base
        // address when resolved.
        Assert.EndsWith("/", a.Server.BaseAddress.AbsoluteUri);
    }
}
