/*
 * Pays out a reward that is not cash, either doubled or as it stands. OnStartShow copies the type,
 * amount and video requirement from GameManager, so these must be set before the panel is shown.
 * Both buttons end in GetReward, which adds local rewards at once or asks the server for coins and
 * tickets. OnGetRewardCallback then flies the reward and closes the panel, while a refusal only
 * closes it. OnEndClose hands over to the next queued panel.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>A non-cash reward with its doubling offer: doubled by a video, or taken plain behind an interstitial.</summary>
public sealed class UI_RewardNoCashPanel : UI_PopPanelBase
{
    public const float GetTextAdX = 60.948f;

    public Image rewardIcon = null!;
    public Text rewardNum = null!;
    public Button adButton = null!;
    public Button nothanksButton = null!;
    public Node adicon = null!;
    public Text titleText = null!;
    public Text getText = null!;
    public Text nothanksText = null!;

    int clickAdTime;
    Reward type;
    /// <summary>
    /// The amount to pay; doubling changes this copy, not GameManager's value.
    /// </summary>
    int num;
    bool needAd = true;
    TaskHandle? nothanksDelay;
    // Set once the reward is on its way, so a second press cannot pay it twice.
    bool rewarding;

    public Reward Type => type;

    public int Num => num;

    public bool NeedAd => needAd;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.RewardNoCashPanel;
        adButton.OnClick.AddListener(OnAdClick);
        nothanksButton.OnClick.AddListener(OnNothanksClick);
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        rewarding = false;
        type = GameManager.ConfirmReward_Type;
        num = GameManager.ConfirmRewrad_Num;
        needAd = GameManager.ConfirmReward_Needad;
        rewardIcon.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.RewardNoCash, type.ToString());
        rewardNum.Value = "x" + NumberText.Get(num);
        adicon.SetActive(needAd);
        var p = getText.Node.LocalPosition;
        getText.Node.LocalPosition = new Vector2(needAd ? GetTextAdX : 0, p.Y);
        // Without a video requirement there is nothing to decline, so only the get button remains.
        nothanksButton.Node.SetActive(needAd);
        if (needAd) nothanksDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(nothanksButton.Node, 1f));
    }

    public override void SetContent()
    {
        titleText.Value = GameShell.Text(LanguageAreaEnum.Congratulation);
        getText.Value = GameShell.Text(LanguageAreaEnum.GET) + " x2";
        nothanksText.Value = GameShell.Text(LanguageAreaEnum.Nothanks);
    }

    public void OnAdClick()
    {
        GameManager.PlayButtonClickSound();
        if (rewarding) return;
        // With no video required the press itself doubles the reward: a num of 10 pays 20.
        if (!needAd)
        {
            num *= 2;
            GetReward();
            return;
        }
        clickAdTime++;
        // The last argument gives PlayRV the plain route, which pays the undoubled amount after an
        // interstitial.
        GameManager.PlayRV(OnAdGetDoubleCallback, clickAdTime, "获得双倍" + type, OnNothanksClick);
    }

    public void OnAdGetDoubleCallback()
    {
        // This check must come before the doubling. GetReward would refuse a second payment
        // anyway, but num would already have changed, and OnGetRewardCallback still reads it for
        // the fly effect once the server answers.
        if (rewarding) return;
        num *= 2;
        GetReward();
    }

    public void OnNothanksClick()
    {
        GameManager.PlayButtonClickSound();
        if (rewarding) return;
        // rewarding is not set while the interstitial runs; GetReward checks it again when the
        // callback arrives.
        GameManager.PlayIV("放弃双倍奖励" + type, OnNothanksIVCallback);
    }

    public void OnNothanksIVCallback() => GetReward();

    public void GetReward()
    {
        if (rewarding) return;
        // Stays set until the next OnStartShow, even after a refusal, so the buttons are dead
        // while the panel closes.
        rewarding = true;
        // Props, Amazon, wheel tickets and energy are added locally first and then reported. Coins
        // and tickets are only requested, and the panel stays open until one of the two callbacks
        // runs. Cash and unknown types pay nothing and close the panel.
        switch (type)
        {
            case Reward.Prop1:
                GameManager.AddProp1Num(num);
                Report();
                break;
            case Reward.Prop2:
                GameManager.AddProp2Num(num);
                Report();
                break;
            case Reward.Amazon:
                GameManager.AddAmazon(num);
                Report();
                break;
            case Reward.WheelTicket:
                GameManager.AddWheelTicket(num);
                Report();
                break;
            case Reward.Coin:
                GameShell.RequestGold(num, GameManager.ConfirmReward_IsWheel, OnGetRewardCallback, OnRefused);
                break;
            case Reward.Energy:
                // No table hands out energy here; paid like the other local kinds so nothing shown is lost.
                GameManager.AddEnergy(num);
                Report();
                break;
            case Reward.Ticket:
                GameShell.RequestTickets(num, OnGetRewardCallback, OnRefused);
                break;
            case Reward.Cash:
                // Cash goes to the shell's cash pop-up before this one opens; here it can only be closed.
                Scene.Log.Error("奖励类型错误，该面板不会奖励现金");
                UIManager.ClosePopPanel(this);
                break;
            default:
                UIManager.ClosePopPanel(this);
                break;
        }
    }

    /// <summary>
    /// The same callback serves both outcomes: the reward has already been added locally, so the
    /// panel shows it and closes whatever the report's result.
    /// </summary>
    void Report() => GameShell.ReportLocalReward(GameManager.ConfirmReward_IsWheel, OnGetRewardCallback, OnGetRewardCallback);

    public void OnGetRewardCallback()
    {
        UIManager.FlyReward(type, num, rewardIcon.Node.WorldPosition);
        var hud = GameManager.Hud;
        hud?.RefreshProp1();
        hud?.RefreshProp2();
        UIManager.ClosePopPanel(this);
    }

    // The server refused the payment (its tip says why); the pop-up gives way instead of waiting for good.
    void OnRefused() => UIManager.ClosePopPanel(this);

    public override void OnEndClose()
    {
        // The delay is only started when a video is needed, so a handle left from an earlier
        // showing is ignored otherwise.
        if (needAd) nothanksDelay?.Stop();
        GameManager.ShowNextPanel();
    }
}
