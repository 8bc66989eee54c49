using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Zubble.Server.Domain;
using Zubble.Server.Protocol;

namespace Zubble.Server.Http;

/// <summary>The sixteen form posts of the rewards protocol.</summary>
internal static class ProtocolEndpoints
{
    public static void Map(WebApplication app)
    {
        var run = app.Services.GetRequiredService<RequestRunner>();
        var game = app.Services.GetRequiredService<GameService>();
        var json = ProtocolJson.Default;

        app.MapPost("/bramo_all_data/", ctx => AllData(ctx, run, game));
        app.MapPost("/bramo_schedule/", ctx => run.Read(ctx, f => s => game.TaskView(game.LoadForRead(s, f.Uuid)), json.AllData_TaskData));
        app.MapPost("/bramo_task/", ctx => run.Write(ctx, f =>
        {
            var (id, multiple) = (f.Int("task_id"), f.Int("double"));
            return s => game.ClaimTask(s, f.Uuid, id, multiple);
        }, json.PlayerFinishTaskReceiveData));
        app.MapPost("/bramo_exchange/", ctx => run.Write(ctx, f =>
        {
            var byVideo = f.Int("reward_type");
            return s => game.BuyTickets(s, f.Uuid, byVideo);
        }, json.PlayerBuyTicketReceiveData));
        app.MapPost("/bramo_rv/", ctx => run.WriteDone(ctx, f => s => game.RecordVideo(s, f.Uuid)));
        app.MapPost("/bramo_paypal/", ctx => run.Write(ctx, f =>
        {
            var (mail, first, last) = (f.Text("paypal"), f.Text("first_name"), f.Text("last_name"));
            if (mail is null || first is null || last is null)
                throw ErrorCodes.Bad("missing payee field");
            return s => game.BindPaypal(s, f.Uuid, mail, first, last);
        }, json.PlayerBindPaypalReceiveData));
        app.MapPost("/bramo_apply/", ctx => run.Write(ctx, f =>
        {
            var (type, amount, dollars) = (f.Int("withdrawal_type"), f.Int("withdrawal"), f.Int("doller"));
            return s => game.ApplyCashout(s, f.Uuid, type, amount, dollars);
        }, json.PlayerCashoutReceiveData));
        app.MapPost("/bramo_flag/", ctx => run.WriteDone(ctx, f => s => game.OpenBettingPrize(s, f.Uuid)));
        app.MapPost("/update_user/", ctx => run.WriteDone(ctx, f =>
        {
            var (title, name) = (f.OptionalInt("title_id"), f.Text("user_name"));
            // The client leaves out an emptied name, so a form without either is a refused (empty) name.
            if (title is null && string.IsNullOrEmpty(name))
                throw ErrorCodes.Refuse("empty name");
            return s => game.UpdateProfile(s, f.Uuid, title, string.IsNullOrEmpty(name) ? null : name);
        }));
        app.MapPost("/level_reward/", ctx => run.Write(ctx, f =>
        {
            var (multiple, merges) = (f.Int("double"), f.Int("ball_num"));
            return s => game.ClaimLevelUp(s, f.Uuid, multiple, merges);
        }, json.GetLevelupRewardReceiveData));
        app.MapPost("/new_data/", ctx => run.Write(ctx, f =>
        {
            var multiple = f.Int("double");
            return s => game.ClaimNewPlayerReward(s, f.Uuid, multiple);
        }, json.GetNewPlayerRewardReceiveData));
        app.MapPost("/bramo_record/", ctx => run.Read(ctx, f => s => game.CashoutRecords(s, game.LoadForRead(s, f.Uuid)), json.AllData_CashoutRecordData));
        app.MapPost("/synthetic_exp/", ctx => run.Write(ctx, f =>
        {
            var merges = f.Int("ball_num");
            return s => game.ReportMerges(s, f.Uuid, merges);
        }, json.SendZubbleNumReceiveData));
        app.MapPost("/synthetic_reward/", ctx => run.Write(ctx, f =>
        {
            var (type, amount, wheel) = (f.Int("reward_type"), f.Int("reward_num"), f.Int("bramo_flag"));
            return s => game.GrantGameReward(s, f.Uuid, type, amount, wheel);
        }, json.PlayerGetZubbleRewardReceiveData));
        app.MapPost("/synthetic_gold/", ctx => run.Write(ctx, f =>
        {
            var (amount, kind) = (f.Int("gold_num"), f.Int("consume_type"));
            return s => game.Purchase(s, f.Uuid, amount, kind);
        }, json.BuyZubbleThingReceiveData));
    }

    // The all-data request is a read; only a changed country costs a write afterwards.
    private static Task AllData(HttpContext ctx, RequestRunner run, GameService game) => run.Run(ctx, async f =>
    {
        var country = f.Text("country")?.Trim().ToLowerInvariant();
        var (data, stale) = await run.Store.ReadAsync(s =>
        {
            var a = game.LoadForRead(s, f.Uuid);
            return (game.BuildAllData(s, a), country is { Length: 2 } && country != a.Country);
        }, ctx.RequestAborted);
        if (stale)
            await run.Store.WriteAsync(s => game.RememberCountry(s, f.Uuid, country), ctx.RequestAborted);
        await Answers.Json(ctx, data, ProtocolJson.Default.AllData);
    });
}
