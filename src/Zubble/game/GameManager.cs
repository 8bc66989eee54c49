using Zubble.Engine.Animation;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

/// <summary>Root of the Zubble game: wires the managers, keeps score and stage, queues reward pop-ups.</summary>
public sealed partial class GameManager : Component
{
    public const float ballCircle = 209.0f;
    public const float ballTextHeight = 96.0f;
    public const float ballExplosionTime = 0.2f;
    public const float checkFailDelayTime = 4.0f;
    public const int canGetCashTimesPerDay = 30;
    public const int startWheelTicket = 10;
    public const int originPropNeedCoinNum = 300;
    public const int propNeedCoinNumIncreaseStep = 50;
    public const int propNeedMaxCoinNum = 1000;
    public const int levelStartTargetBallNum = 32;
    public const int originEnergy = 100;
    public const int maxEnergy = 100;
    public const int addEnergyPerAd = 50;
    public const int buyEnergyMaxTimePerDay = 20;

    public static GameManager Instance { get; private set; } = null!;

    /// <summary>False until the shell's loading has ended; the progress store does not write before.</summary>
    public static bool isLoadingEnd;

    // Set by the game root builder before the node enters the scene.
    public AnimationCurve PopPanelScaleAnimation = AnimationCurve.EaseInOut(0, 0.6f, 0.2f, 1f);
    public AnimationCurve PopPanelAlphaAnimation = AnimationCurve.Linear(0, 0, 0.15f, 1f);
    public Node popUIRootRect = null!;
    public Node menuRootRect = null!;
    public Node audioRoot = null!;
    public Node? hand;

    public UIManager UIManager = null!;
    public PlayerDataManager PlayerDataManager = null!;
    ConfigManager ConfigManager = null!;
    LevelManager LevelManager = null!;
    AudioManager AudioManager = null!;

    public int UpgradeNeedScore;
    public float CurrentLevelProgress;
    public Reward WillBuyProp;
    public int WillShowSlots;
    public int WillShowGift;
    public int WillShowOpenGoldBall;

    float delaySecond = 2f;
    int lastSendMergeNum;
    TaskHandle? sendCor;
    TaskHandle? delaySendTask;

    public bool isPropGift;
    public bool nextSlotsIsUpgradeSlots;
    public Reward ConfirmReward_Type;
    public int ConfirmRewrad_Num;
    public bool ConfirmReward_Needad = true;
    public bool ConfirmReward_IsWheel;
    public int OpenGoldBallReward_Num;

    /// <summary>Gold and tickets the server has confirmed for the game's rewards, and cash spent on props, this run.</summary>
    public int GoldPaid, TicketsPaid, CashSpent;

    List<WheelData>? allWheelDatas;
    readonly List<WheelRandom> wheelRandomDatas = new();
    bool stopGuideGame;

    /// <summary>Start-up: the managers, the progress record, the configuration, the audio.</summary>
    protected override void Awake()
    {
        Instance = this;
        isLoadingEnd = false;
        UIManager = Node.AddComponent<UIManager>();
        LevelManager = Node.GetComponent<LevelManager>()!;
        UIManager.Init(popUIRootRect, menuRootRect, this);
        MainController.Instance = Node.GetComponent<MainController>()!;
        PlayerDataManager = new PlayerDataManager(Scene);
        LoadOptions();
        ConfigManager = new ConfigManager(Scene);
        AudioManager = new AudioManager(audioRoot, this);
        RefreshUpgradeNeedScore();
        CurrentLevelProgress = ComputeLevelProgress();
        LevelManager?.SetTargetBallNum(GetTargetLevelBallNum());
    }

    /// <summary>The shell's loading has ended: show the HUD, restore the board, allow saving.</summary>
    public void WhenLoadingGameEnd()
    {
        // The shell's loading and the game's own loading bar both end the loading; a second end would show the HUD
        // again and restore the saved board over the one in play.
        if (isLoadingEnd)
        {
            Scene.Log.Warning("The game's loading has already ended.");
            return;
        }
        isLoadingEnd = true;
        UIManager.ShowPopPanelByType(UI_Panel.MenuPanel);
        MainController.Instance.LoadSaveData();
        stopGuideGame = false;
        CheckGuideGameAndShow();
    }

    float ComputeLevelProgress()
    {
        var d = PlayerDataManager.playerData;
        return UpgradeNeedScore == 0 ? d.level : d.level + d.currentLevelScore / (float)UpgradeNeedScore;
    }

    internal ConfigManager Config => ConfigManager;

    internal AudioManager Audio => AudioManager;

    internal LevelManager Levels => LevelManager;
}
