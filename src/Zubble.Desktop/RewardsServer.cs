using System.Collections;
using System.Net;
using System.Net.Sockets;
using Zubble.Engine.Scene;
using Zubble.Protocol;
using Zubble.Server;

namespace Zubble.Desktop;

/// <summary>
/// The rewards server the game talks to: the embedded one on 127.0.0.1 with its database in the data
/// folder, or the one named by --server. A worker takes the embedded server's port at once and starts the
/// server while the window opens and the loading bar runs: a request sent before it is up waits in the
/// port's backlog, so nothing on the way to the first frame waits for the server.
/// </summary>
public sealed class RewardsServer : IDisposable
{
    static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    readonly Task<EmbeddedServer>? _starting;
    readonly Task<Socket?>? _bound;
    readonly Uri? _external;

    RewardsServer(Task<EmbeddedServer>? starting, Task<Socket?>? bound, Uri? external)
    {
        _starting = starting;
        _bound = bound;
        _external = external;
    }

    public const string DatabaseFile = "rewards.db";

    /// <summary>Where the embedded server's collector writes the events it receives (with --collect-analytics).</summary>
    public const string CollectedAnalyticsFile = "collected-analytics.jsonl";

    public static RewardsServer Begin(LaunchOptions o, string dataDir)
    {
        if (o.ServerUrl != null) return new RewardsServer(null, null, o.ServerUrl);
        // Even the settings and the socket take a while on a cold start: a worker makes them, long before the
        // scene asks for the port.
        var bound = Task.Run(BindLoopback);
        var starting = bound.ContinueWith(b => EmbeddedServer.StartAsync(SettingsFor(o, dataDir), b.GetAwaiter().GetResult()), TaskScheduler.Default).Unwrap();
        _ = starting.ContinueWith(WarmUpAsync, TaskScheduler.Default).Unwrap();
        return new RewardsServer(starting, bound, null);
    }

    /// <summary>
    /// Once the embedded server is up, asks it what the loading bar waits on at 30 %: the country, and the whole
    /// account of an account that does not exist (refused, nothing is stored). A server's first answers pay for
    /// its cold start; paid here, while the bar still runs, the player's own are quick.
    /// </summary>
    static async Task WarmUpAsync(Task<EmbeddedServer> started)
    {
        if (!started.IsCompletedSuccessfully) return;
        var root = started.GetAwaiter().GetResult().BaseAddress;
        try
        {
            using var http = new HttpClient { Timeout = StartTimeout };
            using var form = new MultipartFormDataContent
            {
                { new StringContent("start-up-warm-up"), CommonFields.Uuid },
                { new StringContent(CommonFields.App), CommonFields.AppName },
            };
            (await http.PostAsync(new Uri(root, Endpoints.AllData.Path.TrimStart('/')), form)).Dispose();
            (await http.GetAsync(new Uri(root, Endpoints.GetLocalCountry.TrimStart('/')))).Dispose();
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException)
        {
            // Only the warm-up is lost: the game's own requests say what is wrong.
        }
    }

    static ServerSettings SettingsFor(LaunchOptions o, string dataDir) => new()
    {
        DatabasePath = Path.Combine(dataDir, DatabaseFile),
        // The player's day ends at the player's midnight.
        TimeZone = TimeZoneInfo.Local.Id,
        AnalyticsCollectorPath = o.CollectAnalytics ? Path.Combine(dataDir, CollectedAnalyticsFile) : null,
    };

    /// <summary>A socket listening on a port of 127.0.0.1, or null when none could be had now.</summary>
    static Socket? BindLoopback()
    {
        Socket? listener = null;
        try
        {
            listener = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            listener.Listen(512);
            return listener;
        }
        catch (SocketException)
        {
            // Without a port of our own now, the server takes one when it starts and the game waits for it.
            listener?.Dispose();
            return null;
        }
    }

    /// <summary>The listening socket, once the worker has made it (it has, long before anyone asks).</summary>
    Socket? Listener => _bound != null && _bound.Wait(StartTimeout) ? _bound.GetAwaiter().GetResult() : null;

    /// <summary>
    /// The base address to use, and a task on the scene that logs a server that fails to start. A server
    /// that fails leaves an address nothing answers on, so the game shows its no-network window.
    /// </summary>
    public string BaseAddressFor(SceneRoot scene)
    {
        if (_external != null) return _external.ToString().TrimEnd('/');
        if (Listener?.LocalEndPoint is IPEndPoint bound)
        {
            scene.Tasks.Start(null, WatchStart(scene));
            return $"http://127.0.0.1:{bound.Port}";
        }
        return AwaitAddress(scene);
    }

    IEnumerator WatchStart(SceneRoot scene)
    {
        var deadline = DateTime.UtcNow + StartTimeout;
        while (!_starting!.IsCompleted && DateTime.UtcNow < deadline) yield return null;
        if (_starting.IsCompletedSuccessfully) yield break;
        scene.Log.Error(_starting.IsFaulted
            ? $"The embedded rewards server failed to start: {_starting.Exception?.InnerException?.Message}"
            : "The embedded rewards server did not start in time.");
        // Requests waiting in the backlog now fail at once.
        Listener!.Dispose();
    }

    string AwaitAddress(SceneRoot scene)
    {
        try
        {
            if (_starting!.Wait(StartTimeout)) return _starting.GetAwaiter().GetResult().BaseAddress.ToString().TrimEnd('/');
            scene.Log.Error("The embedded rewards server did not start in time.");
        }
        catch (AggregateException e)
        {
            scene.Log.Error($"The embedded rewards server failed to start: {e.InnerException?.Message ?? e.Message}");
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
        if (_starting == null) return;
        // A run as short as one screenshot may end while the server is still starting.
        try { _starting.Wait(StartTimeout); }
        catch (AggregateException) { }
        if (!_starting.IsCompletedSuccessfully)
        {
            Listener?.Dispose();
            return;
        }
        var stop = _starting.GetAwaiter().GetResult().DisposeAsync().AsTask();
        stop.Wait(TimeSpan.FromSeconds(5));
    }
}
