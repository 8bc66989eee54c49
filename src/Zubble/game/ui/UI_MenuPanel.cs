/*
 * Runs the HUD's display. Awake connects the buttons and adjusts the layout, Show refreshes the
 * values and starts the endless coroutines for the stage bar and the wheel icon, and OnEndShow
 * registers where reward flights land. Progress is one number whose whole part separates the
 * stages and whose fraction is the share done. RefreshStageProgress only sets targetProgress;
 * StageProgressAnimation then moves currentProgress and the bar towards it frame by frame.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>The game's heads-up display: score, stage, props, the top buttons and the landing points of reward flights.</summary>
public sealed partial class UI_MenuPanel : UI_PanelBase
{
    /// <summary>
    /// The fill amounts between which the bar visibly moves: a stage half done gives 0.33 + 0.343 *
    /// 0.5 = 0.5015.
    /// </summary>
    public const float FillStart = 0.33f;
    public const float FillEnd = 0.673f;
    public const float FillLength = FillEnd - FillStart;
    public const float ProgressAnimationSpeed = 1.0f;
    public const string RedeemPath = "redeem_dollar/index.html";

    /// <summary>Base address of the redeem page (configuration; the path and query follow it).</summary>
    public static string RedeemBaseAddress = "https://redeem.vantix.example/";

    public Button settingButton = null!, cashButton = null!, coinButton = null!, wheelButton = null!, cashoutButton = null!,
        propButton1 = null!, propButton2 = null!, guideMaskButton = null!;
    public Text cashText = null!, coinText = null!, scoreText = null!, bestScoreText = null!, currentStageText = null!, nextStageText = null!,
        prop1NumText = null!, prop2NumText = null!, prop1NeedNumText = null!, prop2NeedNumText = null!, bestText = null!, cashout_cashText = null!;
    public Image cashout_iconImage = null!, prop1NeedIcon = null!, prop2NeedIcon = null!, stageProgressFillImage = null!, guideCard = null!, guideHandle = null!;
    public CanvasGroup guideCG = null!;

    /// <summary>Parents moved down on a tall screen: stage bar, score block and wheel block.</summary>
    public Node stageBlock = null!, scoreBlock = null!, wheelBlock = null!;

    public readonly Dictionary<Reward, Node> rewardTargetTransform = new();
    /// <summary>
    /// Rest scales to which ExpandTarget returns a node after its pulse; a type missing here counts
    /// as 1.
    /// </summary>
    public readonly Dictionary<Reward, float> dic_type_originScale = new();

    bool hasProp1, hasProp2;
    float targetProgress, currentProgress;
    bool isGuiding, isWaitingGuide;
    TaskHandle? stageProgressTask, expandTask;
    /// <summary>
    /// Set at the first Show, so that showing the HUD again does not start a second rotation and
    /// double the speed.
    /// </summary>
    bool wheelRotating;
    /// <summary>
    /// The stage last written to the labels; it lets RefreshStageProgress rewrite them only when
    /// the stage has changed.
    /// </summary>
    int shownStage = -1;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.MenuPanel;
        settingButton.OnClick.AddListener(OnSettingButtonClick);
        wheelButton.OnClick.AddListener(OnWheelButtonClick);
        propButton1.OnClick.AddListener(OnProp1ButtonClick);
        propButton2.OnClick.AddListener(OnProp2ButtonClick);
        cashButton.OnClick.AddListener(OnCashButtonClick);
        coinButton.OnClick.AddListener(OnCoinButtonClick);
        cashoutButton.OnClick.AddListener(OnCashoutButtonClick);
        guideMaskButton.OnClick.AddListener(OnGuideBGClick);
        // Starting from the whole part lets the bar fill up from empty: at a progress of 3.4 it
        // begins at 3.0 and eases to 3.4.
        currentProgress = MathF.Floor(GameManager.CurrentLevelProgress);
        stageProgressFillImage.FillAmount = FillStart;
        if (ShellIsBigScreen())
        {
            // For the bar, the score and the wheel the parent is moved, so that everything in
            // their blocks moves along.
            foreach (var n in new[] { settingButton.Node, cashButton.Node, coinButton.Node, stageProgressFillImage.Node.Parent!, scoreText.Node.Parent!, wheelButton.Node.Parent!, cashoutButton.Node, guideCard.Node })
                n.LocalPosition -= new Vector2(0, 100);
        }
        cashoutButton.Node.SetActive(GameManager.GetIsPackB());
        ShellCashoutIcon();
    }

    public override void SetContent() => ShellSetContentTexts();

    public override IEnumerator Show()
    {
        _CanvasGroup.Alpha = 1;
        _CanvasGroup.BlocksRaycasts = true;
        // This also sets targetProgress, so it comes before RestartStageProgress and the new
        // animation starts with the right goal.
        RefreshScoreText();
        MainController.Instance.RefreshEnergyText();
        RefreshBestScoreText();
        RefreshProp1();
        RefreshProp2();
        SetStageInfo();
        RestartStageProgress();
        if (!wheelRotating)
        {
            wheelRotating = true;
            StartCoroutine(AutoRotateWheelIcon());
        }
        // The unlock is tested only when the HUD is shown, not when the score passes 750 during
        // play.
        if (GameManager.GetScore() >= 750) ShellUnlockRankAndLottery();
        yield return null;
    }

    public override IEnumerator Close() => SwitchAtOnce(false);

    public override void OnEndShow()
    {
        // Flights look their targets up here, so a type has no landing point until this has run.
        // MainController.Instance and its energy text must exist by then.
        rewardTargetTransform[Reward.Prop1] = propButton1.Node;
        rewardTargetTransform[Reward.Prop2] = propButton2.Node;
        rewardTargetTransform[Reward.Cash] = cashButton.Node;
        rewardTargetTransform[Reward.Coin] = coinButton.Node;
        rewardTargetTransform[Reward.Energy] = MainController.Instance.energyText.Node;
        dic_type_originScale[Reward.Prop1] = propButton1.Node.LocalScale.X;
        dic_type_originScale[Reward.Prop2] = propButton2.Node.LocalScale.X;
        dic_type_originScale[Reward.Energy] = MainController.Instance.energyText.Node.LocalScale.X;
        // Until the guide panel exists, hiding the waiting ball for it would leave the field without one.
        if (!GameManager.CheckWhetherGuideHowtoplay() && Scene.Services.Resources.HasTemplate(UIManager.PrefabFrontPath + UIManager.UI_Type_Path_Dic[UI_Panel.UI_PopPanel.GuidePanel]))
        {
            MainController.Instance.SetCurrentBallState(false);
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.GuidePanel);
            // Recorded as soon as the guide is queued, not when the player finishes it.
            GameManager.SetHasGuideHowtoplay();
        }
    }

    public void RefreshScoreText()
    {
        scoreText.Value = NumberText.Get(GameManager.GetScore());
        // A new score also moves the stage bar, so callers need no separate call for it.
        RefreshStageProgress();
    }

    public void RefreshStageProgress()
    {
        targetProgress = GameManager.CurrentLevelProgress;
        // The stage numbers follow the stage whenever the bar moves on.
        if (shownStage != GameManager.GetLevel()) SetStageInfo();
    }

    public void RefreshBestScoreText() => bestScoreText.Value = NumberText.Get(GameManager.GetBestScore());

    public void SetStageInfo()
    {
        int level = GameManager.GetLevel();
        shownStage = level;
        currentStageText.Value = NumberText.Get(level);
        nextStageText.Value = NumberText.Get(level + 1);
    }

    public void RefreshProp1()
    {
        int n = GameManager.GetProp1Num();
        prop1NumText.Value = "x" + NumberText.Get(n);
        // The button handler reads this stored flag, not the count. After the number of items
        // changes, this method must run or the button acts on the old state; the same holds for
        // hasProp2.
        hasProp1 = n > 0;
    }

    public void RefreshProp2()
    {
        int n = GameManager.GetProp2Num();
        prop2NumText.Value = "x" + NumberText.Get(n);
        hasProp2 = n > 0;
    }

    public void ResetStageProgress()
    {
        stageProgressTask?.Stop();
        stageProgressFillImage.FillAmount = FillStart;
        // Target and current value both go to zero, so the bar stays empty until
        // RefreshStageProgress sets a new target.
        targetProgress = 0;
        currentProgress = 0;
        RestartStageProgress();
    }

    void RestartStageProgress()
    {
        // The old animation loops forever, so it must be stopped first; two at once would each
        // move the bar in every frame.
        stageProgressTask?.Stop();
        stageProgressTask = StartCoroutine(StageProgressAnimation());
    }

    // The bar eases toward the fraction of the stage done, within its visible span.
    IEnumerator StageProgressAnimation()
    {
        while (true)
        {
            float frac = targetProgress - MathF.Floor(targetProgress);
            // When the whole part differs, the bar starts over in the new stage: going from 3.9 to
            // 4.2, the current value becomes 4.0 and then climbs to 4.2.
            if (MathF.Floor(targetProgress) != MathF.Floor(currentProgress)) currentProgress = MathF.Floor(targetProgress);
            float cur = currentProgress - MathF.Floor(currentProgress);
            if (MathF.Abs(frac - cur) > 0.0005f)
            {
                float step = ProgressAnimationSpeed * Scene.Time.DeltaTime;
                // Rising is limited to one full bar per second and stops at the goal, so 0.4 to
                // 0.7 takes 0.3 seconds; a fall within a stage jumps at once.
                cur = frac > cur ? MathF.Min(frac, cur + step) : frac;
                currentProgress = MathF.Floor(currentProgress) + cur;
                stageProgressFillImage.FillAmount = FillStart + FillLength * cur;
            }
            yield return null;
        }
    }

    IEnumerator AutoRotateWheelIcon()
    {
        var wheel = wheelButton.Node;
        while (true)
        {
            // A player who asked for less motion gets a wheel that stands still.
            if (!global::GameManager.ReducedMotion) wheel.Rotation -= 250f * Scene.Time.DeltaTime;
            // Adding a full turn keeps the angle small without a visible jump.
            if (wheel.Rotation < -360f) wheel.Rotation += 360f;
            yield return null;
        }
    }
}
