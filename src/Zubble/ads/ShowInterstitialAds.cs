/*
 * Hooks the interstitial format's close and display-failure events to the Ads component on the
 * same node. Both paths close the video, request the next ad and end in InvokePopAd; a close also
 * calls SetCanGetPopRewardEnergy, a failure does not.
 */
using Zubble.Sdk;

namespace Vantix;

/// <summary>Loads the interstitials and relays their notifications to <see cref="Ads"/>.</summary>
public sealed class ShowInterstitialAds : VideoAdLoader
{
    protected override bool IsRewardAd => false;

    public void InitializeInterstitialAds(string unit_id) => Initialize(Owner.mediation.Interstitial, unit_id);

    public void LoadInterstitial() => Load();

    protected override void Subscribe(IVideoAdFormat sdkFormat)
    {
        sdkFormat.OnAdHiddenEvent += OnInterstitialDismissedEvent;
        sdkFormat.OnAdDisplayFailedEvent += InterstitialFailedToDisplayEvent;
    }

    void OnInterstitialDismissedEvent(string unit)
    {
        Owner.VideoClosed();
        LoadInterstitial();
        // The flags are success, then rewarded: (true, false) reports an interstitial that was
        // shown.
        Master.Instance?.SendAnalyticsPlayAdEvent(true, false, Owner.adDes);
        Owner.SetCanGetPopRewardEnergy();
        Owner.InvokePopAd();
    }

    void InterstitialFailedToDisplayEvent(string unit, AdError error)
    {
        Owner.VideoClosed();
        Master.Instance?.SendAnalyticsPlayAdEvent(false, false, Owner.adDes);
        LoadInterstitial();
        Owner.InvokePopAd();
    }
}
