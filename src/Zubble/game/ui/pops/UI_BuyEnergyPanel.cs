/*
 * Offers energy in exchange for a rewarded video. A click first checks that a purchase is still
 * allowed, then starts the video; its callback grants the energy, counts the purchase and closes
 * the panel. Closing by either route ends in OnEndClose, which lets the next waiting panel appear.
 */
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>50 energy for a rewarded video, at most 20 times a day.</summary>
public sealed class UI_BuyEnergyPanel : UI_PopPanelBase
{
    public const string TimesTip = "Not enough times to buy energy.";

    public Button closeButton = null!;
    public Button adbuyButton = null!;
    public Zubble.Engine.Scene.Node ad_iconGo = null!;
    public Text energyText = null!;
    public Text freeText = null!;

    /// <summary>
    /// Clicks that led to a video request since the panel was shown; the number is passed to
    /// PlayRV.
    /// </summary>
    int clickAdTime;
    TaskHandle? closeDelay;
    /// <summary>
    /// Set by the first reward callback, so one showing of the panel grants energy once at most.
    /// OnStartShow clears it for the next showing.
    /// </summary>
    bool bought;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.BuyEnergyPanel;
        closeButton.OnClick.AddListener(OnCloseClick);
        adbuyButton.OnClick.AddListener(OnAdbuyClick);
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        bought = false;
        // The handle is kept so that OnEndClose can stop the delay if the panel closes before it
        // has run out.
        closeDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(closeButton.Node, 1f));
    }

    public override void SetContent()
    {
        energyText.Value = GameShell.Text(LanguageAreaEnum.ENERGY);
        freeText.Value = GameShell.Text(LanguageAreaEnum.FREE);
    }

    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        UIManager.ClosePopPanel(this);
    }

    public void OnAdbuyClick()
    {
        GameManager.PlayButtonClickSound();
        if (bought) return;
        // Checked before the click is counted, so a refused attempt shows the tip and leaves
        // clickAdTime unchanged.
        if (!GameManager.CheckHasBuyEnergyTime())
        {
            TipsManager.Instance?.ShowTips(TimesTip, 1f);
            return;
        }
        clickAdTime++;
        GameManager.PlayRV(OnAdbuyCallback, clickAdTime, "购买体力", null);
    }

    public void OnAdbuyCallback()
    {
        if (bought) return;
        bought = true;
        GameManager.AddEnergy(GameManager.addEnergyPerAd);
        GameManager.AddBuyEnergyTime(1);
        UIManager.FlyReward(Reward.Energy, GameManager.addEnergyPerAd, adbuyButton.Node.WorldPosition);
        UIManager.ClosePopPanel(this);
    }

    public override void OnEndClose()
    {
        closeDelay?.Stop();
        MainController.Instance.hasShowBuyEnergyPanel = false;
        GameManager.ShowNextPanel();
    }
}
