/*
 * Sells a single prop, prop 1 or prop 2, and closes itself after a successful sale. OnStartShow
 * fixes which prop is on offer from GameManager.WillBuyProp, so that has to be set before the
 * panel is shown. From there a press leads either to a cash request or to a video, and the
 * matching callback adds the prop, plays the fly effect and reports the sale. The buying flag is
 * shared by both routes, and OnEndClose passes control to the next queued panel.
 */
using Zubble.Engine.Graphics;
using Zubble.Engine.UI;

/// <summary>One prop for account cash through the server, or for a rewarded video.</summary>
public sealed class UI_PopBuyPropPanel : UI_PopPanelBase
{
    /// <summary>The cash price in shell cash units: one dollar.</summary>
    public const int CashPrice = 2500;

    public Button closeButton = null!;
    public Button cashBuyButton = null!;
    public Button adBuyButton = null!;
    public Image icon = null!;
    public Text needCoinNumText = null!;
    public Text buyText = null!;
    public Text freeText = null!;

    Sprite? prop1icon, prop2icon;
    int clickAdTime;
    bool isProp1;
    int needCoinNum;
    /// <summary>
    /// True from a cash request or a granted video until a refusal or the next OnStartShow. A
    /// success leaves it set, so presses made while the panel closes do nothing.
    /// </summary>
    bool buying;

    public bool IsProp1 => isProp1;

    public int NeedCoinNum => needCoinNum;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.BuyPropPanel;
        closeButton.OnClick.AddListener(OnCloseClick);
        cashBuyButton.OnClick.AddListener(OnCashBuyClick);
        adBuyButton.OnClick.AddListener(OnAdBuyClick);
        prop1icon = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop1");
        prop2icon = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, "prop2");
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        buying = false;
        // Anything other than Reward.Prop1 is handled as prop 2.
        isProp1 = GameManager.WillBuyProp == Reward.Prop1;
        needCoinNum = isProp1 ? GameManager.GetProp1NeedCoinNum() : GameManager.GetProp2NeedCoinNum();
        string price = GameShell.IsJapanese ? "100" : GameShell.IsKorean ? "1000" : "1.00";
        needCoinNumText.Value = GameManager.GetIsPackB() ? GameShell.Format(LanguageAreaEnum.Dollar, price) : price;
        icon.Sprite = isProp1 ? prop1icon : prop2icon;
    }

    public override void SetContent()
    {
        buyText.Value = GameShell.Text(LanguageAreaEnum.BUY);
        freeText.Value = GameShell.Text(LanguageAreaEnum.FREE);
    }

    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        if (buying) return;
        GameManager.PlayIV("放弃购买道具" + (isProp1 ? "1" : "2"), null);
        UIManager.ClosePopPanel(this);
    }

    public void OnCashBuyClick()
    {
        GameManager.PlayButtonClickSound();
        if (buying) return;
        buying = true;
        // A refused purchase (not enough cash) leaves the pop-up open for the other offer; the server's tip says why.
        GameShell.BuyWithCash(CashPrice, OnCashBuyCallback, () => buying = false);
    }

    public void OnCashBuyCallback()
    {
        AddProp();
        UIManager.FlyReward(isProp1 ? Reward.Prop1 : Reward.Prop2, 1, cashBuyButton.Node.WorldPosition);
        // Only the cash route raises the prop's coin price; OnAdBuyCallback leaves it alone. The
        // last analytics argument also tells the routes apart: 1 here, 2 for the video.
        if (isProp1) GameManager.IncreaseByProp1NeedCoin();
        else GameManager.IncreaseByProp2NeedCoin();
        GameManager.SendAnalyticsPropChangeEvent(isProp1 ? 1 : 2, 1);
        UIManager.ClosePopPanel(this);
    }

    public void OnAdBuyClick()
    {
        GameManager.PlayButtonClickSound();
        if (buying) return;
        clickAdTime++;
        GameManager.PlayRV(OnAdBuyCallback, clickAdTime, isProp1 ? "获得道具1" : "获得道具2", static () => { });
    }

    public void OnAdBuyCallback()
    {
        // OnAdBuyClick does not set buying, so the check is repeated here: a second video
        // callback, or one arriving during a cash request, adds no prop.
        if (buying) return;
        buying = true;
        AddProp();
        GameManager.SendAnalyticsPropChangeEvent(isProp1 ? 1 : 2, 2);
        UIManager.FlyReward(isProp1 ? Reward.Prop1 : Reward.Prop2, 1, cashBuyButton.Node.WorldPosition);
        UIManager.ClosePopPanel(this);
    }

    void AddProp()
    {
        if (isProp1) GameManager.AddProp1Num(1);
        else GameManager.AddProp2Num(1);
    }

    public override void OnEndClose() => GameManager.ShowNextPanel();
}
