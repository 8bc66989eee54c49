/*
 * Checks which client address the server believes and how it counts requests against it. The tests
 * play many clients over one loopback connection: Get puts an address in X-Forwarded-For, which
 * has effect only where TrustedProxies lists 127.0.0.1. On that basis they probe the account
 * limit, the reading of forwarded chains and the link between an invitation click and a later
 * account.
 */
using System.Net;
using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>Per-address rate limits, and the client address behind trusted proxies only.</summary>
public sealed class RequestLimitTests
{
    [Fact]
    public async Task The_21st_account_from_one_address_in_the_window_is_refused_and_others_are_not()
    {
        await using var t = await TestServer.StartAsync(s => s.TrustedProxies = "127.0.0.1");
        for (var i = 0; i < 20; i++)
            Assert.Equal(HttpStatusCode.OK, (await Get(t, "get_random_id/", "198.51.100.7")).StatusCode);
        var refused = await Get(t, "get_random_id/", "198.51.100.7");
        Assert.Equal(HttpStatusCode.TooManyRequests, refused.StatusCode);
        // Comparing a missing delta gives false, so an answer without a Retry-After in seconds
        // fails here too.
        Assert.True(refused.Headers.RetryAfter?.Delta > TimeSpan.Zero);
        // A neighbouring address still gets an account, so the count is kept per address and not
        // for the whole server.
        Assert.Equal(HttpStatusCode.OK, (await Get(t, "get_random_id/", "198.51.100.8")).StatusCode);
    }

    [Fact]
    public async Task The_invitation_page_is_limited_per_address()
    {
        await using var t = await TestServer.StartAsync(s => s.InvitePageViewsPerAddress = 3);
        var id = (await t.PanelAsync(await t.NewAccountAsync())).GetProperty("user_id").GetString();
        // These views carry no forwarded address, so they all count against the loopback address:
        // three pass and the fourth is refused.
        for (var i = 0; i < 3; i++)
            Assert.Equal(HttpStatusCode.OK, (await t.Http.GetAsync($"2048Zubble/{id}")).StatusCode);
        Assert.Equal(HttpStatusCode.TooManyRequests, (await t.Http.GetAsync($"2048Zubble/{id}")).StatusCode);
    }

    // The server is reached from 127.0.0.1; whether that is a proxy to believe is the setting's business.
    [Theory]
    [InlineData("127.0.0.1", "203.0.113.9", "203.0.113.9")]
    [InlineData("127.0.0.0/8", "203.0.113.9", "203.0.113.9")]
    [InlineData("127.0.0.1", "203.0.113.9, 10.0.0.2", "10.0.0.2")] // the hop before the listed proxy is unlisted
    [InlineData("127.0.0.1,10.0.0.2", "203.0.113.9, 10.0.0.2", "203.0.113.9")]
    [InlineData("10.9.9.9", "203.0.113.9", "127.0.0.1")]
    [InlineData("", "203.0.113.9", "127.0.0.1")]
    public async Task A_forwarded_address_counts_only_from_listed_proxies(string proxies, string forwarded, string seen)
    {
        await using var t = await TestServer.StartAsync(s => s.TrustedProxies = proxies);
        using var doc = JsonDocument.Parse(await (await Get(t, "event/country/", forwarded)).Content.ReadAsStringAsync());
        Assert.Equal(seen, doc.RootElement.GetProperty("ip").GetString());
    }

    [Fact]
    public async Task Behind_a_proxy_an_invitation_binds_the_account_from_the_clicking_address_only()
    {
        await using var t = await TestServer.StartAsync(s => s.TrustedProxies = "127.0.0.1");
        var inviter = await Uuid(t, "198.51.100.1");
        var inviterId = (await t.PanelAsync(inviter)).GetProperty("user_id").GetString();
        // The click has to come before the friend's account is created, as the server matches the
        // new account to an earlier click by address.
        await Get(t, $"2048Zubble/{inviterId}", "198.51.100.2");
        // The stranger signs up first, between click and friend, so a server that bound simply the
        // next new account would fail.
        var stranger = await Uuid(t, "198.51.100.3");
        var friend = await Uuid(t, "198.51.100.2");
        Assert.False((await t.AllDataAsync(stranger)).GetProperty("fission_info").GetProperty("up_user").GetBoolean());
        Assert.Equal(inviterId, (await t.AllDataAsync(friend)).GetProperty("fission_info").GetProperty("up_user_id").GetString());
    }

    private static async Task<string> Uuid(TestServer t, string from) =>
        await (await Get(t, "get_random_id/", from)).Content.ReadAsStringAsync();

    private static Task<HttpResponseMessage> Get(TestServer t, string path, string forwardedFor)
    {
        var r = new HttpRequestMessage(HttpMethod.Get, path);
        // A whole chain goes in as one header value, with its commas.
        r.Headers.Add("X-Forwarded-For", forwardedFor);
        return t.Http.SendAsync(r);
    }
}
