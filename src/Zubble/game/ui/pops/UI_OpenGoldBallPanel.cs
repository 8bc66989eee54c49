/*
 * Pays out what a special ball held, with coins and tickets sharing one signed number. OnStartShow
 * reads the amount and sets up the matching texts; for tickets, OnEndShow then applies the
 * account's multiplier and animates the count. Either button ends in GetReward, directly from a
 * video or through an interstitial, and that requests the payment from GameShell. The panel closes
 * on the answer, whether granted or refused, and OnEndClose leads on to the next one.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// A gold ball's coins (×10 for a video) or a ticket ball's tickets (×2 for a video, after the account's ticket
/// multiplier). A positive <c>num</c> is coins; a negative one is tickets, counted negatively.
/// </summary>
public sealed class UI_OpenGoldBallPanel : UI_PopPanelBase
{
    public Text rewardNum = null!;
    public Image iconImage = null!;
    public Button adButton = null!;
    public Node ad_iconGo = null!;
    public Button nothanksButton = null!;
    public Text titleText = null!;
    public Text ad_button_contentText = null!;
    public Text nothanksText = null!;
    public Text ticket_multipleText = null!;
    public Node ticket_multipleGo = null!;

    int clickAdTime;
    /// <summary>
    /// Positive for coins, otherwise tickets. OnEndShow replaces a ticket amount with the
    /// multiplied one, so its meaning changes once during a showing.
    /// </summary>
    int num;
    /// <summary>
    /// The amount finally requested, including the video bonus, with the same sign as num.
    /// </summary>
    int rewardnum;
    TaskHandle? nothanksDelay;
    TaskHandle? raiseAniamtion;
    /// <summary>
    /// Set by the first GetReward and cleared only in OnStartShow, so one showing makes one payment
    /// request.
    /// </summary>
    bool rewarding;

    public int Num => num;

    public int RewardAmount => rewardnum;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.OpenGoldBallPanel;
        adButton.OnClick.AddListener(OnAdClick);
        nothanksButton.OnClick.AddListener(OnNothanksClick);
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        rewarding = false;
        num = GameManager.OpenGoldBallReward_Num;
        // Zero falls on the ticket side, here and in the other tests of num.
        bool coins = num > 0;
        rewardNum.Value = "x" + NumberText.Get(Math.Abs(num));
        iconImage.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.RewardNoCash, coins ? "Coin" : "Ticket");
        ad_button_contentText.Value = GameShell.Text(LanguageAreaEnum.GET) + (coins ? "x10" : "x2");
        nothanksDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(nothanksButton.Node, 1f));
        ticket_multipleGo.SetActive(!coins);
        if (!coins) ticket_multipleText.Value = "x " + GameShell.TicketMultipleString(GameShell.TicketMultiple);
    }

    public override void SetContent()
    {
        titleText.Value = GameShell.Text(LanguageAreaEnum.Congratulation);
        nothanksText.Value = GameShell.Text(LanguageAreaEnum.Nothanks);
    }

    public override void OnEndShow()
    {
        if (num > 0) return;
        // TicketMultiple counts in tenths: 15 means 1.5, so -10 becomes -15. Ceiling on a negative
        // number rounds towards zero, so -3 gives -4.5 and then -4, which is 4 tickets.
        int endNum = (int)Math.Ceiling(num * GameShell.TicketMultiple * 0.1);
        raiseAniamtion = StartCoroutine(NumRaiseAnimation(num, endNum, GameShell.TicketMultiple));
        // Takes effect at once while the animation is still counting, so a claim made in the
        // middle already pays the multiplied amount. The coroutine keeps its own start and end
        // values.
        num = endNum;
    }

    /// <summary>The multiplier badge pops up, then the count runs from the ball's tickets to the multiplied ones.</summary>
    public IEnumerator NumRaiseAnimation(int startNum, int endNum, int multiple)
    {
        _ = multiple;
        var curve = GameShell.PopScaleCurve;
        var badge = ticket_multipleGo;
        // Starting at the curve's first value avoids a jump on the first frame; an empty curve
        // falls back to normal size.
        float first = curve.Keys.Count > 0 ? curve.Keys[0].Value : 1;
        badge.LocalScale = new Vector2(first);
        badge.SetActive(true);
        float progress = 0, end = curve.EndTime;
        while (progress < end)
        {
            // A step is capped at 0.04 s so that one slow frame cannot swallow the pop, and the
            // sum is capped at the curve's end so its last value is shown.
            progress = Math.Min(progress + Math.Min(Scene.Time.UnscaledDeltaTime, 0.04f), end);
            badge.LocalScale = new Vector2(curve.Evaluate(progress));
            yield return null;
        }
        yield return new WaitForSecondsRealtime(0.3f);
        float t = 0;
        while (t < 1)
        {
            // Twice the frame time takes t from 0 to 1 in half a second of game time.
            t = Math.Clamp(t + 2 * Scene.Time.DeltaTime, 0, 1);
            // The cast drops the fraction: from -10 to -15 at t = 0.5 gives -12.5, then -12, shown
            // as "x12".
            int shown = (int)(startNum + (endNum - startNum) * t);
            rewardNum.Value = "x" + NumberText.Get(Math.Abs(shown));
            yield return null;
        }
        rewardNum.Value = "x" + NumberText.Get(Math.Abs(endNum));
    }

    public void OnAdClick()
    {
        GameManager.PlayButtonClickSound();
        if (rewarding) return;
        clickAdTime++;
        // Hands over OnNothanksClick as the last callback, which goes on to the interstitial and
        // the plain reward.
        GameManager.PlayRV(OnAdGetDoubleCallback, clickAdTime, "获得十倍金币球奖励", OnNothanksClick);
    }

    public void OnAdGetDoubleCallback() => GetReward(true);

    public void OnNothanksClick()
    {
        GameManager.PlayButtonClickSound();
        if (rewarding) return;
        GameManager.PlayIV("放弃十倍金币球奖励", OnNothanksIVCallback);
    }

    public void OnNothanksIVCallback() => GetReward(false);

    public void GetReward(bool addmultiple)
    {
        if (rewarding) return;
        rewarding = true;
        if (num > 0)
        {
            // A ball of 30 coins requests 300 with the video and 30 without.
            rewardnum = addmultiple ? num * 10 : num;
            GameShell.RequestGold(rewardnum, false, OnGetRewardCallback, OnRefused);
        }
        else
        {
            rewardnum = addmultiple ? num * 2 : num;
            // The sign is turned because tickets are held negatively: num -15 with the video makes
            // rewardnum -30 and a request for 30.
            GameShell.RequestTickets(-rewardnum, OnGetRewardCallback, OnRefused);
        }
    }

    public void OnGetRewardCallback()
    {
        UIManager.FlyReward(num > 0 ? Reward.Coin : Reward.Ticket, Math.Abs(num), iconImage.Node.WorldPosition);
        // Ticket rewards are negative and never pass this test; 11 coins with the video make 110
        // and do.
        if (rewardnum > 100) GameManager.AddGoldBallx10Time(1);
        UIManager.ClosePopPanel(this);
    }

    /// <summary>
    /// A refused request still closes the panel, so the player is not left with buttons that
    /// rewarding has blocked.
    /// </summary>
    void OnRefused() => UIManager.ClosePopPanel(this);

    public override void OnEndClose()
    {
        nothanksDelay?.Stop();
        // Stops a count that is still running when the panel is closed early.
        raiseAniamtion?.Stop();
        GameManager.ShowNextPanel();
    }
}
