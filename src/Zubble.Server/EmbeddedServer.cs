using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;
using Zubble.Server.Hosting;
using Zubble.Server.Storage;

namespace Zubble.Server;

/// <summary>The rewards server running inside the game's process, on 127.0.0.1 with a port of its own.</summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private EmbeddedServer(WebApplication app, Uri baseAddress)
    {
        this.app = app;
        BaseAddress = baseAddress;
    }

    /// <summary>The root of every endpoint, for example http://127.0.0.1:40123/.</summary>
    public Uri BaseAddress { get; }

    public static Task<EmbeddedServer> StartAsync(ServerSettings settings, CancellationToken ct = default) =>
        StartAsync(settings, null, ct);

    /// <summary>
    /// Starts on <paramref name="listener"/>, a socket already bound and listening on 127.0.0.1 (the server
    /// then owns it): its address is known at once, and clients that connect before the server is up wait in
    /// the socket's backlog instead of failing. Without one, the server binds a port of its own. It logs
    /// nothing unless <paramref name="log"/> is given.
    /// </summary>
    public static async Task<EmbeddedServer> StartAsync(ServerSettings settings, Socket? listener, CancellationToken ct = default,
        ILoggerProvider? log = null)
    {
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = AppContext.BaseDirectory });
        builder.Logging.ClearProviders();
        if (log is not null)
            builder.Logging.AddProvider(log);
        // The game owns Ctrl+C and SIGTERM: it saves, then stops this server; the console lifetime would stop
        // the server alone and leave the game running without it.
        builder.Services.AddSingleton<IHostLifetime, EmbeddedLifetime>();
        builder.Services.Configure<HostOptions>(o => o.ShutdownTimeout = TimeSpan.FromSeconds(1));
        if (listener?.LocalEndPoint is IPEndPoint bound)
        {
            builder.WebHost.UseSockets(o => o.CreateBoundListenSocket = _ => listener);
            builder.WebHost.ConfigureKestrel(o => o.Listen(bound));
        }
        else
        {
            builder.WebHost.ConfigureKestrel(o => o.Listen(IPAddress.Loopback, 0));
        }
        ServerApp.Configure(builder, settings);
        var app = ServerApp.Build(builder, settings);
        try
        {
            await ServerApp.StartAsync(app, ct);
        }
        catch
        {
            await app.DisposeAsync();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        return new EmbeddedServer(app, new Uri(address.TrimEnd('/') + "/"));
    }

    /// <summary>Rewarded videos the server has confirmed for an account (null for an unknown one); for checks of a run.</summary>
    public Task<int?> VideosConfirmedAsync(string uuid, CancellationToken ct = default) =>
        app.Services.GetRequiredService<IGameStore>().ReadAsync(s => s.FindAccountByUuid(uuid)?.VideosWatched, ct);

    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
    }
}
