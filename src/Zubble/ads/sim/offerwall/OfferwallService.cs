using Zubble.Engine.Scene;

namespace Zubble.Sdk;

/// <summary>Holds what both simulated offerwall providers share: the service address, their names and the offer page.</summary>
public sealed class OfferwallService : Component
{
    public string serviceRoot = "";

    /// <summary>The providers' names by provider number (0, 1, 2).</summary>
    public string[] providerNames = [];

    /// <summary>The page, given by the builder.</summary>
    public OfferwallPage Page = null!;

    public OfferwallProviderClient Client(string code) => new(this, serviceRoot, code);

    public string ProviderName(int provider) => provider >= 0 && provider < providerNames.Length ? providerNames[provider] : "Offers";
}
