using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Zubble.Server.Daily;
using Zubble.Server.Domain;
using Zubble.Server.Storage;

namespace Zubble.Server.Http;

/// <summary>
/// Runs one protocol request: reads and checks the form, runs the rules in one unit of work and writes the
/// answer. Every failure becomes an error code; a request never answers with a server error page.
/// </summary>
internal sealed class RequestRunner(IGameStore store, DailyJob daily, ServerSettings settings, ILogger<RequestRunner> log)
{
    public IGameStore Store => store;

    public Task Write<T>(HttpContext ctx, Func<FormFields, Func<IStoreSession, T>> plan, JsonTypeInfo<T> info) =>
        Run(ctx, async f => await Answers.Json(ctx, await store.WriteAsync(plan(f), ctx.RequestAborted), info));

    public Task WriteDone(HttpContext ctx, Func<FormFields, Action<IStoreSession>> plan) =>
        Run(ctx, async f =>
        {
            var work = plan(f);
            await store.WriteAsync(s => { work(s); return true; }, ctx.RequestAborted);
            await Answers.Done(ctx);
        });

    public Task Read<T>(HttpContext ctx, Func<FormFields, Func<IStoreSession, T>> plan, JsonTypeInfo<T> info) =>
        Run(ctx, async f => await Answers.Json(ctx, await store.ReadAsync(plan(f), ctx.RequestAborted), info));

    public async Task Run(HttpContext ctx, Func<FormFields, Task> body)
    {
        try
        {
            await daily.EnsureCurrentAsync(ctx.RequestAborted);
            var form = await FormFields.ReadAsync(ctx, settings.AppName);
            await body(form);
        }
        catch (RequestRefused r)
        {
            await Answers.Code(ctx, r.Code);
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            // The client has gone; nobody reads an answer.
        }
        catch (Exception e)
        {
            log.LogError(e, "request {Path} failed", ctx.Request.Path);
            if (!ctx.Response.HasStarted)
                await Answers.Code(ctx, ErrorCodes.ServerBusy);
        }
    }
}
