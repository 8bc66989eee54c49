using System.Text.Json.Serialization.Metadata;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.Logging;
using Zubble.Protocol;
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

    /// <summary>A request that changes the account and answers its record.</summary>
    public Task Write<TRequest, TAnswer>(HttpContext ctx, Endpoint<TRequest, TAnswer> endpoint, Func<TRequest, FormFields, Func<IStoreSession, TAnswer>> plan)
        where TRequest : Request<TAnswer>, new()
        where TAnswer : class =>
        Write(ctx, f => plan(f.Read<TRequest>(), f), endpoint.Answer);

    /// <summary>A request that changes the account and answers an empty object.</summary>
    public Task WriteDone<TRequest>(HttpContext ctx, DoneEndpoint<TRequest> endpoint, Func<TRequest, FormFields, Action<IStoreSession>> plan)
        where TRequest : DoneRequest, new() =>
        WriteDone(ctx, f => plan(f.Read<TRequest>(), f));

    /// <summary>A request that only reads the account.</summary>
    public Task Read<TRequest, TAnswer>(HttpContext ctx, Endpoint<TRequest, TAnswer> endpoint, Func<TRequest, FormFields, Func<IStoreSession, TAnswer>> plan)
        where TRequest : Request<TAnswer>, new()
        where TAnswer : class =>
        Run(ctx, async f => await Answers.Json(ctx, await store.ReadAsync(plan(f.Read<TRequest>(), f), ctx.RequestAborted), endpoint.Answer));

    private Task Write<T>(HttpContext ctx, Func<FormFields, Func<IStoreSession, T>> plan, JsonTypeInfo<T> info) =>
        Run(ctx, async f => await Answers.Json(ctx, await store.WriteAsync(f.Uuid, plan(f), ctx.RequestAborted), info));

    public Task WriteDone(HttpContext ctx, Func<FormFields, Action<IStoreSession>> plan) =>
        Run(ctx, async f =>
        {
            var work = plan(f);
            await store.WriteAsync(f.Uuid, s => { work(s); return true; }, ctx.RequestAborted);
            await Answers.Done(ctx);
        });

    public async Task Run(HttpContext ctx, Func<FormFields, Task> body)
    {
        try
        {
            await daily.EnsureCurrentAsync(ctx.RequestAborted);
            var form = await FormFields.ReadAsync(ctx, settings.AppName, settings.MaxRequestBodyBytes);
            await body(form);
        }
        catch (RequestRefused r)
        {
            await Answers.Code(ctx, r.Code);
        }
        catch (StoreUnavailableException)
        {
            // The store has said why, once; every request until a restart answers the temporary failure.
            if (!ctx.Response.HasStarted)
                await Answers.Code(ctx, ErrorCodes.ServerBusy);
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
