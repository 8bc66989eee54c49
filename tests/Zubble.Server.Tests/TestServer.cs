using System.Text.Json;
using Zubble.Server.Tests.Postgres;

namespace Zubble.Server.Tests;

/// <summary>
/// A real server on 127.0.0.1 with its own database and clock, and a client that posts forms as the game does.
/// The database is a SQLite file, or a PostgreSQL schema of its own when the suite runs on PostgreSQL.
/// </summary>
public sealed class TestServer : IAsyncDisposable
{
    private readonly TempFolder dir;
    private readonly TestSchema? schema;
    private readonly List<(EmbeddedServer Server, HttpClient Http)> nodes = [];

    private TestServer(TempFolder dir, TestSchema? schema, ServerSettings settings, EmbeddedServer server, CapturedLog log)
    {
        Log = log;
        this.dir = dir;
        this.schema = schema;
        Settings = settings;
        Server = server;
        Http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public ServerSettings Settings { get; }

    public EmbeddedServer Server { get; private set; }

    public HttpClient Http { get; private set; }

    public ManualClock Clock => (ManualClock)Settings.Clock;

    /// <summary>What the server logged (all nodes).</summary>
    public CapturedLog Log { get; }

    /// <summary>Starts a server on the store the suite runs on; <paramref name="postgres"/> asks for PostgreSQL whatever it is.</summary>
    public static async Task<TestServer> StartAsync(Action<ServerSettings>? configure = null, bool postgres = false)
    {
        var dir = new TempFolder("server");
        var schema = postgres || TestDatabase.SuiteOnPostgres ? await TestDatabase.CreateSchemaAsync() : null;
        var settings = TestServers.Settings(dir.Path, seed: 7, s =>
        {
            s.PostgresConnection = schema?.ConnectionString ?? "";
            s.Clock = new ManualClock(new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero));
            configure?.Invoke(s);
        });
        try
        {
            var log = new CapturedLog();
            return new TestServer(dir, schema, settings, await EmbeddedServer.StartAsync(settings, null, default, log), log);
        }
        catch
        {
            if (schema is not null)
                await schema.DisposeAsync();
            dir.Dispose();
            throw;
        }
    }

    /// <summary>Starts one more server node on the same database and clock; it stops with this one.</summary>
    public async Task<HttpClient> AddNodeAsync()
    {
        var server = await EmbeddedServer.StartAsync(Settings, null, default, Log);
        var http = new HttpClient { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
        nodes.Add((server, http));
        return http;
    }

    /// <summary>Stops the server and starts a new one on the same database, doing <paramref name="whileStopped"/> between.</summary>
    public async Task RestartAsync(Action? whileStopped = null)
    {
        Http.Dispose();
        await Server.DisposeAsync();
        whileStopped?.Invoke();
        Server = await EmbeddedServer.StartAsync(Settings, null, default, Log);
        Http = new HttpClient { BaseAddress = Server.BaseAddress, Timeout = TimeSpan.FromSeconds(30) };
    }

    public async Task<string> NewAccountAsync()
    {
        var r = await Http.GetAsync("get_random_id/");
        r.EnsureSuccessStatusCode();
        return await r.Content.ReadAsStringAsync();
    }

    /// <summary>Posts the four leading fields and then <paramref name="fields"/>, in order; returns the body.</summary>
    public Task<string> PostAsync(string path, string uuid, params (string Name, string Value)[] fields) =>
        PostAsync(Http, path, uuid, fields);

    /// <summary>The same post to a node of <see cref="AddNodeAsync"/>.</summary>
    public static async Task<string> PostAsync(HttpClient http, string path, string uuid, params (string Name, string Value)[] fields)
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
        var r = await http.PostAsync(path.TrimStart('/'), form);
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

    /// <summary>
    /// Brings a level-1 account <paramref name="total"/> of gold (0), tickets (1) or cash units (2, a multiple of 25)
    /// in rewards no larger than the game can give one at a time.
    /// </summary>
    public async Task GrantAsync(string uuid, int type, int total)
    {
        var most = type switch { 0 => 500, 1 => 60, _ => 125 };
        for (var left = total; left > 0; left -= most)
            Assert.StartsWith("{", await RewardAsync(uuid, type, Math.Min(left, most)));
    }

    public async ValueTask DisposeAsync()
    {
        foreach (var (server, http) in nodes)
        {
            http.Dispose();
            await server.DisposeAsync();
        }
        Http.Dispose();
        await Server.DisposeAsync();
        if (schema is not null)
            await schema.DisposeAsync();
        dir.Dispose();
    }
}
