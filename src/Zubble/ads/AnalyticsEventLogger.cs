using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Sdk;

namespace Vantix;

/// <summary>
/// Sets up the analytics SDK, hands it every event the shell's senders build, and learns from the SDK's
/// attribution and from the maker's attribution check whether this install came from a campaign.
/// </summary>
public sealed class AnalyticsEventLogger : Component
{
    public const string AppName = "A040_Zubble";

    public static AnalyticsEventLogger? Instance { get; private set; }

    public AnalyticsSettings settings = new();

    /// <summary>The SDK, given by the builder.</summary>
    public IAnalyticsSdk sdk = null!;

    /// <summary>The root of the attribution check, when its address is not configured: the rewards server's.</summary>
    public string serverBaseAddress = "";

    /// <summary>The device's advertising id, empty until the platform answers.</summary>
    public string ifa = "";

    /// <summary>Events handed to the SDK since start-up.</summary>
    public int EventsSent { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        sdk.Configure(new AnalyticsSdkConfig
        {
            AppToken = settings.APP_TOKEN,
            Environment = "production",
            LaunchDeferredDeeplink = true,
            SendInBackground = true,
            EventBuffering = true,
            LogLevel = "info",
            AttributionChanged = OnAttributionChangedCallback,
        });
        sdk.Start();
        // The shell's senders build each event; this hands it on with its configured token.
        if (Master.Instance != null) Master.Instance.analyticsSink = Send;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        GetAdID();
        StartCoroutine(CheckAttributeTo());
        Master.Instance?.SendAnalyticsGameStartEvent();
    }

    void Send(string tokenName, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var token = settings.TokenOf(tokenName);
        if (token == null)
        {
            Scene.Log.Error("Analytics: no token is configured for " + tokenName + ".");
            return;
        }
        if (parameters.Count == 0) AnalyticsEventNoParam(token);
        else AnalyticsEvent(token, parameters);
    }

    public void AnalyticsEvent(string token, IReadOnlyList<KeyValuePair<string, string>> list)
    {
        var e = new AnalyticsSdkEvent(token);
        foreach (var (key, value) in list) e.AddCallbackParameter(key, value);
        sdk.TrackEvent(e);
        EventsSent++;
    }

    public void AnalyticsEventNoParam(string token)
    {
        sdk.TrackEvent(new AnalyticsSdkEvent(token));
        EventsSent++;
    }

    /// <summary>The platform's advertising id; this platform answers at once.</summary>
    public void GetAdID()
    {
        ifa = Scene.Services.Platform.AdvertisingId ?? "";
        sdk.AdvertisingId = ifa;
    }

    /// <summary>Asks the maker's attribution check once; only the exact answer "1" turns the B pack on.</summary>
    public IEnumerator CheckAttributeTo()
    {
        yield return new WaitUntil(() => ifa.Length > 0);
        string root = settings.AttributionCheckAddress ?? Server_New.Url(serverBaseAddress, AnalyticsSettings.AttributionCheckPath);
        var get = Scene.Services.Web.Get(root + "?ifa=" + Uri.EscapeDataString(ifa) + "&app_name=" + Uri.EscapeDataString(AppName));
        yield return get;
        if (get.ResponseCode == 200 && get.Text == "1") PackBSwitch();
    }

    /// <summary>The SDK's attribution: any network but "Organic" (or none) turns the B pack on.</summary>
    public void OnAttributionChangedCallback(AnalyticsAttribution? attribution)
    {
        var network = attribution?.Network;
        if (string.IsNullOrEmpty(network) || network == "Organic") return;
        PackBSwitch();
    }

    /// <summary>The B-pack switch shared by the attribution, the check and the deep links.</summary>
    public static void PackBSwitch() => Master.Instance?.SwitchToPackB();
}
