/*
 * Turns the rewarded format's events into calls on the Ads component of the same node. In a
 * completed view the reward event runs GetReward first; the hidden event then closes the video,
 * loads the next ad and calls InvokeGetRewardMethod.
 */
using Zubble.Sdk;

namespace Vantix;

/// <summary>Loads the rewarded videos and relays their notifications to <see cref="Ads"/>.</summary>
public sealed class ShowRewardAds : VideoAdLoader
{
    protected override bool IsRewardAd => true;

    public void InitializeRewardedAds(string unit_id) => Initialize(Owner.mediation.Rewarded, unit_id);

    public void LoadRewardedAd() => Load();

    protected override void Subscribe(IVideoAdFormat sdkFormat)
    {
        sdkFormat.OnAdReceivedRewardEvent += OnRewardedAdReceivedRewardEvent;
        sdkFormat.OnAdHiddenEvent += OnRewardedAdDismissedEvent;
        sdkFormat.OnAdDisplayFailedEvent += OnRewardedAdFailedToDisplayEvent;
    }

    void OnRewardedAdReceivedRewardEvent(string unit)
    {
        Master.Instance?.SendAnalyticsPlayAdEvent(true, true, Owner.adDes);
        Owner.GetReward();
        Save.data.totalAdTimes += 1;
    }

    /// <summary>
    /// Also runs when no reward event came before it, as after a view that earned nothing.
    /// </summary>
    void OnRewardedAdDismissedEvent(string unit)
    {
        Owner.VideoClosed();
        LoadRewardedAd();
        Owner.InvokeGetRewardMethod();
    }

    void OnRewardedAdFailedToDisplayEvent(string unit, AdError error)
    {
        Owner.VideoClosed();
        Master.Instance?.SendAnalyticsPlayAdEvent(false, true, Owner.adDes);
        LoadRewardedAd();
    }
}
