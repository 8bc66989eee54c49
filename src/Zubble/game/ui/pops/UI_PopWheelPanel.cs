/*
 * Runs the prize wheel from the spin press to the reward pop-up. OnSpinClick goes straight to
 * OnAdSpinCallback for the free spin, or checks for a ticket and plays a video that leads to the
 * same callback. The callback draws endIndex and starts StartSpinWheel, which turns the wheel,
 * stops it on that segment, shows the reward and updates the free spin and tickets. isSpining
 * blocks spinning and closing for that whole time. When the panel has closed, OnEndClose lets the
 * next queued panel appear.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// The 12-segment wheel: one free spin a day, then a wheel ticket and a rewarded video per spin. The segment is drawn
/// before the wheel turns; the wheel stays open under the reward pop-up for further spins.
/// </summary>
public sealed class UI_PopWheelPanel : UI_PopPanelBase
{
    /// <summary>
    /// Degrees per second; with rotateTime at one second the wheel makes a little under three
    /// turns.
    /// </summary>
    public const float roatateSpeed = 1000.0f;
    public const float rotateTime = 1.0f;
    public const string SpinPlacement = "转动转盘";

    /// <summary>The reward of each segment; segment i ends at 360 - 30·i degrees (0 for segment 0).</summary>
    public static readonly List<Reward> rewardTypes =
    [
        Reward.Cash, Reward.WheelTicket, Reward.Coin, Reward.Prop2, Reward.Cash, Reward.Prop1,
        Reward.Coin, Reward.Cash, Reward.Prop1, Reward.Cash, Reward.Coin, Reward.Prop2,
    ];

    /// <summary>
    /// Amounts matched to rewardTypes by index, so both lists must keep the same length and order:
    /// index 1 is 2 wheel tickets, index 6 is 100 coins.
    /// </summary>
    public static readonly List<int> rewardNums = [1000, 2, 30, 2, 100, 2, 100, 100000, 5, 10, 200, 1];

    /// <summary>Spin label without and with the video mark.</summary>
    public static readonly Vector2 noadSpinPos = new(0, 3.7f), adSpinPos = new(43.8f, 3.7f);

    public Button spinButton = null!;
    public Button closeButton = null!;
    public Node wheelRect = null!;
    public Text ticketNumText = null!;
    public Node adicon = null!;
    public Node spinRect = null!;
    public int endIndex = -1;
    public bool isSpining;
    public int clickAdTime;
    public bool hasFree;
    public Text titleText = null!;
    public Text spinText = null!;

    TaskHandle? closeDelay;

    /// <summary>
    /// Segment 3 gives 360 - 90 = 270; segment 0 is returned as 0 rather than the equal angle 360.
    /// </summary>
    public static float EndAngle(int index) => index == 0 ? 0 : 360 - 30 * index;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.WheelPanel;
        spinButton.OnClick.AddListener(OnSpinClick);
        closeButton.OnClick.AddListener(OnCloseClick);
        GameManager.Hud?.SetWheelTicketTarget(ticketNumText.Node.Parent!);
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        CheckHasFree();
        wheelRect.Rotation = 0;
        RefreshTicketShowText();
        closeDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(closeButton.Node, 1f));
    }

    public override void SetContent()
    {
        titleText.Value = GameShell.Text(LanguageAreaEnum.BRAMO_WHEEL);
        spinText.Value = GameShell.Text(LanguageAreaEnum.SPIN);
    }

    public void CheckHasFree()
    {
        hasFree = GameManager.GetTodayHasFreeWheel();
        adicon.SetActive(!hasFree);
        spinRect.LocalPosition = hasFree ? noadSpinPos : adSpinPos;
    }

    public void RefreshTicketShowText() => ticketNumText.Value = "x" + NumberText.Get(GameManager.GetWheelTicket());

    public void OnSpinClick()
    {
        GameManager.PlayButtonClickSound();
        if (isSpining) return;
        if (hasFree)
        {
            OnAdSpinCallback();
            return;
        }
        if (GameManager.GetWheelTicket() <= 0)
        {
            TipsManager.Instance?.ShowTips("not enough ticet!", 1f);
            return;
        }
        clickAdTime++;
        GameManager.PlayRV(OnAdSpinCallback, clickAdTime, SpinPlacement, null);
    }

    public void OnAdSpinCallback()
    {
        if (isSpining) return;
        GameManager.AddSpinWheelTime(1);
        GameManager.SendAnalyticsSpinWheelEvent();
        endIndex = GameManager.RandomWheelReward();
        if (endIndex < 0 || endIndex >= rewardTypes.Count)
        {
            // No segment could be drawn (a configuration without eligible rows): nothing turns and nothing is spent.
            endIndex = -1;
            GameShell.ShowTip(LanguageAreaEnum.Tips_TryAgainLater);
            return;
        }
        // Set before the coroutine starts, because endIndex is read again after the waits and a
        // second callback would otherwise replace it in mid-spin.
        isSpining = true;
        StartCoroutine(StartSpinWheel());
    }

    public IEnumerator StartSpinWheel()
    {
        float end = EndAngle(endIndex);
        float timer = 0;
        var sound = GameManager.PlaySpinSound();
        while (timer <= rotateTime)
        {
            // The step is capped at 0.04 s, so a long frame cannot make the wheel jump or cut the
            // spin short; at low frame rates the spin just lasts longer.
            float dt = Math.Clamp(Scene.Time.UnscaledDeltaTime, 0, 0.04f);
            wheelRect.Rotation = (wheelRect.Rotation - roatateSpeed * dt) % 360f;
            timer += dt;
            yield return null;
        }
        sound?.Stop();
        // Stops five degrees short of the target, then settles on it seven frames later. Adding
        // 360 keeps the angle from going negative: segment 0 gives (0 - 5 + 360) % 360 = 355.
        wheelRect.Rotation = (end - 5 + 360) % 360;
        yield return new WaitFrames(7);
        wheelRect.Rotation = end;
        yield return new WaitFrames(60);
        GameManager.ShowConfirmRewardPanel(rewardTypes[endIndex], rewardNums[endIndex], true, true);
        // hasFree still holds the value from before the spin, so the daily free spin is used up
        // here, and CheckHasFree must follow to switch the button to its video look.
        if (hasFree) GameManager.UseFreeWheel();
        CheckHasFree();
        GameManager.AddWheelTicket(-1);
        RefreshTicketShowText();
        isSpining = false;
    }

    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        if (isSpining) return;
        GameManager.PlayIV("关闭转盘", null);
        UIManager.ClosePopPanel(this);
    }

    public override void OnEndClose()
    {
        // The delayed reveal of the close button may still be pending when the panel closes.
        closeDelay?.Stop();
        GameManager.ShowNextPanel();
    }
}
