using Zubble.Sdk;

namespace Vantix;

/// <summary>What the program is started with: addresses of the services, the clock, diagnostics.</summary>
public sealed class AppSettings
{
    /// <summary>Root of the rewards server (scheme, host, port); the desktop passes the embedded server's or --server.</summary>
    public string ServerBaseAddress { get; init; } = "http://127.0.0.1:5080";

    /// <summary>Root of the country lookup service; the rewards server's root when not given.</summary>
    public string? CountryBaseAddress { get; init; }

    /// <summary>Root of the store-review switch service; the rewards server's root when not given.</summary>
    public string? StoreReviewBaseAddress { get; init; }

    /// <summary>Root of the maker's web host with the terms-of-use page; the rewards server's root when not given.</summary>
    public string? TermsBaseAddress { get; init; }

    /// <summary>The support address the settings' contact button writes to.</summary>
    public string SupportEmail { get; init; } = "support@vantix.example";

    /// <summary>The store package identifier sent to the store-review switch.</summary>
    public string PackageName { get; init; } = "com.vantix.zubble";

    /// <summary>PayPal's web site, under which lies the fee page of each country.</summary>
    public string PaypalSiteAddress { get; init; } = "https://www.paypal.com";

    /// <summary>The store's details page of the app; {0} is the package identifier.</summary>
    public string StoreListingFormat { get; init; } = "https://play.google.com/store/apps/details?id={0}";

    /// <summary>Local wall clock; tests pass a fixed one.</summary>
    public Func<DateTime> Clock { get; init; } = () => DateTime.Now;

    /// <summary>Keeps the engine's log on (the shell switches it off at start-up otherwise).</summary>
    public bool KeepLogging { get; init; }

    /// <summary>Seconds of autoplay the bot runs (headless); null for none.</summary>
    public double? AutoplaySeconds { get; init; }

    /// <summary>Where the autoplay report goes.</summary>
    public string? ReportFile { get; init; }

    /// <summary>Keys and unit ids the ads component gives the ad and offerwall SDKs.</summary>
    public AdSettings Ads { get; init; } = new();

    /// <summary>How the simulated ad network fills and plays; tests set always-fill, never-fill or a fixed latency.</summary>
    public AdNetworkSettings AdNetwork { get; init; } = new();

    /// <summary>Tokens of the analytics service and the addresses of the attribution check and collector.</summary>
    public AnalyticsSettings Analytics { get; init; } = new();

    /// <summary>The program's data folder, where the analytics events are written; null writes no file (tests).</summary>
    public string? DataDirectory { get; set; }

    public string CountryAddress => CountryBaseAddress ?? ServerBaseAddress;

    public string StoreReviewAddress => StoreReviewBaseAddress ?? ServerBaseAddress;

    public string TermsAddress => TermsBaseAddress ?? ServerBaseAddress;
}
