namespace Zubble.Sdk;

/// <summary>
/// How the simulated ad network behaves: how often a load fills, how long it takes, how long videos run.
/// Tests change these at any time (the network reads them at each load and show).
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Share of loads that fill, from 0 (never) to 1 (always).</summary>
    public double FillRate { get; set; } = 0.85;

    /// <summary>Seconds a load takes, drawn evenly between the two (equal for a fixed latency).</summary>
    public double MinLatencySeconds { get; set; } = 0.8;

    public double MaxLatencySeconds { get; set; } = 3.5;

    /// <summary>Share of shows that fail to display although the ad was loaded.</summary>
    public double DisplayFailRate { get; set; }

    /// <summary>Seed of the network's own random source; null takes the run's seed.</summary>
    public int? Seed { get; set; }

    /// <summary>Seconds until the initialisation call reports back.</summary>
    public double InitializeSeconds { get; set; } = 0.3;

    /// <summary>Length of a rewarded video; the reward is earned when it has run to the end.</summary>
    public float RewardedSeconds { get; set; } = 15f;

    /// <summary>Seconds after which a rewarded video may be closed early (for no reward).</summary>
    public float RewardedCloseAfterSeconds { get; set; } = 5f;

    public float InterstitialSeconds { get; set; } = 6f;

    public float InterstitialCloseAfterSeconds { get; set; } = 3f;

    /// <summary>Every load fills after a fixed time.</summary>
    public static AdNetworkSettings AlwaysFill(double latencySeconds = 0.5) =>
        new() { FillRate = 1, MinLatencySeconds = latencySeconds, MaxLatencySeconds = latencySeconds };

    /// <summary>Every load fails after a fixed time.</summary>
    public static AdNetworkSettings NeverFill(double latencySeconds = 0.5) =>
        new() { FillRate = 0, MinLatencySeconds = latencySeconds, MaxLatencySeconds = latencySeconds };
}
