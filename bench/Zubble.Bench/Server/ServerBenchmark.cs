using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Text.Json;
using global::Zubble.Protocol;
using global::Zubble.Server;

namespace Zubble.Bench.Server;

/// <summary>
/// Load benchmark of the rewards server on 127.0.0.1: the all-data request and the merge report over many
/// accounts, beside a bare endpoint doing one UPDATE through the same store, in one bounded run. The server runs
/// as deployed, the standalone program in processes of its own; this process is the load generator.
/// A capacity figure must saturate what it measures, so the offered load grows with the nodes: each node gets
/// its own closed loop of clients, and two nodes are loaded by twice the clients of one.
/// Options: --accounts N (10000), --clients N per node (64), --seconds S per scenario (5), --store sqlite|postgres,
/// --nodes N (postgres: standalone server processes on one database, each on its own loopback port), --pg
/// CONNECTION (else a temporary cluster is started), --sync FULL|NORMAL and --db PATH (sqlite), --node-cpus N (each
/// node on N cores of its own, as on a machine of its own; the load generator and a temporary cluster on the others).
/// </summary>
public static class ServerBenchmark
{
    public static int Run(string[] args) => RunAsync(args).GetAwaiter().GetResult();

    private static async Task<int> RunAsync(string[] args)
    {
        var accounts = Option(args, "--accounts", 10000);
        var perNode = Option(args, "--clients", 64);
        var seconds = Option(args, "--seconds", 5);
        var store = OptionText(args, "--store") ?? "sqlite";
        var nodeCount = Option(args, "--nodes", 1);
        var clients = perNode * nodeCount;
        var sync = OptionText(args, "--sync") ?? "FULL";
        var nodeCpus = Option(args, "--node-cpus", 0);
        if (store is not ("sqlite" or "postgres") || nodeCount < 1 || (store == "sqlite" && nodeCount != 1))
        {
            Console.Error.WriteLine("--store sqlite (one node) or --store postgres with --nodes 1 or more");
            return 2;
        }
        if (perNode < 1)
        {
            Console.Error.WriteLine("--clients: at least one client a node");
            return 2;
        }
        if (nodeCpus < 0 || nodeCpus * nodeCount >= Environment.ProcessorCount)
        {
            Console.Error.WriteLine($"--node-cpus: {nodeCount} node(s) of {nodeCpus} cores leave none of the {Environment.ProcessorCount} for the rest");
            return 2;
        }
        // Nodes on cores of their own stand for nodes on machines of their own; everything else keeps off them.
        var rest = nodeCpus > 0 ? $"{nodeCpus * nodeCount}-{Environment.ProcessorCount - 1}" : null;
        if (rest is not null)
            await Pin(Environment.ProcessId, rest);
        var dir = Path.Combine(Path.GetTempPath(), "zubble-bench-" + Guid.NewGuid().ToString("N"));
        var db = OptionText(args, "--db") ?? Path.Combine(dir, "bench.db");
        await using var postgres = store == "postgres" ? await PostgresCluster.OpenAsync(OptionText(args, "--pg"), rest) : null;
        var settings = new ServerSettings
        {
            DatabasePath = db,
            PostgresConnection = postgres?.ConnectionString ?? "",
            SqliteSynchronous = sync,
            EnableBenchEndpoint = true,
            MaxMergesPerDay = int.MaxValue,
            ReadConnections = Math.Max(perNode, 8),
        };
        var where = (postgres is null ? $"sqlite synchronous={sync}, db={db}"
            : $"postgres ({(postgres.Temporary ? "temporary cluster" : "given server")}), {nodeCount} node(s)") +
            (rest is null ? "" : $", {nodeCpus} cores a node, the rest on cores {rest}");
        Console.WriteLine($"server benchmark: {accounts} accounts, {clients} clients ({perNode} a node), {seconds} s a scenario, {where}");

        var servers = new List<NodeProcess>();
        var nodes = new List<HttpClient>();
        try
        {
            for (var i = 0; i < nodeCount; i++)
            {
                var node = await NodeProcess.StartAsync(new Dictionary<string, string>
                {
                    ["DatabasePath"] = settings.DatabasePath,
                    ["PostgresConnection"] = settings.PostgresConnection,
                    ["SqliteSynchronous"] = settings.SqliteSynchronous,
                    ["ReadConnections"] = settings.ReadConnections.ToString(CultureInfo.InvariantCulture),
                    ["EnableBenchEndpoint"] = "true",
                    // One load generator makes every account from 127.0.0.1.
                    ["AccountsPerAddress"] = "0",
                    ["MaxMergesPerDay"] = settings.MaxMergesPerDay.ToString(CultureInfo.InvariantCulture),
                }, nodeCpus > 0 ? $"{i * nodeCpus}-{(i + 1) * nodeCpus - 1}" : null);
                servers.Add(node);
                if (!node.BaseAddress.IsLoopback)
                    throw new InvalidOperationException("the benchmark only loads a server on this machine");
                nodes.Add(new HttpClient(new SocketsHttpHandler
                {
                    MaxConnectionsPerServer = perNode,
                    PooledConnectionLifetime = Timeout.InfiniteTimeSpan,
                    UseProxy = false,
                })
                { BaseAddress = node.BaseAddress, Timeout = TimeSpan.FromSeconds(30), DefaultRequestVersion = HttpVersion.Version11 });
            }

            var uuids = await CreateAccountsAsync(nodes, accounts, clients);
            Console.WriteLine($"created {uuids.Count} accounts");
            var warm = TimeSpan.FromSeconds(1);
            var run = TimeSpan.FromSeconds(seconds);

            var cpu = Cpu(servers);
            var allData = await LoadRunner.RunAsync(nodes, Endpoints.AllData.Path.TrimStart('/'),
                uuids.Select(u => FormBody.Protocol(u, new AllDataRequest { country = "us" })).ToList(), clients, warm, run);
            Report("all_data", allData, servers, ref cpu);
            var merge = await LoadRunner.RunAsync(nodes, Endpoints.SendZubbleNum.Path.TrimStart('/'),
                uuids.Select(u => FormBody.Protocol(u, new SendZubbleNumRequest { ball_num = 1 })).ToList(), clients, warm, run);
            Report("merge_report", merge, servers, ref cpu);
            var stored = await StoredExperienceAsync(nodes, uuids, clients);
            Console.WriteLine($"answered merge reports stored: {stored / 2} of {merge.Answered}" + (stored == 2 * merge.Answered ? "" : "  MISMATCH"));
            cpu = Cpu(servers);
            var bare = await LoadRunner.RunAsync(nodes, "bench/bare_update/", uuids.Select((u, i) =>
                FormBody.Protocol(u, ("id", (i + 1).ToString(CultureInfo.InvariantCulture)))).ToList(), clients, warm, run);
            Report("bare_update", bare, servers, ref cpu);

            Console.WriteLine($"{{\"all_data\": {allData.Json()}, \"merge_report\": {merge.Json()}, \"bare_update\": {bare.Json()}}}");
            return stored == 2 * merge.Answered ? 0 : 1;
        }
        finally
        {
            foreach (var n in nodes)
                n.Dispose();
            foreach (var s in servers)
                await s.DisposeAsync();
            TryDelete(dir);
        }
    }

    private static async Task<List<string>> CreateAccountsAsync(IReadOnlyList<HttpClient> nodes, int count, int clients)
    {
        var next = 0;
        var result = new string[count];
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next) - 1) < count)
                result[i] = await nodes[c % nodes.Count].GetStringAsync(Endpoints.GetUUID.TrimStart('/'));
        })));
        return [.. result];
    }

    // Every account starts at 0 and a merge report of one ball adds 2: what the store holds must be what was answered.
    private static async Task<long> StoredExperienceAsync(IReadOnlyList<HttpClient> nodes, List<string> uuids, int clients)
    {
        long sum = 0;
        var next = 0;
        await Task.WhenAll(Enumerable.Range(0, clients).Select(c => Task.Run(async () =>
        {
            int i;
            while ((i = Interlocked.Increment(ref next) - 1) < uuids.Count)
            {
                using var r = await nodes[c % nodes.Count].PostAsync(Endpoints.AllData.Path.TrimStart('/'),
                    FormBody.Protocol(uuids[i], new AllDataRequest { country = "us" }).Content());
                using var doc = JsonDocument.Parse(await r.Content.ReadAsStringAsync());
                Interlocked.Add(ref sum, doc.RootElement.GetProperty("user_panel").GetProperty("user_exp").GetInt64());
            }
        })));
        return sum;
    }

    // Server CPU per request holds up on a busy machine, where throughput and latency do not.
    private static void Report(string name, LoadResult r, List<NodeProcess> servers, ref TimeSpan cpu)
    {
        var now = Cpu(servers);
        var perRequest = (now - cpu).TotalMicroseconds / Math.Max(1, r.Answered);
        cpu = now;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{name,-13} {r.Rps,8:F0} req/s  p50 {r.P50Ms,6:F2} ms  p99 {r.P99Ms,7:F2} ms  ({r.Requests} requests, {r.Errors} errors)  server CPU {perRequest:F0} us/request"));
    }

    // Every thread of the process (and what it starts later) on those cores only.
    private static async Task Pin(int pid, string cpus)
    {
        using var p = Process.Start(new ProcessStartInfo("taskset", ["-a", "-p", "-c", cpus, pid.ToString(CultureInfo.InvariantCulture)]) { RedirectStandardOutput = true })!;
        await p.WaitForExitAsync();
        if (p.ExitCode != 0)
            throw new InvalidOperationException("taskset failed: --node-cpus needs util-linux's taskset");
    }

    private static TimeSpan Cpu(List<NodeProcess> servers) => servers.Aggregate(TimeSpan.Zero, (t, s) => t + s.CpuTime);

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
