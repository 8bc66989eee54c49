namespace Zubble.Sdk;

/// <summary>The attribution analytics SDK: configured once, started, then handed events it delivers on its own.</summary>
public interface IAnalyticsSdk
{
    void Configure(AnalyticsSdkConfig config);

    void Start();

    /// <summary>Hands one event over; whether it is delivered is never reported back.</summary>
    void TrackEvent(AnalyticsSdkEvent analyticsEvent);

    /// <summary>The device's advertising id for the analytics, set by the app once the platform gave it.</summary>
    string AdvertisingId { get; set; }
}

/// <summary>What the SDK is configured with.</summary>
public sealed class AnalyticsSdkConfig
{
    public required string AppToken { get; init; }
    public string Environment { get; init; } = "production";
    public bool LaunchDeferredDeeplink { get; init; } = true;
    public bool SendInBackground { get; init; } = true;
    public bool EventBuffering { get; init; } = true;
    public string LogLevel { get; init; } = "info";

    /// <summary>Called on the main thread with the install's attribution when the service knows it.</summary>
    public Action<AnalyticsAttribution?>? AttributionChanged { get; init; }
}

/// <summary>An install's attribution; the app reads only the network's name.</summary>
public sealed record AnalyticsAttribution(string? Network);

/// <summary>One event: its token and its callback parameters, in the order they were added.</summary>
public sealed class AnalyticsSdkEvent(string token)
{
    public string Token { get; } = token;

    public List<KeyValuePair<string, string>> CallbackParameters { get; } = new();

    public void AddCallbackParameter(string key, string value) => CallbackParameters.Add(new(key, value));
}
