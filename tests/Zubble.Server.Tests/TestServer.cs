using System.Text.Json;

namespace Zubble.Server.Tests;

/// <summary>A real server on 127.0.0.1 with its own database file and clock, and a client that posts forms as the game does.</summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly string dir;

    private TestServer(string dir, ServerSettings settings, EmbeddedServer server)
    {
        this.dir = dir;
        Settings = settings;
        Server = server;
        Http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public ServerSettings Settings { get; }

    public EmbeddedServer Server { get; private set; }

    public HttpClient Http { get; private set; }

    public ManualClock Clock => (ManualClock)Settings.Clock;

    public static async Task<TestServer> StartAsync(Action<ServerSettings>? configure = null)
    {
        var dir = Path.Combine(Path.GetTempPath(), "zubble-server-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        var settings = new ServerSettings
        {
            DatabasePath = Path.Combine(dir, "zubble.db"),
            Clock = new ManualClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero)),
            RandomSeed = 7,
        };
        configure?.Invoke(settings);
        return new TestServer(dir, settings, await EmbeddedServer.StartAsync(settings));
    }

    /// <summary>Stops the server and starts a new one on the same database.</summary>
    public async Task RestartAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        Server = await EmbeddedServer.StartAsync(Settings);
        Http = new HttpClient { BaseAddress = Server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task<string> NewAccountAsync()
    {
        var r = await Http.GetAsync("get_random_id/");
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    /// <summary>Posts the four leading fields and then <paramref name="fields"/>, in order; returns the body.</summary>
    public async Task<string> PostAsync(string path, string uuid, params (string Name, string Value)[] fields)
    {
        using var form = new MultipartFormDataContent
        {
            { new StringContent(uuid), "uuid" },
            { new StringContent("A040_Zubble"), "app_name" },
            { new StringContent("10"), "edition" },
            { new StringContent("test-device"), "device_id" },
        };
        foreach (var (name, value) in fields)
            form.Add(new StringContent(value), name);
        var r = await Http.PostAsync(path.TrimStart('/'), form);
        Assert.Equal(System.Net.HttpStatusCode.OK, r.StatusCode);
        return await r.Content.ReadAsStringAsync();
    }

    public async Task<JsonElement> PostJsonAsync(string path, string uuid, params (string Name, string Value)[] fields)
    {
        var body = await PostAsync(path, uuid, fields);
        Assert.StartsWith("{", body);
        return JsonDocument.Parse(body).RootElement.Clone();
    }

    public Task<JsonElement> AllDataAsync(string uuid) => PostJsonAsync("bramo_all_data/", uuid,
        ("app_name", "A040_Zubble"), ("country", "us"), ("ad_ios", "android"), ("cash", "0"), ("gold", "0"));

    public async Task<JsonElement> PanelAsync(string uuid) => (await AllDataAsync(uuid)).GetProperty("user_panel");

    public Task<string> RewardAsync(string uuid, int type, int amount, int wheel = 0) => PostAsync("synthetic_reward/", uuid,
        ("reward_type", type.ToString()), ("reward_num", amount.ToString()), ("bramo_flag", wheel.ToString()));

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temp cleaner.
        }
    }
}
