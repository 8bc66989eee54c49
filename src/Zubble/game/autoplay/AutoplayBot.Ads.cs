using Vantix;
using Zubble.Sdk;

/// <summary>The bot and the videos: it watches them to the end and closes them.</summary>
public sealed partial class AutoplayBot
{
    public int VideosWatched => Ads.Instance?.RewardedWatched ?? 0;

    public int VideosFailed => Ads.Instance?.RewardedFailed ?? 0;

    public int Interstitials => Ads.Instance?.InterstitialsShown ?? 0;

    /// <summary>True while a video flow has the screen: the bot waits, and closes a video once it may.</summary>
    bool AttendToAds()
    {
        var ads = Ads.Instance;
        if (ads == null || !ads.IsBusy) return false;
        if (ads.mediation is SimulatedAdNetwork { overlay: { IsPlaying: true } overlay }
            && overlay.CanClose && (overlay.Kind == VideoAdKind.Interstitial || overlay.RewardEarned))
            overlay.closeButton.OnClick.Invoke();
        return true;
    }
}
