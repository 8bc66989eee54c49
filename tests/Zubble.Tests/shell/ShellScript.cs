using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using Zubble.Server;

namespace Zubble.Tests.Shell;

/// <summary>The whole app on a headless host against a real embedded server, driven as named steps.</summary>
public sealed class ShellScript : IAsyncDisposable
{
    public static string RepoRoot { get; } = FindRepoRoot();

    readonly bool _ownsServer;

    ShellScript(EmbeddedServer server, ServerSettings serverSettings, string dataDir, bool ownsServer, HeadlessHost host)
    {
        Server = server;
        ServerSettings = serverSettings;
        DataDir = dataDir;
        _ownsServer = ownsServer;
        Host = host;
    }

    public EmbeddedServer Server { get; private set; }

    public ServerSettings ServerSettings { get; }

    public string DataDir { get; }

    public HeadlessHost Host { get; }

    public DateTime Now { get; set; }

    public static string NewDataDir()
    {
        var dir = Path.Combine(Path.GetTempPath(), "zubble-shell-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    public static async Task<EmbeddedServer> StartServerAsync(ServerSettings settings) => await EmbeddedServer.StartAsync(settings);

    public static ServerSettings NewServerSettings(string dir, Action<ServerSettings>? configure = null)
    {
        var s = new ServerSettings { DatabasePath = Path.Combine(dir, "server.db"), RandomSeed = 3 };
        configure?.Invoke(s);
        return s;
    }

    /// <summary>Starts the app; a server (and data folder) of an earlier script can be reused for a second start.</summary>
    public static async Task<ShellScript> StartAsync(SystemLanguage language = SystemLanguage.English, string? dataDir = null,
        EmbeddedServer? server = null, ServerSettings? serverSettings = null, DateTime? now = null, Action<ServerSettings>? configureServer = null,
        Action<HeadlessHost>? beforeBuild = null, Action<AppSettings>? configureApp = null)
    {
        dataDir ??= NewDataDir();
        bool owns = server == null;
        serverSettings ??= NewServerSettings(dataDir, configureServer);
        server ??= await StartServerAsync(serverSettings);
        var host = new HeadlessHost(new HostOptions
        {
            DataDirectory = dataDir,
            ResourceRoot = Path.Combine(RepoRoot, "assets", "Resources"),
            FontFiles = [Path.Combine(RepoRoot, "assets", "fonts", "NotoSansSC_700Bold.ttf"), Path.Combine(RepoRoot, "assets", "fonts", "NotoSansKR_700Bold.ttf")],
            Seed = 5,
            Language = language,
            WebTimeout = TimeSpan.FromSeconds(5),
        });
        var script = new ShellScript(server, serverSettings, dataDir, owns, host) { Now = now ?? new DateTime(2025, 3, 10, 12, 0, 0) };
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

    public ShellScript Step(string name, Action action)
    {
        try { action(); }
        catch (Exception e) { throw new InvalidOperationException($"Step '{name}' failed: {e.Message}", e); }
        Host.StepFrames(1);
        return this;
    }

    /// <summary>Runs frames until the condition holds; real time passes between frames for network answers.</summary>
    public async Task<ShellScript> WaitUntil(string what, Func<bool> condition, double timeoutSeconds = 20)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"Timed out waiting until {what}.");
            Host.StepFrames(1);
            if (!condition()) await Task.Delay(1);
        }
        return this;
    }

    public ShellScript Frames(int n)
    {
        Host.StepFrames(n);
        return this;
    }

    public ShellScript Check(string what, Func<bool> condition)
    {
        Assert.True(condition(), what);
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
    }

    static string FindRepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Zubble.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("Repository root not found.");
    }
}
