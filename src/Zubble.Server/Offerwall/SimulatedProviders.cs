/*
 * Plays the provider side of an offerwall: list the offers, start one, complete it, then report
 * the credit over HTTP like an outside party. No state is kept between start and complete; the
 * signed ticket carries the provider, user, offer and start time, and complete trusts those fields
 * after checking the signature. Complete then signs a credit report, posts it to
 * PostbackEndpoint's path and translates the short text answer into a state for the player's page.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zubble.Server.Http;

namespace Zubble.Server.Offerwall;

/// <summary>
/// The two simulated offerwall providers' own services, under "/ofw_sim/b/" and "/ofw_sim/c/": the offer list,
/// starting an offer (a signed ticket with its start time) and completing it, after which the provider reports
/// the credit to the rewards server's postback endpoint, signed with its shared secret, as a real provider does.
/// The player's device only ever holds its public user id and the ticket.
/// </summary>
internal static class SimulatedProviders
{
    /// <summary>
    /// One client serves all reports. Its timeout surfaces as TaskCanceledException, which the
    /// complete handler catches and answers as "failed".
    /// </summary>
    private static readonly HttpClient Http = new() { Timeout = TimeSpan.FromSeconds(10) };

    public static void Map(WebApplication app, ServerSettings settings, OfferwallKeys keys)
    {
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zubble.Server.OfferwallProviders");
        var server = app.Services.GetRequiredService<IServer>();

        app.MapGet("/ofw_sim/{co}/offers", (HttpContext ctx, string co) =>
        {
            var offers = OfferwallCatalogue.Of(Provider(co));
            var user = ctx.Request.Query["user_id"].ToString();
            if (offers is null || !IsUserId(user))
                return Answers.Code(ctx, -1);
            int lang = OfferwallCatalogue.LanguageIndex(ctx.Request.Query["lang"].ToString());
            // The query is lazy: the entries are built while Json serialises them.
            var list = offers.Select(o => new Dictionary<string, object>
            {
                ["id"] = o.Id, ["title"] = o.Titles[lang], ["pt"] = o.Pt, ["seconds"] = Seconds(settings, o), ["color"] = o.Color, ["letter"] = o.Letter,
            });
            return Json(ctx, new Dictionary<string, object> { ["offers"] = list });
        });

        app.MapPost("/ofw_sim/{co}/start", async (HttpContext ctx, string co) =>
        {
            int provider = Provider(co);
            var form = await ReadFormAsync(ctx);
            var (user, offerId) = (form?["user_id"].ToString() ?? "", form?["offer_id"].ToString() ?? "");
            // An unreadable form leaves both texts empty, and the empty user then fails IsUserId.
            var offer = OfferwallCatalogue.Of(provider)?.FirstOrDefault(o => o.Id == offerId);
            if (offer is null || !IsUserId(user))
            {
                await Answers.Code(ctx, -1);
                return;
            }
            var started = settings.Clock.GetUtcNow().ToUnixTimeMilliseconds().ToString(CultureInfo.InvariantCulture);
            // The ticket is provider.user.offer.startMs.signature, for example
            // "1.42.offer.1700000000000." and the hex signature. Complete expects exactly five
            // pieces, so no offer id may contain a dot; user ids are digits and cannot.
            var text = $"{provider}.{user}.{offerId}.{started}";
            await Json(ctx, new Dictionary<string, object> { ["ticket"] = text + "." + keys.TicketSignature(text), ["seconds"] = Seconds(settings, offer) });
        });

        app.MapPost("/ofw_sim/{co}/complete", async (HttpContext ctx, string co) =>
        {
            int provider = Provider(co);
            var form = await ReadFormAsync(ctx);
            var parts = (form?["ticket"].ToString() ?? "").Split('.');
            // The count comes first because the later tests index into parts. The provider test
            // stops a ticket started under "b" from being completed under "c", and the start time
            // is parsed only after the signature holds.
            if (parts.Length != 5 || parts[0] != provider.ToString(CultureInfo.InvariantCulture)
                || keys.TicketSignature(string.Join('.', parts[..4])) != parts[4]
                || !long.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var startedMs))
            {
                await State(ctx, "refused");
                return;
            }
            var (user, offerId) = (parts[1], parts[2]);
            // The lookup has no fallback because start signs a ticket only for an offer it found
            // in this provider's catalogue. The ticket key is drawn anew with each OfferwallKeys,
            // so tickets do not outlive a restart.
            var offer = OfferwallCatalogue.Of(provider)!.First(o => o.Id == offerId);
            // With a base of 10 seconds and a Length of 3 the wait is 30,000 ms; 12,400 ms after
            // the start, left is 17,600 and the answer says 18 seconds. 1000L keeps the product in
            // long.
            long left = startedMs + Seconds(settings, offer) * 1000L - settings.Clock.GetUtcNow().ToUnixTimeMilliseconds();
            if (left > 0)
            {
                // Rounding up keeps the reported wait at 1 or more for as long as the offer is
                // early.
                await Json(ctx, new Dictionary<string, object> { ["state"] = "early", ["left"] = (int)Math.Ceiling(left / 1000.0) });
                return;
            }
            // The id is a hash of provider, user and offer, so completing again sends the same
            // transaction and the endpoint can recognise it.
            var txn = OfferwallKeys.Transaction(provider, user, offerId);
            // These must be the same values as in the body below, since the endpoint rebuilds the
            // signed text from the fields it receives.
            var sig = keys.Sign(provider, OfferwallKeys.CreditText(provider, user, offerId, txn, offer.Pt));
            string answer;
            try
            {
                using var body = new FormUrlEncodedContent(new Dictionary<string, string>
                {
                    ["provider"] = provider.ToString(CultureInfo.InvariantCulture), ["user_id"] = user, ["offer_id"] = offerId,
                    ["txn"] = txn, ["pt"] = offer.Pt.ToString(CultureInfo.InvariantCulture), ["sig"] = sig,
                });
                using var r = await Http.PostAsync(PostbackRoot(settings, server) + PostbackEndpoint.Path.TrimStart('/'), body, ctx.RequestAborted);
                // A refusal by status, such as the 403 for a bad signature, becomes empty text and
                // ends as "failed".
                answer = r.IsSuccessStatusCode ? (await r.Content.ReadAsStringAsync(ctx.RequestAborted)).Trim() : "";
            }
            catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
            {
                log.LogWarning(e, "offerwall credit report could not be sent");
                answer = "";
            }
            switch (answer)
            {
                case "1":
                    await Json(ctx, new Dictionary<string, object> { ["state"] = "credited", ["pt"] = offer.Pt });
                    break;
                case "2":
                    await State(ctx, "already");
                    break;
                case "-6":
                    await State(ctx, "limit");
                    break;
                default:
                    await State(ctx, "failed");
                    break;
            }
        });
    }

    /// <summary>
    /// The match is case-sensitive, and 0 stands for an unknown provider.
    /// </summary>
    private static int Provider(string co) => co switch { "b" => 1, "c" => 2, _ => 0 };

    /// <summary>
    /// A negative setting counts as 0, which lets an offer complete at once.
    /// </summary>
    private static int Seconds(ServerSettings settings, OfferwallOffer offer) => Math.Max(0, settings.OfferwallTrialSeconds) * offer.Length;

    /// <summary>
    /// Digits alone keep the separators "." of the ticket and "|" of the signed text out of the id.
    /// </summary>
    private static bool IsUserId(string id) => id.Length is > 0 and <= 16 && id.All(char.IsAsciiDigit);

    private static async Task<IFormCollection?> ReadFormAsync(HttpContext ctx)
    {
        // Null covers both a body that is no form and one that cannot be read; the callers turn it
        // into empty texts, which their checks refuse.
        if (!ctx.Request.HasFormContentType) return null;
        try
        {
            return await ctx.Request.ReadFormAsync(ctx.RequestAborted);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
        {
            return null;
        }
    }

    /// <summary>The rewards server's root the reports go to: the setting, else this server's own first address.</summary>
    private static string PostbackRoot(ServerSettings settings, IServer server)
    {
        var root = settings.OfferwallPostbackAddress;
        if (root.Length == 0)
        {
            root = server.Features.Get<IServerAddressesFeature>()?.Addresses.FirstOrDefault() ?? "http://127.0.0.1:5080";
            // A server listening on every interface is reached on its loopback address.
            root = root.Replace("://0.0.0.0", "://127.0.0.1").Replace("://[::]", "://127.0.0.1").Replace("://+", "://127.0.0.1").Replace("://*", "://127.0.0.1");
        }
        return root.TrimEnd('/') + "/";
    }

    private static Task State(HttpContext ctx, string state) => Json(ctx, new Dictionary<string, object> { ["state"] = state });

    /// <summary>
    /// The value is typed as object, so the serialiser goes by its runtime type, here the
    /// dictionaries with their keys unchanged.
    /// </summary>
    private static Task Json(HttpContext ctx, object value) =>
        Answers.Text(ctx, JsonSerializer.Serialize(value), "application/json; charset=utf-8");
}
