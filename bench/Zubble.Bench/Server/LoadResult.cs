using System.Globalization;

namespace Zubble.Bench.Server;

/// <summary>Throughput and latency of one scenario.</summary>
internal sealed record LoadResult(double Rps, double P50Ms, double P99Ms, long Requests, long Errors)
{
    /// <summary>Requests answered without an error code, the warm-up included.</summary>
    public long Answered { get; init; }

    public string Json() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"rps\": {Rps:F0}, \"p50_ms\": {P50Ms:F2}, \"p99_ms\": {P99Ms:F2}, \"requests\": {Requests}, \"errors\": {Errors}}}");
}
