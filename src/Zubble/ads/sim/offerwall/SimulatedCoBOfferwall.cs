using System.Collections;
using Zubble.Engine.Tasks;

namespace Zubble.Sdk;

/// <summary>Offerwall provider B of this build: once started for a player it loads its offers and keeps them ready.</summary>
public sealed class SimulatedCoBOfferwall(OfferwallService service) : ICoBOfferwallSdk
{
    /// <summary>Seconds before a failed load is tried again.</summary>
    public const float RetrySeconds = 30;

    readonly OfferwallProviderClient _client = service.Client("b");
    List<OfferwallOfferData>? _offers;
    bool _offerwall;
    bool _loading;
    int _appId;
    string _playerId = "";

    public bool LoadOfferwallBeforeShowing { get; set; }

    public bool IsOfferwallReady => _offers is { Count: > 0 } && !service.Page.IsOpen;

    public void Start(int appId, bool interstitialVideos, bool rewardedVideos, bool offerwall)
    {
        _appId = appId;
        _offerwall = offerwall;
    }

    public void SetPlayerId(string playerId)
    {
        _playerId = playerId ?? "";
        if (_offerwall && LoadOfferwallBeforeShowing) Load();
    }

    void Load()
    {
        if (_loading || _playerId.Length == 0) return;
        _loading = true;
        _client.FetchOffers(_appId.ToString(System.Globalization.CultureInfo.InvariantCulture), _playerId, offers =>
        {
            _loading = false;
            _offers = offers;
            if (offers == null) service.StartCoroutine(LoadLater());
        });
    }

    IEnumerator LoadLater()
    {
        yield return new WaitForSecondsRealtime(RetrySeconds);
        Load();
    }

    public void ShowOfferwall()
    {
        if (_offers is not { Count: > 0 } offers) return;
        // The page's answers change the list (a completed offer), so it is loaded again after the visit.
        service.Page.Open(_client, service.ProviderName(1), _playerId, offers, Load);
    }
}
