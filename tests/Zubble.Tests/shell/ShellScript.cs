using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using Zubble.Server;

namespace Zubble.Tests.Shell;

/// <summary>The whole app on a headless host against a real embedded server, driven as named steps.</summary>
public sealed class ShellScript : StepScript<ShellScript>, IAsyncDisposable
{
    readonly bool _ownsServer;
    readonly TempFolder? _ownFolder;

    ShellScript(EmbeddedServer server, ServerSettings serverSettings, string dataDir, bool ownsServer, TempFolder? ownFolder, HeadlessHost host)
        : base(host)
    {
        Server = server;
        ServerSettings = serverSettings;
        DataDir = dataDir;
        _ownsServer = ownsServer;
        _ownFolder = ownFolder;
    }

    public EmbeddedServer Server { get; private set; }

    public ServerSettings ServerSettings { get; }

    public string DataDir { get; }

    public DateTime Now { get; set; }

    /// <summary>A data folder for starts that share it; deleted when the test process ends (dispose a <see cref="TempFolder"/> to delete it sooner).</summary>
    public static string NewDataDir() => new TempFolder("shell").Path;

    public static Task<EmbeddedServer> StartServerAsync(ServerSettings settings) => TestServers.StartAsync(settings);

    public static ServerSettings NewServerSettings(string dir, Action<ServerSettings>? configure = null) => TestServers.Settings(dir, seed: 3, configure);

    /// <summary>Starts the app; a server (and data folder) of an earlier script can be reused for a second start.</summary>
    public static async Task<ShellScript> StartAsync(SystemLanguage language = SystemLanguage.English, string? dataDir = null,
        EmbeddedServer? server = null, ServerSettings? serverSettings = null, DateTime? now = null, Action<ServerSettings>? configureServer = null,
        Action<HeadlessHost>? beforeBuild = null, Action<AppSettings>? configureApp = null, string? deepLink = null)
    {
        var ownFolder = dataDir == null ? new TempFolder("shell") : null;
        dataDir ??= ownFolder!.Path;
        bool owns = server == null;
        serverSettings ??= NewServerSettings(dataDir, configureServer);
        server ??= await StartServerAsync(serverSettings);
        var host = TestHost.Create(dataDir, seed: 5, language, webTimeout: TimeSpan.FromSeconds(5), deepLink: deepLink);
        var script = new ShellScript(server, serverSettings, dataDir, owns, ownFolder, host) { Now = now ?? new DateTime(2025, 3, 10, 12, 0, 0) };
        PlayerDataManager.Clock = () => script.Now;
        beforeBuild?.Invoke(host);
        var app = new AppSettings
        {
            ServerBaseAddress = server.BaseAddress.ToString(),
            Clock = () => script.Now,
            KeepLogging = true,
        };
        configureApp?.Invoke(app);
        ZubbleApp.Build(host.Scene, app);
        return script;
    }

    /// <summary>Runs frames until the condition holds; real time passes between frames for network answers.</summary>
    public async Task<ShellScript> WaitUntil(string what, Func<bool> condition, double timeoutSeconds = 20)
    {
        await WaitInRealTime(what, condition, timeoutSeconds);
        return this;
    }

    /// <summary>Runs the start-up to the open menu.</summary>
    public async Task<ShellScript> ToMenu()
    {
        await WaitUntil("loading ends and the menu shows", () => Master.isLoadingEnd && UI.MenuPanel != null && UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
        return this;
    }

    /// <summary>Lets waiting pop-ups (the new-player reward of a new account) show and closes each.</summary>
    public ShellScript DrainPops()
    {
        Frames(30);
        while (UI.CurrentPop != null)
        {
            UI.ClosePopPanel(UI.CurrentPop);
            Frames(30);
        }
        return this;
    }

    public Loading? Loading => Host.Scene.Root.FindDeep("Pop_Loading")?.GetComponent<Loading>();

    public string TipText => Master.Instance.tipGo!.ActiveSelf ? Master.Instance.tipText!.Value : "";

    public async Task StopServerAsync() => await Server.DisposeAsync();

    /// <summary>Starts the server again on the same database and points the client at it.</summary>
    public async Task RestartServerAsync()
    {
        Server = await StartServerAsync(ServerSettings);
        Server_New.Instance.serverBaseAddress = Server.BaseAddress.ToString();
        Server_New.Instance.countryBaseAddress = Server.BaseAddress.ToString();
    }

    public async ValueTask DisposeAsync()
    {
        Host.Dispose();
        if (_ownsServer)
        {
            try { await Server.DisposeAsync(); }
            catch (ObjectDisposedException) { }
        }
        _ownFolder?.Dispose();
    }
}
