/*
 * Posts prepared forms to one path from a fixed number of concurrent clients and sums up rate and
 * latency. RunAsync calls Loop twice, for a warm-up and for the measured run; the rate,
 * percentiles and error count come from the second alone. Each client fills its own ClientStats,
 * so no locking is needed, and the results are merged once all clients have finished.
 */
using System.Diagnostics;

namespace Zubble.Bench.Server;

/// <summary>
/// A closed loop of concurrent clients, each sending its next request when the last one has answered; with several
/// server nodes, client i talks to node i modulo their number.
/// </summary>
internal static class LoadRunner
{
    public static async Task<LoadResult> RunAsync(IReadOnlyList<HttpClient> nodes, string path, IReadOnlyList<FormBody> bodies,
        int clients, TimeSpan warmup, TimeSpan duration)
    {
        var warm = await Loop(nodes, path, bodies, clients, warmup, seed: 1);
        var sw = Stopwatch.StartNew();
        var perClient = await Loop(nodes, path, bodies, clients, duration, seed: 2);
        // Read after the last client has finished, so the rate also counts the time of requests
        // that ran past the deadline.
        var elapsed = sw.Elapsed.TotalSeconds;
        var all = perClient.SelectMany(c => c.Latencies).ToArray();
        Array.Sort(all);
        var errors = perClient.Sum(c => c.Errors);
        // Every failed request has a latency entry too, so latencies less errors leaves the
        // answered ones. The warm-up is included because the server handled those requests as
        // well.
        var answered = warm.Concat(perClient).Sum(c => c.Latencies.Count - c.Errors);
        return new LoadResult(all.Length / elapsed, Percentile(all, 0.50), Percentile(all, 0.99), all.Length, errors) { Answered = answered };
    }

    private static async Task<ClientStats[]> Loop(IReadOnlyList<HttpClient> nodes, string path, IReadOnlyList<FormBody> bodies,
        int clients, TimeSpan duration, int seed)
    {
        // One deadline for all clients, in Stopwatch ticks. It is checked only before sending, so
        // a request under way at that moment still completes and counts.
        var end = Stopwatch.GetTimestamp() + (long)(duration.TotalSeconds * Stopwatch.Frequency);
        return await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(async () =>
        {
            var stats = new ClientStats();
            var http = nodes[i % nodes.Count];
            // Gives each client its own repeatable sequence: client 3 gets seed 10010 in the
            // warm-up and 20017 in the measured run.
            var rng = new Random(seed * 10007 + i);
            var sink = new byte[64 * 1024];
            while (Stopwatch.GetTimestamp() < end)
            {
                var body = bodies[rng.Next(bodies.Count)];
                var start = Stopwatch.GetTimestamp();
                try
                {
                    using var r = await http.PostAsync(path, body.Content());
                    // The answer is read into a reused buffer: the load generator should not compete with the server for GC.
                    await using var stream = await r.Content.ReadAsStreamAsync();
                    // Zero bytes on the first read means an empty body, which counts as an error
                    // even with a success status. The loop after it drains the rest, so the
                    // latency covers the whole answer.
                    var first = await stream.ReadAsync(sink);
                    while (await stream.ReadAsync(sink) > 0)
                    {
                    }
                    if (!r.IsSuccessStatusCode || first == 0 || sink[0] == (byte)'-')
                        stats.Errors++;
                }
                catch (HttpRequestException)
                {
                    stats.Errors++;
                }
                catch (TaskCanceledException)
                {
                    // HttpClient reports its timeout as this exception.
                    stats.Errors++;
                }
                stats.Latencies.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
            return stats;
        })));
    }

    /// <summary>
    /// Nearest rank as an index: 240 samples at 0.99 give 237. A run without requests gives 0.
    /// </summary>
    private static double Percentile(double[] sorted, double q) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(q * sorted.Length) - 1)];

    private sealed class ClientStats
    {
        /// <summary>
        /// The initial capacity spares the list from growing and copying during a run, up to
        /// 100,000 requests a client.
        /// </summary>
        public List<double> Latencies { get; } = new(100_000);
        public long Errors { get; set; }
    }
}
