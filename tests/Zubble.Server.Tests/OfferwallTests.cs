/*
 * Plays both sides of an offerwall: the player who starts and completes offers on the simulated
 * provider, and the provider that reports a credit straight to the postback endpoint. On the
 * player's path, start returns a ticket and complete hands it back once the trial time has passed
 * on the test clock. On the provider's path, PostbackAsync signs the report with the shared
 * secret. Both paths end in the same PT balance, which PtAsync reads after each step to show
 * whether anything was paid.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>The simulated offerwall providers and the server-to-server credit endpoint behind them.</summary>
public sealed class OfferwallTests
{
    const string SecretB = "test-secret-of-provider-b";

    static Task<TestServer> StartAsync(Action<ServerSettings>? more = null) => TestServer.StartAsync(s =>
    {
        // Pairs of provider number and secret, separated by commas. PostbackAsync reports as
        // provider 1, so it has to sign with SecretB.
        s.OfferwallSecrets = "1=" + SecretB + ",2=test-secret-of-provider-c";
        s.OfferwallTrialSeconds = 10;
        more?.Invoke(s);
    });

    static async Task<(string uuid, string userId)> AccountAsync(TestServer t)
    {
        var uuid = await t.NewAccountAsync();
        var id = (await t.PanelAsync(uuid)).GetProperty("user_id").GetString()!;
        return (uuid, id);
    }

    /// <summary>
    /// Offerwall credits land in the same live_balance as the income from invited friends, so a
    /// fresh account without friends starts at 0.
    /// </summary>
    static async Task<long> PtAsync(TestServer t, string uuid) =>
        (await t.AllDataAsync(uuid)).GetProperty("fission_info").GetProperty("live_balance").GetInt64();

    static async Task<JsonElement> PostAsync(TestServer t, string path, params (string, string)[] fields)
    {
        using var form = new MultipartFormDataContent();
        foreach (var (k, v) in fields) form.Add(new StringContent(v), k);
        var body = await (await t.Http.PostAsync(path, form)).Content.ReadAsStringAsync();
        return JsonDocument.Parse(body).RootElement.Clone();
    }

    static Task<HttpResponseMessage> PostbackAsync(TestServer t, string secret, string userId, string offer, string txn, long pt, string? sig = null, params (string, string)[] extra)
    {
        // The signature covers these five values in this order, for example
        // "1|42|b-gem-garden|t1|1500". Another order or separator gives a different signature and
        // the report is refused.
        var text = $"1|{userId}|{offer}|{txn}|{pt}";
        // Only null asks for a computed signature. An empty string is sent as it is, which the "no
        // signature" case relies on.
        sig ??= Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(secret), Encoding.UTF8.GetBytes(text)));
        var fields = new Dictionary<string, string> { ["provider"] = "1", ["user_id"] = userId, ["offer_id"] = offer, ["txn"] = txn, ["pt"] = pt.ToString(), ["sig"] = sig };
        // Extra fields are added after signing, so they are not covered by the signature, and one
        // with the name of a standard field replaces it.
        foreach (var (k, v) in extra) fields[k] = v;
        return t.Http.PostAsync("offerwall/postback/", new FormUrlEncodedContent(fields));
    }

    [Fact]
    public async Task AnOfferStartedAndCompletedAfterItsTimeIsCreditedOnceInPt()
    {
        await using var t = await StartAsync();
        var (uuid, userId) = await AccountAsync(t);
        var offers = JsonDocument.Parse(await t.Http.GetStringAsync($"ofw_sim/b/offers?app_id=1000&user_id={userId}&lang=ja")).RootElement.GetProperty("offers");
        Assert.Equal(4, offers.GetArrayLength());
        var offer = offers[0];
        Assert.Equal("Gem Gardenを体験", offer.GetProperty("title").GetString());
        // The reward is read from the offer itself, so the test holds whatever amount the list
        // gives.
        int pt = offer.GetProperty("pt").GetInt32();
        string id = offer.GetProperty("id").GetString()!;

        var ticket = (await PostAsync(t, "ofw_sim/b/start", ("user_id", userId), ("offer_id", id))).GetProperty("ticket").GetString()!;
        var early = await PostAsync(t, "ofw_sim/b/complete", ("ticket", ticket));
        Assert.Equal("early", early.GetProperty("state").GetString());
        // The clock has not moved since the start, so all 10 seconds are left.
        Assert.Equal(10, early.GetProperty("left").GetInt32());
        Assert.Equal(0, await PtAsync(t, uuid));

        // Exactly the trial time is enough; not a second more is needed.
        t.Clock.Advance(TimeSpan.FromSeconds(10));
        var done = await PostAsync(t, "ofw_sim/b/complete", ("ticket", ticket));
        Assert.Equal("credited", done.GetProperty("state").GetString());
        Assert.Equal(pt, await PtAsync(t, uuid));

        // The same offer again, even with a fresh ticket, is the same transaction.
        var again = (await PostAsync(t, "ofw_sim/b/start", ("user_id", userId), ("offer_id", id))).GetProperty("ticket").GetString()!;
        // Waiting again rules out the answer "early", so what is tested is only that the offer was
        // paid before.
        t.Clock.Advance(TimeSpan.FromSeconds(10));
        Assert.Equal("already", (await PostAsync(t, "ofw_sim/b/complete", ("ticket", again))).GetProperty("state").GetString());
        Assert.Equal(pt, await PtAsync(t, uuid));
    }

    [Fact]
    public async Task ATicketChangedByTheClientIsRefused()
    {
        // With no trial time a genuine ticket could be completed at once, so a refusal can only
        // come from the changed text.
        await using var t = await StartAsync(s => s.OfferwallTrialSeconds = 0);
        var (uuid, userId) = await AccountAsync(t);
        var ticket = (await PostAsync(t, "ofw_sim/b/start", ("user_id", userId), ("offer_id", "b-jelly-trailer"))).GetProperty("ticket").GetString()!;
        // The ticket carries the offer id in readable form. Swapping it leaves the rest of the
        // ticket as issued for the first offer, so the two no longer match.
        var forged = ticket.Replace("b-jelly-trailer", "b-bubble-dash");
        Assert.Equal("refused", (await PostAsync(t, "ofw_sim/b/complete", ("ticket", forged))).GetProperty("state").GetString());
        Assert.Equal(0, await PtAsync(t, uuid));
    }

    /// <summary>
    /// The first value also selects the request in the switch below. A name that matches no arm
    /// there falls to the last one, the unknown user, so rename both together.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "no signature", "403" },
        { "another secret", "403" },
        { "the player's own credential", "403" },
        { "too many PT", "-3" },
        { "unknown user", "-7" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task TheCreditEndpointTakesOnlyReportsSignedWithTheProvidersSecretAndWithinItsBounds(string report, string answer)
    {
        // The bound is 5000, so the report of 5001 PT is the smallest one above it.
        await using var t = await StartAsync(s => s.MaxOfferwallPtPerCredit = 5000);
        var (uuid, userId) = await AccountAsync(t);
        var r = report switch
        {
            "no signature" => await PostbackAsync(t, SecretB, userId, "b-gem-garden", "t1", 1500, sig: ""),
            "another secret" => await PostbackAsync(t, "guessed-secret-guessed", userId, "b-gem-garden", "t1", 1500),
            "the player's own credential" => await PostbackAsync(t, SecretB, userId, "b-gem-garden", "t1", 1500, sig: uuid, ("uuid", uuid), ("app_name", "A040_Zubble")),
            "too many PT" => await PostbackAsync(t, SecretB, userId, "b-gem-garden", "t1", 5001),
            _ => await PostbackAsync(t, SecretB, "99999999", "b-gem-garden", "t1", 1500),
        };
        // A bad signature is answered with the HTTP status 403, while a correctly signed report
        // that is refused gets its error code as the body.
        if (answer == "403") Assert.Equal(System.Net.HttpStatusCode.Forbidden, r.StatusCode);
        else Assert.Equal(answer, await r.Content.ReadAsStringAsync());
        // Also checked for the unknown user, where the real account must not receive the credit
        // instead.
        Assert.Equal(0, await PtAsync(t, uuid));
    }

    [Fact]
    public async Task ASignedCreditPaysOncePerTransactionAndStopsAtTheDailyLimit()
    {
        await using var t = await StartAsync(s => s.MaxOfferwallPtPerDay = 3000);
        var (uuid, userId) = await AccountAsync(t);
        Assert.Equal("1", await (await PostbackAsync(t, SecretB, userId, "b-gem-garden", "t1", 1500)).Content.ReadAsStringAsync());
        // A repeated transaction is answered with "2" and pays nothing. It does not count towards
        // the daily limit either: otherwise the next 1500 would go over 3000 and be refused.
        Assert.Equal("2", await (await PostbackAsync(t, SecretB, userId, "b-gem-garden", "t1", 1500)).Content.ReadAsStringAsync());
        Assert.Equal("1", await (await PostbackAsync(t, SecretB, userId, "b-survey", "t2", 1500)).Content.ReadAsStringAsync());
        // The balance is exactly at the limit of 3000 now, so even 100 PT more is too much.
        Assert.Equal("-6", await (await PostbackAsync(t, SecretB, userId, "b-jelly-trailer", "t3", 100)).Content.ReadAsStringAsync());
        Assert.Equal(3000, await PtAsync(t, uuid));
        t.Clock.Advance(TimeSpan.FromDays(1));
        // The transaction refused yesterday is accepted under the same id, so a refusal does not
        // use the id up and the provider can report it again.
        Assert.Equal("1", await (await PostbackAsync(t, SecretB, userId, "b-jelly-trailer", "t3", 100)).Content.ReadAsStringAsync());
        Assert.Equal(3100, await PtAsync(t, uuid));
    }
}
