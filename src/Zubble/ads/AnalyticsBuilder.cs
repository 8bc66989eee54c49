/*
 * Assembles two separate nodes and returns both: one holds the local SDK and the logger that
 * drives it, the other the deep-link receiver.
 */
using Zubble.Engine.Scene;
using Zubble.Sdk;

namespace Vantix;

/// <summary>Builds the analytics logger with the analytics SDK of this build, and the deep-link receiver.</summary>
public static class AnalyticsBuilder
{
    public const string EventFileName = "analytics.jsonl";

    public static (Node logger, Node deepLink) Build(AppSettings settings)
    {
        var node = new Node(nameof(AnalyticsEventLogger));
        var sdk = node.AddComponent<LocalAnalyticsSdk>();
        sdk.filePath = settings.DataDirectory == null ? null : Path.Combine(settings.DataDirectory, EventFileName);
        sdk.collectorRoot = settings.Analytics.UseCollector ? settings.ServerBaseAddress : null;
        // Read only while collectorRoot is null; otherwise the collector is asked.
        sdk.attributionNetwork = settings.Analytics.AttributionNetwork;
        // The SDK is set before the logger is attached, because the logger's Awake configures and
        // starts it.
        var logger = new AnalyticsEventLogger { settings = settings.Analytics, sdk = sdk, serverBaseAddress = settings.ServerBaseAddress };
        node.AddComponent(logger);

        var deepLink = new Node(nameof(DeepLink));
        deepLink.AddComponent<DeepLink>();
        return (node, deepLink);
    }
}
