using System.Globalization;
using System.Net;
using global::Zubble.Protocol;
using global::Zubble.Server;

namespace Zubble.Bench.Server;

/// <summary>
/// Load benchmark of the rewards server on 127.0.0.1: the all-data request and the merge report over many
/// accounts on SQLite, beside a bare endpoint doing one UPDATE through the same writer, in one bounded run.
/// Options: --accounts N (10000), --clients N (64), --seconds S per scenario (5), --sync FULL|NORMAL, --db PATH.
/// </summary>
public static class ServerBenchmark
{
    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        var accounts = Option(args, "--accounts", 10000);
        var clients = Option(args, "--clients", 64);
        var seconds = Option(args, "--seconds", 5);
        var sync = OptionText(args, "--sync") ?? "FULL";
        var dir = Path.Combine(Path.GetTempPath(), "zubble-bench-" + Guid.NewGuid().ToString("N"));
        var db = OptionText(args, "--db") ?? Path.Combine(dir, "bench.db");
        var settings = new ServerSettings
        {
            DatabasePath = db,
            SqliteSynchronous = sync,
            EnableBenchEndpoint = true,
            MaxMergesPerDay = int.MaxValue,
            ReadConnections = Math.Max(clients, 8),
        };
        Console.WriteLine($"server benchmark: {accounts} accounts, {clients} clients, {seconds} s a scenario, synchronous={sync}, db={db}");
        await using var server = await EmbeddedServer.StartAsync(settings);
        using var http = new HttpClient(new SocketsHttpHandler
        {
            MaxConnectionsPerServer = clients,
            PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
            UseProxy = false,
        })
        { BaseAddress = server.BaseAddress, Timeout = TimeSpan.FromSeconds(30), DefaultRequestVersion = HttpVersion.Version11 };
        if (!server.BaseAddress.IsLoopback)
            throw new InvalidOperationException("the benchmark only loads a server on this machine");

        var uuids = await CreateAccountsAsync(http, accounts, clients);
        Console.WriteLine($"created {uuids.Count} accounts");
        var warm = TimeSpan.FromSeconds(1);
        var run = TimeSpan.FromSeconds(seconds);

        var allData = await LoadRunner.RunAsync(http, Endpoints.AllData.Path.TrimStart('/'), uuids.Select(u => FormBody.Protocol(u, new AllDataRequest { country = "us" })).ToList(), clients, warm, run);
        Report("all_data", allData);
        var merge = await LoadRunner.RunAsync(http, Endpoints.SendZubbleNum.Path.TrimStart('/'), uuids.Select(u => FormBody.Protocol(u, new SendZubbleNumRequest { ball_num = 1 })).ToList(),
            clients, warm, run);
        Report("merge_report", merge);
        var bare = await LoadRunner.RunAsync(http, "bench/bare_update/", uuids.Select((u, i) =>
            FormBody.Protocol(u, ("id", (i + 1).ToString(CultureInfo.InvariantCulture)))).ToList(), clients, warm, run);
        Report("bare_update", bare);

        await server.DisposeAsync();
        TryDelete(dir);
        Console.WriteLine($"{{\"all_data\": {allData.Json()}, \"merge_report\": {merge.Json()}, \"bare_update\": {bare.Json()}}}");
        return 0;
    }

    private static async Task<List<string>> CreateAccountsAsync(HttpClient http, int count, int clients)
    {
        var next = 0;
        var result = new string[count];
        await Task.WhenAll(Enumerable.Range(0, clients).Select(_ => Task.Run(async () =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next) - 1) < count)
                result[i] = await http.GetStringAsync(Endpoints.GetUUID.TrimStart('/'));
        })));
        return [.. result];
    }

    private static void Report(string name, LoadResult r) => Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
        $"{name,-13} {r.Rps,8:F0} req/s  p50 {r.P50Ms,6:F2} ms  p99 {r.P99Ms,7:F2} ms  ({r.Requests} requests, {r.Errors} errors)"));

    private static int Option(string[] args, string name, int fallback) =>
        OptionText(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : fallback;

    private static string? OptionText(string[] args, string name)
    {
        var i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
                Directory.Delete(dir, recursive: true);
        }
        catch (IOException)
        {
            // Left for the temp cleaner.
        }
    }
}
