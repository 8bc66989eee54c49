using Zubble.Engine.Scene;
using Zubble.Sdk;

namespace Vantix;

/// <summary>Receives deep links from the platform: each one is reported and switches the install to the B pack.</summary>
public sealed class DeepLink : Component, IUriReceiver
{
    protected override void Start() => GetDeepLinkURI.start(Scene, Node.Name);

    public void ReceiveURI(string? uri)
    {
        if (string.IsNullOrEmpty(uri)) return;
        Master.Instance?.SendAnalyticsDeeplinkEvent(uri);
        AnalyticsEventLogger.PackBSwitch();
    }
}
