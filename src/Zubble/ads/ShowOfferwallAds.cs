/*
 * Mirrors provider C's availability notifications into ofwAd while the component is enabled.
 * OnEnable takes the SDK from the Ads component on the same node, and OnDisable unsubscribes from
 * that same instance.
 */
using Zubble.Engine.Scene;
using Zubble.Sdk;

namespace Vantix;

/// <summary>Keeps provider C's offerwall ad while the provider reports it available.</summary>
public sealed class ShowOfferwallAds : Component
{
    /// <summary>The offerwall ad provider C last reported available, or none.</summary>
    public ICoCOfferwallAd? ofwAd;

    ICoCOfferwallSdk? _sdk;

    protected override void OnEnable()
    {
        // Ads must have coC set by now: on null nothing is subscribed until the next enable.
        _sdk = Node.GetComponent<Ads>()?.coC;
        if (_sdk == null) return;
        _sdk.OnAdAvailable += OnAdAvailable;
        _sdk.OnAdNotAvailable += OnAdNotAvailable;
        _sdk.OnRequestError += OnRequestError;
    }

    protected override void OnDisable()
    {
        if (_sdk == null) return;
        _sdk.OnAdAvailable -= OnAdAvailable;
        _sdk.OnAdNotAvailable -= OnAdNotAvailable;
        _sdk.OnRequestError -= OnRequestError;
        _sdk = null;
    }

    void OnAdAvailable(ICoCOfferwallAd ad)
    {
        if (ad.Format == OfferwallFormat.Offerwall) ofwAd = ad;
    }

    void OnAdNotAvailable(OfferwallFormat adFormat)
    {
        // Other formats raise this event too; an unavailable interstitial must not discard a held
        // offerwall.
        if (adFormat == OfferwallFormat.Offerwall) ofwAd = null;
    }

    void OnRequestError(OfferwallRequestError error) => Scene.Log.Error("OnRequestError: " + error.Description);
}
