namespace Zubble.Sdk;

/// <summary>
/// One full-screen video format of the mediation SDK. Every notification comes on the main thread with the
/// ad unit id. For a completed rewarded view the reward notification comes before the hidden one.
/// </summary>
public interface IVideoAdFormat
{
    event Action<string>? OnAdLoadedEvent;

    event Action<string, AdError>? OnAdLoadFailedEvent;

    event Action<string>? OnAdDisplayedEvent;

    event Action<string, AdError>? OnAdDisplayFailedEvent;

    event Action<string>? OnAdClickedEvent;

    event Action<string>? OnAdHiddenEvent;

    /// <summary>Rewarded format only: the viewer has earned the reward.</summary>
    event Action<string>? OnAdReceivedRewardEvent;

    /// <summary>Loads one ad for the unit; a load while one is loading or ready is ignored.</summary>
    void LoadAd(string adUnitId);

    bool IsAdReady(string adUnitId);

    /// <summary>Shows the loaded ad full screen; without one it reports a display failure.</summary>
    void ShowAd(string adUnitId, string placement);
}
