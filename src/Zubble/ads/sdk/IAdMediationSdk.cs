namespace Zubble.Sdk;

/// <summary>The ad mediation SDK as the ads component uses it: a key, one initialisation, two video formats.</summary>
public interface IAdMediationSdk
{
    /// <summary>Raised once, on the main thread, when the SDK has initialised.</summary>
    event Action? OnSdkInitializedEvent;

    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);

    /// <summary>Starts the initialisation; a repeated call after success changes nothing and reports nothing.</summary>
    void InitializeSdk();

    IVideoAdFormat Rewarded { get; }

    IVideoAdFormat Interstitial { get; }
}
