/*
 * Serves the GET routes beside the form protocol: new account identifiers, country, the
 * store-review switch, attribution, the terms and invitation pages. They do not pass through
 * RequestRunner, so the two that write to the store catch failures themselves, answer 503 and let
 * cancellation pass. Those two also carry a request limit. The services, the settings and the
 * campaign set are captured when Map runs. The bench route is mapped only when its setting is on,
 * and it does go through RequestRunner.
 */
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Vantix;
using Zubble.Protocol;
using Zubble.Server.Daily;
using Zubble.Server.Domain;
using Zubble.Server.Hosting;
using Zubble.Server.Storage;

namespace Zubble.Server.Http;

/// <summary>The companion services under the same root: identifier, country, store-review switch, attribution, invitations.</summary>
internal static class ServiceEndpoints
{
    public const string StoreReviewOn = "{\"store_review\": true}";
    public const string StoreReviewOff = "{\"store_review\": false}";

    public static void Map(WebApplication app, ServerSettings settings)
    {
        var store = app.Services.GetRequiredService<IGameStore>();
        var game = app.Services.GetRequiredService<GameService>();
        var daily = app.Services.GetRequiredService<DailyJob>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zubble.Server.Services");
        var countries = app.Services.GetRequiredService<CountryLookup>();
        // Empty ids are dropped and case is ignored, so an id matches whichever case the client
        // sends. The set is built once, so later changes to the configured list do not reach it.
        var campaign = new HashSet<string>(settings.CampaignAdvertisingIds.Where(s => s.Length > 0), StringComparer.OrdinalIgnoreCase);

        app.MapGet(Endpoints.GetUUID, async ctx =>
        {
            try
            {
                // A new account starts after the current draw, so the day must be current first.
                await daily.EnsureCurrentAsync(ctx.RequestAborted);
                // No account exists yet to name in the write, so this overload takes only the
                // work; the new identifier is its result and the whole body of the answer.
                var uuid = await store.WriteAsync(s => game.CreateAccount(s, Address(ctx)), ctx.RequestAborted);
                await Answers.Text(ctx, uuid, "text/plain; charset=utf-8");
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // A store outage is answered but not logged here, which keeps one outage from
                // filling the log with an entry per request; other failures are logged with their
                // exception.
                if (e is not StoreUnavailableException)
                    log.LogError(e, "account creation failed");
                ctx.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
            }
        }).Limited(RequestLimits.Accounts, settings.AccountsPerAddress);

        app.MapGet(Endpoints.GetLocalCountry, ctx =>
        {
            var ip = Address(ctx);
            var data = new LocalCountryData { ip = ip, country = countries.CountryOf(ctx, ip) };
            return Answers.Json(ctx, data, ProtocolJson.Default.LocalCountryData);
        });

        app.MapGet("/event/switch", ctx =>
        {
            var package = ctx.Request.Query["package"].ToString();
            // With no package configured the switch holds for every caller; otherwise the query
            // value must match exactly, including case. A missing parameter reads as an empty
            // string.
            var on = settings.StoreReview && (settings.StoreReviewPackage.Length == 0 || package == settings.StoreReviewPackage);
            return Answers.Text(ctx, on ? StoreReviewOn : StoreReviewOff, "application/json; charset=utf-8");
        });

        app.MapGet("/event/attribution/", ctx =>
        {
            var ifa = ctx.Request.Query["ifa"].ToString();
            var yes = ifa.Length > 0 && campaign.Contains(ifa);
            return Answers.Text(ctx, yes ? "1" : "0", "text/plain; charset=utf-8");
        });

        app.MapGet(TermsPage.Path, ctx => Answers.Text(ctx, TermsPage.Render(), "text/html; charset=utf-8"));

        app.MapGet("/2048Zubble/{userId}", async (HttpContext ctx, string userId) =>
        {
            bool known;
            try
            {
                // The format check comes first, so "12a4" or 17 digits ends as the 404 page
                // without a store write. For a well-formed id, RecordInviteClick decides whether
                // the inviter is known.
                known = userId.Length is > 0 and <= 16 && userId.All(char.IsAsciiDigit) &&
                        await store.WriteAsync(s => game.RecordInviteClick(s, userId, Address(ctx)), ctx.RequestAborted);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                if (e is not StoreUnavailableException)
                    log.LogError(e, "invitation click failed");
                // Returning after this page keeps a failed write from being shown as an invalid
                // link, so the visitor is told to retry.
                ctx.Response.StatusCode = StatusCodes.Status503ServiceUnavailable;
                ctx.Response.ContentType = "text/html; charset=utf-8";
                await ctx.Response.WriteAsync(InvitePage.Unavailable(), ctx.RequestAborted);
                return;
            }
            ctx.Response.StatusCode = known ? StatusCodes.Status200OK : StatusCodes.Status404NotFound;
            ctx.Response.ContentType = "text/html; charset=utf-8";
            await ctx.Response.WriteAsync(InvitePage.Render(known ? userId : null), ctx.RequestAborted);
        }).Limited(RequestLimits.InvitePage, settings.InvitePageViewsPerAddress);

        if (settings.EnableBenchEndpoint)
        {
            var run = app.Services.GetRequiredService<RequestRunner>();
            app.MapPost("/bench/bare_update/", ctx => run.WriteDone(ctx, f =>
            {
                // The id is read in the planning stage, so a missing or non-numeric one is refused
                // before the write. The form must also pass the usual app name and uuid checks.
                var id = f.Int("id");
                return s => s.BareUpdate(id);
            }));
        }
    }

    /// <summary>
    /// An IPv4 address that arrives mapped into IPv6 is turned back into its plain form, so one
    /// client gives the same text on either kind of socket. Connections without a remote address
    /// all share the text of IPAddress.None.
    /// </summary>
    private static string Address(HttpContext ctx) =>
        (ctx.Connection.RemoteIpAddress is { } ip && ip.IsIPv4MappedToIPv6 ? ip.MapToIPv4() : ctx.Connection.RemoteIpAddress)?.ToString()
        ?? IPAddress.None.ToString();
}
