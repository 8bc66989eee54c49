using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Protocol;

namespace Vantix;

/// <summary>The shell's link to the rewards server; doubles as the connecting / no-network window.</summary>
public sealed partial class Server_New : Component
{
    public const string Platform = CommonFields.Platform;
    public const string Bi_name = CommonFields.App;

    public static Server_New Instance { get; private set; } = null!;
    public static string localCountry = "";
    public static string adID = "";

    /// <summary>The path of each request type under its service's root.</summary>
    static readonly IReadOnlyDictionary<Server_RequestType, string> getdata_uri_dic = Endpoints.Paths;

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

    /// <summary>Receives the public user id of every all-data answer (the ads module's initialisation); never the secret uuid.</summary>
    public Action<string?>? onAllDataUserId;

    /// <summary>Receives task progress events (the task agent).</summary>
    public Action<PlayerTaskTarget, int>? onTaskEvent;

    // The request that last failed for lack of network, repeated by the retry button.
    PendingRequest? _failed;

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
