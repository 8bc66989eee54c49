using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The shell's link to the rewards server; doubles as the connecting / no-network window.</summary>
public sealed partial class Server_New : Component
{
    public const string Platform = "android";
    public const string Bi_name = "A040_Zubble";

    public static Server_New Instance { get; private set; } = null!;
    public static string localCountry = "";
    public static string adID = "";

    static readonly Dictionary<Server_RequestType, string> getdata_uri_dic = new()
    {
        [Server_RequestType.AllData] = "/bramo_all_data/",
        [Server_RequestType.TaskData] = "/bramo_schedule/",
        [Server_RequestType.FinishTask] = "/bramo_task/",
        [Server_RequestType.BuyTickets] = "/bramo_exchange/",
        [Server_RequestType.WatchRvEvent] = "/bramo_rv/",
        [Server_RequestType.BindPaypal] = "/bramo_paypal/",
        [Server_RequestType.Cashout] = "/bramo_apply/",
        [Server_RequestType.GetLocalCountry] = "/event/country/",
        [Server_RequestType.OpenBettingPrize] = "/bramo_flag/",
        [Server_RequestType.ChangeHead_Name] = "/update_user/",
        [Server_RequestType.GetLevelUpReward] = "/level_reward/",
        [Server_RequestType.GetNewPlayerReward] = "/new_data/",
        [Server_RequestType.GetUUID] = "/get_random_id/",
        [Server_RequestType.GetCashoutRecordList] = "/bramo_record/",
        [Server_RequestType.SendZubbleNum] = "/synthetic_exp/",
        [Server_RequestType.GetZubbleReward] = "/synthetic_reward/",
        [Server_RequestType.BuyZubbleThings] = "/synthetic_gold/",
    };

    /// <summary>Rewards server root (scheme, host, port); given by the app settings.</summary>
    public string serverBaseAddress = "http://127.0.0.1:5080";

    /// <summary>Root of the country lookup service.</summary>
    public string countryBaseAddress = "http://127.0.0.1:5080";

    // The window's parts.
    public CanvasGroup canvasGroup = null!;
    public Image state_iconImage = null!;
    public Text titleText = null!;
    public Text tipText = null!;
    public Button retryButton = null!;

    /// <summary>Receives the account identifier of every all-data answer (the ads module's initialisation).</summary>
    public Action<string?>? onAllDataUserUuid;

    /// <summary>Receives task progress events (the task agent).</summary>
    public Action<PlayerTaskTarget, int>? onTaskEvent;

    // The last request started, repeated by the retry button.
    Server_RequestType RequestType;
    Action? _ServerResponseOkCallback;
    Action? _ServerResponseErrorCallback;
    Action? _NetworkErrorCallback;
    bool ShowConnectingWindow;
    string[] Args = [];

    public static string Url(string root, string path) => root.TrimEnd('/') + path;

    public string GetUrl(Server_RequestType type) =>
        Url(type == Server_RequestType.GetLocalCountry ? countryBaseAddress : serverBaseAddress, getdata_uri_dic[type]);

    protected override void Awake()
    {
        Instance = this;
        localCountry = "";
        adID = Scene.Services.Platform.AdvertisingId ?? "";
        retryButton.AddClickEvent(OnRetryButtonClick);
        HideWindow();
    }

    void HideWindow()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }

    void ShowWindow()
    {
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
    }

    /// <summary>True while the window blocks the interface (connecting or no network).</summary>
    public bool WindowShown => canvasGroup.BlocksRaycasts;
}
