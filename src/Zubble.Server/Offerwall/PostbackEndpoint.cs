/*
 * Takes a provider's signed form post and turns it into a PT credit on an account. Map resolves
 * the store, the game service and the daily job once at startup; the handler then works in a fixed
 * order: read the form, check the signature over the parsed fields, run the daily check, credit
 * inside one store write. A stage that refuses writes its own answer and returns, so the write is
 * reached only with a verified report.
 */
using System.Globalization;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Zubble.Server.Daily;
using Zubble.Server.Domain;
using Zubble.Server.Http;
using Zubble.Server.Storage;

namespace Zubble.Server.Offerwall;

/// <summary>
/// "/offerwall/postback/": the server-to-server report of an offerwall provider that an account completed an
/// offer. Only a report signed with the provider's shared secret counts; a player's own uuid opens nothing here.
/// Answers "1" (credited), "2" (that transaction was credited before), or an error code.
/// </summary>
internal static class PostbackEndpoint
{
    public const string Path = "/offerwall/postback/";

    public static void Map(WebApplication app, OfferwallKeys keys)
    {
        var store = app.Services.GetRequiredService<IGameStore>();
        var game = app.Services.GetRequiredService<GameService>();
        var daily = app.Services.GetRequiredService<DailyJob>();
        var log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zubble.Server.Offerwall");

        app.MapPost(Path, async ctx =>
        {
            if (!ctx.Request.HasFormContentType)
            {
                await Answers.Code(ctx, ErrorCodes.BadRequest);
                return;
            }
            IFormCollection form;
            try
            {
                form = await ctx.Request.ReadFormAsync(ctx.RequestAborted);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or BadHttpRequestException or FormatException)
            {
                await Answers.Code(ctx, ErrorCodes.BadRequest);
                return;
            }
            // A missing field reads as empty text: an absent number fails the parse below, while
            // an absent text field enters the signed text as empty.
            string F(string name) => form[name].ToString();
            // NumberStyles.None takes bare digits, so "-5", "+5" and " 5" are refused and pt
            // cannot be negative here.
            if (!int.TryParse(F("provider"), NumberStyles.None, CultureInfo.InvariantCulture, out var provider)
                || !long.TryParse(F("pt"), NumberStyles.None, CultureInfo.InvariantCulture, out var pt))
            {
                await Answers.Code(ctx, ErrorCodes.BadRequest);
                return;
            }
            var (userId, offerId, txn) = (F("user_id"), F("offer_id"), F("txn"));
            // The signed text is rebuilt from the parsed values, for example "1|42|offer|txn|500",
            // so field order and number format must match what the sender signed.
            if (!keys.Verify(provider, OfferwallKeys.CreditText(provider, userId, offerId, txn, pt), F("sig")))
            {
                log.LogWarning("offerwall credit report with a bad signature refused");
                ctx.Response.StatusCode = StatusCodes.Status403Forbidden;
                return;
            }
            try
            {
                await daily.EnsureCurrentAsync(ctx.RequestAborted);
                var result = await store.WriteAsync(s => game.CreditOfferwall(s, provider, userId, offerId, txn, pt), ctx.RequestAborted);
                await Answers.Text(ctx, result.ToString(CultureInfo.InvariantCulture), "text/plain; charset=utf-8");
            }
            catch (RequestRefused r)
            {
                await Answers.Code(ctx, r.Code);
            }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // The filter lets a cancelled request pass through, so a caller that hangs up is
                // not logged as a failed credit.
                log.LogError(e, "offerwall credit failed");
                await Answers.Code(ctx, ErrorCodes.ServerBusy);
            }
        });
    }
}
