namespace Zubble.Sdk;

/// <summary>Offerwall provider B: started with an app id and the formats wanted; keeps its offerwall ready to show.</summary>
public interface ICoBOfferwallSdk
{
    /// <summary>Load the offerwall as soon as the SDK starts, so that showing it is immediate.</summary>
    bool LoadOfferwallBeforeShowing { get; set; }

    bool IsOfferwallReady { get; }

    void Start(int appId, bool interstitialVideos, bool rewardedVideos, bool offerwall);

    void SetPlayerId(string playerId);

    void ShowOfferwall();
}
