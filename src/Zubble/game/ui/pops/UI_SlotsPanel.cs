/*
 * Runs one slot spin per showing, from the press to the reward pop-up. OnSpinClick calls Spin
 * directly or through a rewarded video, depending on needAd. Spin draws a signed reward, whose
 * sign picks the symbol and whose size is the amount, and AutoSpinSlots scrolls the reels, stops
 * them on that symbol, closes this panel and shows the reward. isSpining refuses spinning and
 * closing in the meantime, and rewardHandedOn tells OnEndClose whether the next queued panel still
 * has to be started here.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// Three reels that always stop on three equal symbols, cash or coin; the outcome is drawn before the reels turn.
/// The level-up slots spin free; slots opened any other way ask for a rewarded video first.
/// </summary>
public sealed class UI_SlotsPanel : UI_PopPanelBase
{
    /// <summary>
    /// Vertical texture offsets that bring a symbol into view; rewards_isCash tells by the same
    /// index whether it is a cash symbol.
    /// </summary>
    public static readonly float[] rewards_Y_Offsets = [-0.02f, 0.22f, 0.477f, 0.725f];
    public static readonly bool[] rewards_isCash = [false, true, false, true];
    /// <summary>
    /// Texture heights per second, so a one-second spin scrolls the strip about eight times.
    /// </summary>
    public const float SpinSpeed = 8.0f;
    public const float SpinTime = 1.0f;
    public const string AdSpinPlacement = "观看广告转动老虎机";

    /// <summary>Spin label without and with the video mark.</summary>
    public static readonly Vector2 noadSpinPos = new(0, 2.4f), adSpinPos = new(47.5f, 2.4f);

    public Button closeButton = null!;
    public Button spinButton = null!;
    public Image rewards_L = null!, rewards_M = null!, rewards_R = null!;
    public float endOffset;
    /// <summary>
    /// Negative for cash, zero or positive for coins; the absolute value is the amount.
    /// </summary>
    public int reward;
    public bool isSpining;
    public Text titleText = null!;
    public Text spinText = null!;
    public Node adicon = null!;

    TaskHandle? closeDelay;
    bool needAd;
    int clickAdTime;
    // After a spin the reward pop-up takes the queue over; a slots pop-up closed without one hands it on itself.
    bool rewardHandedOn;

    public bool NeedAd => needAd;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.SlotsPanel;
        closeButton.OnClick.AddListener(OnCloseClick);
        spinButton.OnClick.AddListener(OnSpinClick);
    }

    public override void OnStartShow()
    {
        ResetSlotsReward();
        clickAdTime = 0;
        rewardHandedOn = false;
        // Read at show time, so GameManager must have set the flag before the panel opens.
        needAd = !GameManager.nextSlotsIsUpgradeSlots;
        adicon.SetActive(needAd);
        spinText.Node.LocalPosition = needAd ? adSpinPos : noadSpinPos;
        closeDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(closeButton.Node, 1f));
    }

    public override void SetContent()
    {
        titleText.Value = GameShell.Text(LanguageAreaEnum.BRAMO_SLOTS);
        spinText.Value = GameShell.Text(LanguageAreaEnum.SPIN);
    }

    public void ResetSlotsReward() => SetReels(rewards_Y_Offsets[1]);

    void SetReels(float offset)
    {
        var uv = new Vector2(0, offset);
        rewards_L.UvOffset = uv;
        rewards_M.UvOffset = uv;
        rewards_R.UvOffset = uv;
    }

    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        if (isSpining) return;
        UIManager.ClosePopPanel(this);
    }

    public void OnSpinClick()
    {
        GameManager.PlayButtonClickSound();
        if (isSpining) return;
        if (needAd)
        {
            Scene.Log.Info("观看广告转动老虎机");
            clickAdTime++;
            GameManager.PlayRV(Spin, clickAdTime, AdSpinPlacement, null);
            return;
        }
        Scene.Log.Info("免费转动老虎机");
        Spin();
    }

    void Spin()
    {
        // Spin is also the video's callback, so it repeats the check made in OnSpinClick.
        if (isSpining) return;
        isSpining = true;
        GameManager.AddSpinSlotsTime(1);
        GameManager.SendAnalyticsSpinSlotsEvent();
        reward = GameManager.RandomSlotsReward();
        // A reward of -500 stops on offset 0.22, a cash symbol; 300 stops on -0.02, a coin symbol.
        endOffset = reward < 0 ? rewards_Y_Offsets[1] : rewards_Y_Offsets[0];
        StartCoroutine(AutoSpinSlots());
    }

    public IEnumerator AutoSpinSlots()
    {
        float timer = 0;
        float offset = endOffset;
        SetReels(offset);
        var sound = GameManager.PlaySpinSound();
        while (timer < SpinTime)
        {
            yield return null;
            // Long frames count as at most 0.04 s, so a stutter slows the spin instead of skipping
            // most of it.
            float dt = Math.Clamp(Scene.Time.UnscaledDeltaTime, 0, 0.04f);
            timer += dt;
            offset += dt * SpinSpeed;
            SetReels(offset);
        }
        sound?.Stop();
        // Overshoots by 0.03 for five frames before settling: a cash stop shows 0.25, then 0.22.
        // The 60 frames after that leave the result in view.
        SetReels(endOffset + 0.03f);
        yield return new WaitFrames(5);
        SetReels(endOffset);
        yield return new WaitFrames(60);
        // Must be set before ClosePopPanel, because OnEndClose reads it; otherwise the next queued
        // panel would be started alongside the reward pop-up.
        rewardHandedOn = true;
        UIManager.ClosePopPanel(this);
        GameManager.ShowConfirmRewardPanel(reward < 0 ? Reward.Cash : Reward.Coin, Math.Abs(reward), true, false);
        isSpining = false;
    }

    /// <summary>The reels' shared texture offset (all three show the same symbol).</summary>
    public float ReelOffset => rewards_M.UvOffset.Y;

    public override void OnEndClose()
    {
        closeDelay?.Stop();
        if (!rewardHandedOn) GameManager.ShowNextPanel();
    }
}
