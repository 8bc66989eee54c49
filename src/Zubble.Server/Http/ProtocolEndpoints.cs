/*
 * Connects each POST path of the protocol to a GameService rule through RequestRunner, which
 * checks the form, runs the work in the store and turns failures into error codes. Most routes
 * pass a plan in two stages: the outer lambda sees the bound request r and the form f before the
 * store is entered, and the lambda it returns runs inside the store session s. Read is for rules
 * that leave the account unchanged, Write for those that answer a record, WriteDone for those that
 * answer an empty object. The all-data route builds its own sequence on Run.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Zubble.Protocol;
using Zubble.Server.Domain;

namespace Zubble.Server.Http;

/// <summary>The sixteen form posts of the rewards protocol; paths, fields and answers come from <see cref="Endpoints"/>.</summary>
internal static class ProtocolEndpoints
{
    public static void Map(WebApplication app)
    {
        // Both services are resolved once, while mapping, and the same instances are captured by
        // the route handlers.
        var run = app.Services.GetRequiredService<RequestRunner>();
        var game = app.Services.GetRequiredService<GameService>();

        app.MapPost(Endpoints.AllData.Path, ctx => AllData(ctx, run, game));
        app.MapPost(Endpoints.TaskData.Path, ctx => run.Read(ctx, Endpoints.TaskData, (r, f) => s => game.TaskView(game.LoadForRead(s, f.Uuid))));
        app.MapPost(Endpoints.FinishTask.Path, ctx => run.Write(ctx, Endpoints.FinishTask, (r, f) =>
            s => game.ClaimTask(s, f.Uuid, r.task_id, r.@double)));
        app.MapPost(Endpoints.BuyTickets.Path, ctx => run.Write(ctx, Endpoints.BuyTickets, (r, f) =>
            s => game.BuyTickets(s, f.Uuid, r.reward_type)));
        app.MapPost(Endpoints.WatchRvEvent.Path, ctx => run.WriteDone(ctx, Endpoints.WatchRvEvent, (r, f) => s => game.RecordVideo(s, f.Uuid)));
        app.MapPost(Endpoints.BindPaypal.Path, ctx => run.Write(ctx, Endpoints.BindPaypal, (r, f) =>
        {
            // The nullable fields are copied to locals so that the null check carries over into
            // the returned lambda. Throwing in the outer stage refuses the form before a store
            // write begins; an empty string passes this check.
            var (mail, first, last) = (r.paypal, r.first_name, r.last_name);
            if (mail is null || first is null || last is null)
                throw ErrorCodes.Bad("missing payee field");
            return s => game.BindPaypal(s, f.Uuid, mail, first, last);
        }));
        app.MapPost(Endpoints.Cashout.Path, ctx => run.Write(ctx, Endpoints.Cashout, (r, f) =>
            s => game.ApplyCashout(s, f.Uuid, r.withdrawal_type, r.withdrawal, r.doller)));
        app.MapPost(Endpoints.OpenBettingPrize.Path, ctx => run.WriteDone(ctx, Endpoints.OpenBettingPrize, (r, f) => s => game.OpenBettingPrize(s, f.Uuid)));
        app.MapPost(Endpoints.ChangeHead_Name.Path, ctx => run.WriteDone(ctx, Endpoints.ChangeHead_Name, (r, f) =>
        {
            var (title, name) = (r.title_id, r.user_name);
            // The client leaves out an emptied name, so a form without either is a refused (empty) name.
            if (title is null && string.IsNullOrEmpty(name))
                throw ErrorCodes.Refuse("empty name");
            // A title with an empty name passes null for the name, so only the title is handed on
            // as a change; a name without a title passes a null title.
            return s => game.UpdateProfile(s, f.Uuid, title, string.IsNullOrEmpty(name) ? null : name);
        }));
        app.MapPost(Endpoints.GetLevelUpReward.Path, ctx => run.Write(ctx, Endpoints.GetLevelUpReward, (r, f) =>
            s => game.ClaimLevelUp(s, f.Uuid, r.@double, r.ball_num)));
        app.MapPost(Endpoints.GetNewPlayerReward.Path, ctx => run.Write(ctx, Endpoints.GetNewPlayerReward, (r, f) =>
            s => game.ClaimNewPlayerReward(s, f.Uuid, r.@double)));
        app.MapPost(Endpoints.GetCashoutRecordList.Path, ctx => run.Read(ctx, Endpoints.GetCashoutRecordList, (r, f) =>
            s => game.CashoutRecords(s, game.LoadForRead(s, f.Uuid))));
        app.MapPost(Endpoints.SendZubbleNum.Path, ctx => run.Write(ctx, Endpoints.SendZubbleNum, (r, f) =>
            s => game.ReportMerges(s, f.Uuid, r.ball_num)));
        app.MapPost(Endpoints.GetZubbleReward.Path, ctx => run.Write(ctx, Endpoints.GetZubbleReward, (r, f) =>
            s => game.GrantGameReward(s, f.Uuid, r.reward_type, r.reward_num, r.bramo_flag)));
        app.MapPost(Endpoints.BuyZubbleThings.Path, ctx => run.Write(ctx, Endpoints.BuyZubbleThings, (r, f) =>
            s => game.Purchase(s, f.Uuid, r.gold_num, r.consume_type)));
    }

    // The all-data request is a read; only a changed country costs a write afterwards.
    private static Task AllData(HttpContext ctx, RequestRunner run, GameService game) => run.Run(ctx, async f =>
    {
        // Normalised before the comparison below: " DE " becomes "de". A form without the field
        // gives null, which never counts as a change.
        var country = f.Read<AllDataRequest>().country?.Trim().ToLowerInvariant();
        // The answer and the staleness flag come from the same read, so both rest on one view of
        // the account.
        var (data, stale) = await run.Store.ReadAsync(s =>
        {
            var a = game.LoadForRead(s, f.Uuid);
            return (game.BuildAllData(s, a), country is { Length: 2 } && country != a.Country);
        }, ctx.RequestAborted);
        // The write comes before the answer is sent: if it fails, Run can still answer with an
        // error code, and the data already built is dropped. Values that are not two characters
        // long never get here.
        if (stale)
            await run.Store.WriteAsync(f.Uuid, s => game.RememberCountry(s, f.Uuid, country), ctx.RequestAborted);
        await Answers.Json(ctx, data, Endpoints.AllData.Answer);
    });
}
