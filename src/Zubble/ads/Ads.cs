using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Sdk;

namespace Vantix;

/// <summary>
/// Every advertisement goes through here: rewarded videos, interstitials and the offerwalls. The SDKs are
/// given by the builder; the companion components on the same node load the videos and relay their events.
/// </summary>
public sealed partial class Ads : Component
{
    public static Ads? _instance;

    public static Ads? Instance => _instance;

    public AdSettings settings = new();

    // The SDKs, given by the builder.
    public IAdMediationSdk mediation = null!;
    public ICoBOfferwallSdk? coB;
    public ICoCOfferwallSdk? coC;

    /// <summary>Placement of the latest ad request; the "id" of every ad event.</summary>
    public string adDes = "";

    public ICoCOfferwallRequester? offerWallRequester;
    public ShowOfferwallAds? ofwScripts;

    /// <summary>Real time since start-up of the last interstitial shown.</summary>
    public float interstialLasttime;

    /// <summary>Shown while a rewarded video is waited for; its text child counts the seconds in dots.</summary>
    public Node? adLoadingTip;
    public Text? adLoadingTipText;

    public Action? rewardCallback;
    public Action? rewardFailCallback;
    public bool canGetReward;
    public bool canGetPopRewardEnergy;
    public Action? popCallback;

    ShowRewardAds _rewarded = null!;
    ShowInterstitialAds _interstitial = null!;

    /// <summary>Rewarded videos whose reward was earned and that were closed (each then reported to the server).</summary>
    public int RewardedWatched { get; private set; }

    /// <summary>Rewarded video requests that ended with no video.</summary>
    public int RewardedFailed { get; private set; }

    /// <summary>Interstitials shown and closed.</summary>
    public int InterstitialsShown { get; private set; }

    protected override void Awake()
    {
        _instance = this;
        _rewarded = Node.GetComponent<ShowRewardAds>()!;
        _interstitial = Node.GetComponent<ShowInterstitialAds>()!;
        adLoadingTip?.SetActive(false);
        mediation.OnSdkInitializedEvent += OnMediationInitialized;
        // The ads layer learns the account's public id, never its secret identifier.
        if (Server_New.Instance != null) Server_New.Instance.onAllDataUserId += IniAd;
    }

    protected override void OnDestroy()
    {
        mediation.OnSdkInitializedEvent -= OnMediationInitialized;
        if (Server_New.Instance != null) Server_New.Instance.onAllDataUserId -= IniAd;
        if (_instance == this) _instance = null;
    }

    void OnMediationInitialized()
    {
        _rewarded.InitializeRewardedAds(settings.Rewarded_adUnitID);
        _interstitial.InitializeInterstitialAds(settings.Interstitial_adUnitID);
    }

    /// <summary>Starts the SDKs for an account; called with each all-data answer's public user id.</summary>
    public void IniAd(string? userid)
    {
        if (string.IsNullOrEmpty(userid))
        {
            Scene.Log.Warning("Ads: the account has no user id yet; the SDKs wait for the next account.");
            return;
        }
        if (coC != null)
        {
            coC.Start(settings.CoC_APP_ID, userid, settings.CoC_Security_Token);
            RequestCoCOfferwall();
        }
        mediation.SetSdkKey(settings.MEDIATION_SDK_KEY);
        mediation.InitializeSdk();
        if (coB != null)
        {
            coB.LoadOfferwallBeforeShowing = true;
            coB.Start(settings.CoB_APP_ID, false, false, true);
            coB.SetPlayerId(userid);
        }
    }

    void RequestCoCOfferwall()
    {
        offerWallRequester = coC!.CreateOfferwallRequester();
        offerWallRequester.Request();
        offerWallRequester.CloseOfferwallOnRedirect = false;
    }

    static void SendAdEvent(bool hasAd, bool isRewardAd) =>
        Master.Instance?.SendAnalyticsPlayAdEvent(hasAd, isRewardAd, _instance?.adDes ?? "");
}
