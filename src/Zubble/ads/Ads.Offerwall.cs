/*
 * Checks and opens the offerwalls, choosing by provider: CoC is ready while the companion
 * component holds a loaded ad, CoB when its SDK says so. Opening checks readiness again, so it may
 * be called without the availability check.
 */
namespace Vantix;

public sealed partial class Ads
{
    /// <summary>Whether the provider's offerwall can be shown now; provider A never can.</summary>
    public bool CheckOfferwallAvailable(Offerwall_Co _Co)
    {
        switch (_Co)
        {
            case Offerwall_Co.CoC:
                ofwScripts ??= Node.GetComponent<ShowOfferwallAds>();
                return ofwScripts?.ofwAd != null;
            case Offerwall_Co.CoB:
                return coB?.IsOfferwallReady ?? false;
            default:
                return false;
        }
    }

    /// <summary>Opens the provider's offerwall; false when it has none ready.</summary>
    public bool ShowOfferwallAd(Offerwall_Co _Co)
    {
        switch (_Co)
        {
            case Offerwall_Co.CoC:
            {
                ofwScripts ??= Node.GetComponent<ShowOfferwallAds>();
                var ad = ofwScripts?.ofwAd;
                // The SDK is checked too, because the request below uses it without a null test.
                if (ad == null || coC == null) return false;
                ad.Start();
                // An ad is shown once. It is cleared before the next request, so an ad set during
                // that request is not erased.
                ofwScripts!.ofwAd = null;
                RequestCoCOfferwall();
                return true;
            }
            case Offerwall_Co.CoB:
                if (coB is not { IsOfferwallReady: true }) return false;
                coB.ShowOfferwall();
                return true;
            default:
                return false;
        }
    }

    /// <summary>The provider's name for the not-available tip.</summary>
    public string OfferwallDisplayName(Offerwall_Co co)
    {
        var names = settings.OfferwallDisplayNames;
        int i = (int)co;
        // The enum's number is the index; with two names, a value of 2 falls back to its enum
        // name.
        return i >= 0 && i < names.Length ? names[i] : co.ToString();
    }
}
