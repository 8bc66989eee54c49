namespace Zubble.Sdk;

/// <summary>Ad formats offerwall provider C reports on; the ads component only cares about the offerwall.</summary>
public enum OfferwallFormat
{
    Offerwall = 0,
    Interstitial = 1,
    RewardedVideo = 2,
}
