namespace Vantix;

/// <summary>
/// The identifiers the ads component hands to the ad and offerwall SDKs. The values here are placeholders of
/// the right form; a release build replaces them with the maker's own.
/// </summary>
public sealed class AdSettings
{
    /// <summary>Ad mediation SDK key: 86 letters, digits, "-" and "_".</summary>
    public string MEDIATION_SDK_KEY { get; set; } = "zUbBlE-PlAcEhOlDeR_kEy-000000000000000000000000000000000000000000000000000000000000000";

    /// <summary>Interstitial ad unit: 16 lower-case hexadecimal digits.</summary>
    public string Interstitial_adUnitID { get; set; } = "0a1b2c3d4e5f6071";

    /// <summary>Rewarded video ad unit: 16 lower-case hexadecimal digits.</summary>
    public string Rewarded_adUnitID { get; set; } = "8192a3b4c5d6e7f8";

    /// <summary>Offerwall provider B's app id: a 4-digit number.</summary>
    public int CoB_APP_ID { get; set; } = 1000;

    /// <summary>Offerwall provider C's app id: a 6-digit number held as text.</summary>
    public string CoC_APP_ID { get; set; } = "100000";

    /// <summary>Offerwall provider C's security token: 32 lower-case hexadecimal digits.</summary>
    public string CoC_Security_Token { get; set; } = "00000000000000000000000000000000";

    /// <summary>Root of the offerwall providers' services; the rewards server's (which simulates them) when null.</summary>
    public string? OfferwallServiceAddress { get; set; }

    /// <summary>The providers' names in the not-available tip, by provider (A, B, C).</summary>
    public string[] OfferwallDisplayNames { get; set; } = ["OfferPark", "PlayQuest", "TapRewards"];
}
