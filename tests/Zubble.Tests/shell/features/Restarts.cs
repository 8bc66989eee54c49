using Vantix;
using Zubble.Engine.Platform;
using Zubble.Server;

namespace Zubble.Tests.Shell.Features;

/// <summary>A data folder and a rewards server that outlive one start of the app, for what must hold across starts.</summary>
sealed class Restarts : IAsyncDisposable
{
    readonly TempFolder _data = new("restarts");
    readonly TempFolder _serverFolder;

    Restarts(TempFolder serverFolder, ServerSettings settings, EmbeddedServer server)
    {
        _serverFolder = serverFolder;
        Settings = settings;
        Server = server;
    }

    public ServerSettings Settings { get; }

    public EmbeddedServer Server { get; }

    public static async Task<Restarts> StartAsync(Action<ServerSettings>? configure = null)
    {
        var folder = new TempFolder("restarts-server");
        var settings = ShellScript.NewServerSettings(folder.Path, configure);
        return new Restarts(folder, settings, await TestServers.StartAsync(settings));
    }

    /// <summary>A start of the app on the shared folder and server, at its menu; with <paramref name="drain"/> past any pop-up.</summary>
    public async Task<ShellScript> AppAsync(SystemLanguage language = SystemLanguage.English, bool drain = true)
    {
        var s = await ShellScript.StartAsync(language, _data.Path, Server, Settings);
        await s.ToMenu();
        if (drain) s.DrainPops();
        return s;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        _serverFolder.Dispose();
        _data.Dispose();
    }
}
