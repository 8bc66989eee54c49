using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zubble.Server.Domain;
using Zubble.Server.Storage;

namespace Zubble.Server.Daily;

/// <summary>
/// Keeps the day current: a request that sees the clock past midnight waits for the reset (run once, through the
/// writer, guarded by the stored day), and a background check runs it when nobody asks.
/// </summary>
public sealed class DailyJob(IGameStore store, DailyReset reset, DayState days, DailyClock clock, ILogger<DailyJob> log)
    : BackgroundService
{
    private readonly SemaphoreSlim gate = new(1, 1);

    public async Task InitializeAsync(CancellationToken ct)
    {
        var today = clock.Today;
        var day = await store.WriteAsync(s =>
        {
            if (s.GetCurrentDay() is { } d)
                return d;
            s.SetCurrentDay(today); // a new database starts without a draw
            return today;
        }, ct);
        days.Set(await store.ReadAsync(s => DayState.Load(s, day), ct));
        await EnsureCurrentAsync(ct);
    }

    public ValueTask EnsureCurrentAsync(CancellationToken ct) =>
        clock.Today <= days.Current.Day ? ValueTask.CompletedTask : new ValueTask(RunAsync(ct));

    protected override async Task ExecuteAsync(CancellationToken stoppingToken)
    {
        while (!stoppingToken.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(TimeSpan.FromSeconds(1), stoppingToken);
                await EnsureCurrentAsync(stoppingToken);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            catch (StoreUnavailableException)
            {
                // Said once by the store; the reset waits for a restart like everything else.
            }
            catch (Exception e)
            {
                log.LogError(e, "daily reset failed; retrying");
            }
        }
    }

    private async Task RunAsync(CancellationToken ct)
    {
        await gate.WaitAsync(ct);
        try
        {
            var today = clock.Today;
            if (today <= days.Current.Day)
                return;
            var ran = await store.WriteAsync(s => reset.Run(s, today), ct);
            var day = await store.ReadAsync(s => s.GetCurrentDay() ?? today, ct);
            days.Set(await store.ReadAsync(s => DayState.Load(s, day), ct));
            if (ran)
                log.LogInformation("daily reset for day {Day} done", day);
        }
        finally
        {
            gate.Release();
        }
    }
}
