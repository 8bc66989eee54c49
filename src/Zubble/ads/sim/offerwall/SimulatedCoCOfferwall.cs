/*
 * Fetches provider C's offers on request and reports the outcome through events. Start must come
 * first with acceptable ids and token; then a requester's Request runs Fetch, which raises one of
 * the three events. A successful one carries an ad holding the fetched list, and starting that ad
 * opens the shared page with it.
 */
namespace Zubble.Sdk;

/// <summary>Offerwall provider C of this build: each requester asks for an offerwall; the answer comes as a notification.</summary>
public sealed class SimulatedCoCOfferwall(OfferwallService service) : ICoCOfferwallSdk
{
    readonly OfferwallProviderClient _client = service.Client("c");
    string _appId = "", _userId = "";
    bool _started;

    public event Action<ICoCOfferwallAd>? OnAdAvailable;
    public event Action<OfferwallFormat>? OnAdNotAvailable;
    public event Action<OfferwallRequestError>? OnRequestError;

    /// <summary>
    /// Each call replaces the ids and the started state, so a later call with bad values makes
    /// requests fail again.
    /// </summary>
    public void Start(string appId, string userId, string securityToken)
    {
        _appId = appId ?? "";
        _userId = userId ?? "";
        _started = _appId.Length > 0 && _userId.Length > 0 && (securityToken ?? "").Length == 32;
        if (!_started) service.Scene.Log.Warning("Offerwall C: start needs an app id, a user id and a 32-character token.");
    }

    public ICoCOfferwallRequester CreateOfferwallRequester() => new Requester(this);

    /// <summary>
    /// The null means that no reload follows the visit; a new list takes another Request.
    /// </summary>
    void Open(List<OfferwallOfferData> offers) => service.Page.Open(_client, service.ProviderName(2), _userId, offers, null);

    sealed class Requester(SimulatedCoCOfferwall sdk) : ICoCOfferwallRequester
    {
        public bool CloseOfferwallOnRedirect { get; set; } = true;

        public void Request() => sdk.Fetch();
    }

    sealed class Ad(SimulatedCoCOfferwall sdk, List<OfferwallOfferData> offers) : ICoCOfferwallAd
    {
        public OfferwallFormat Format => OfferwallFormat.Offerwall;

        public void Start() => sdk.Open(offers);
    }

    void Fetch()
    {
        // This error is raised inside the Request call itself, so handlers must be attached before
        // it.
        if (!_started)
        {
            OnRequestError?.Invoke(new OfferwallRequestError("the SDK was not started"));
            return;
        }
        _client.FetchOffers(_appId, _userId, offers =>
        {
            // Null means the fetch failed, while an empty list is a proper answer without offers.
            if (offers == null) OnRequestError?.Invoke(new OfferwallRequestError("the offer service could not be reached"));
            else if (offers.Count == 0) OnAdNotAvailable?.Invoke(OfferwallFormat.Offerwall);
            else OnAdAvailable?.Invoke(new Ad(this, offers));
        });
    }
}
