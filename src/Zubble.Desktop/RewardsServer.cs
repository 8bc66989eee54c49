using Zubble.Engine.Logging;
using Zubble.Server;

namespace Zubble.Desktop;

/// <summary>
/// The rewards server the game talks to: the embedded one on 127.0.0.1 with its database in the data
/// folder, or the one named by --server. The embedded server starts on a worker while the window opens.
/// </summary>
public sealed class RewardsServer : IDisposable
{
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    readonly Task<EmbeddedServer>? _starting;
    readonly Uri? _external;

    RewardsServer(Task<EmbeddedServer>? starting, Uri? external)
    {
        _starting = starting;
        _external = external;
    }

    public const string DatabaseFile = "rewards.db";

    public static RewardsServer Begin(LaunchOptions o, string dataDir)
    {
        if (o.ServerUrl != null) return new RewardsServer(null, o.ServerUrl);
        var settings = new ServerSettings
        {
            DatabasePath = Path.Combine(dataDir, DatabaseFile),
            // The player's day ends at the player's midnight.
            TimeZone = TimeZoneInfo.Local.Id,
        };
        return new RewardsServer(Task.Run(() => EmbeddedServer.StartAsync(settings)), null);
    }

    /// <summary>The base address to use; waits (bounded) for the embedded server. A server that failed to
    /// start yields an address nothing answers on, so the game shows its no-network window.</summary>
    public string BaseAddress(Log log)
    {
        if (_external != null) return _external.ToString().TrimEnd('/');
        try
        {
            if (_starting!.Wait(StartTimeout)) return _starting.GetAwaiter().GetResult().BaseAddress.ToString().TrimEnd('/');
            log.Error("The embedded rewards server did not start in time.");
        }
        catch (AggregateException e)
        {
            log.Error($"The embedded rewards server failed to start: {e.InnerException?.Message ?? e.Message}");
        }
        return "http://127.0.0.1:9";
    }

    /// <summary>The embedded server's count of confirmed videos for an account; null for a server elsewhere or no answer.</summary>
    public int? VideosConfirmed(string uuid)
    {
        if (_starting is not { IsCompletedSuccessfully: true }) return null;
        var read = _starting.GetAwaiter().GetResult().VideosConfirmedAsync(uuid);
        return read.Wait(TimeSpan.FromSeconds(5)) ? read.GetAwaiter().GetResult() : null;
    }

    public void Dispose()
    {
        if (_starting is not { IsCompletedSuccessfully: true }) return;
        var stop = _starting.GetAwaiter().GetResult().DisposeAsync().AsTask();
        stop.Wait(TimeSpan.FromSeconds(5));
    }
}
