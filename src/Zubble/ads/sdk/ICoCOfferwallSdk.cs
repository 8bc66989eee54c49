namespace Zubble.Sdk;

/// <summary>
/// Offerwall provider C: started with an app id, the user id and a security token; an offerwall requester
/// asks for an offerwall, and the answer comes as an ad-available or ad-not-available notification.
/// </summary>
public interface ICoCOfferwallSdk
{
    event Action<ICoCOfferwallAd>? OnAdAvailable;

    event Action<OfferwallFormat>? OnAdNotAvailable;

    event Action<OfferwallRequestError>? OnRequestError;

    void Start(string appId, string userId, string securityToken);

    ICoCOfferwallRequester CreateOfferwallRequester();
}

/// <summary>One request for an offerwall of provider C.</summary>
public interface ICoCOfferwallRequester
{
    /// <summary>Whether the offerwall closes itself when an offer sends the player elsewhere.</summary>
    bool CloseOfferwallOnRedirect { get; set; }

    void Request();
}

/// <summary>An ad provider C reported available; starting it shows it.</summary>
public interface ICoCOfferwallAd
{
    OfferwallFormat Format { get; }

    void Start();
}

/// <summary>Why a request of provider C failed.</summary>
public sealed record OfferwallRequestError(string Description);
