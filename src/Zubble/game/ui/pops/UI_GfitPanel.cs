/*
 * Lets the player open a gift box for a random reward. Whether opening needs an interstitial is
 * settled when the panel is shown, and both routes meet in OnOpenAdCallback, which draws the
 * reward, passes it to the confirmation panel and closes this one. Giving the box up runs through
 * its own interstitial and moves on to the next panel without a reward.
 */
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The gift box: opened free until the first cash reward has been taken, after that behind an interstitial.</summary>
public sealed class UI_GfitPanel : UI_PopPanelBase
{
    public Image paypalImage = null!;
    public Button openButton = null!;
    public Node redeemTip = null!;
    public Text tipText = null!;
    public Text openText = null!;

    int clickAdTime;
    /// <summary>
    /// Read once per showing. The same value decides the route in OnOpenClick and is passed on to
    /// ShowConfirmRewardPanel.
    /// </summary>
    bool needAd;

    public int ClickAdTime => clickAdTime;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.GiftPanel;
        openButton.OnClick.AddListener(OnOpenClick);
        paypalImage.Sprite = SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Gift, GameShell.WalletPicture);
    }

    public override void OnStartShow()
    {
        clickAdTime = 0;
        needAd = GameManager.GetHasGetFreeGift();
        redeemTip.SetActive(GameManager.GetIsPackB());
    }

    public override void SetContent()
    {
        tipText.Value = GameShell.Text(LanguageAreaEnum.Zubble_GiftTip);
        openText.Value = GameShell.Text(LanguageAreaEnum.OPEN);
    }

    public void OnOpenClick()
    {
        GameManager.PlayButtonClickSound();
        if (!needAd)
        {
            // The free route calls the ad callback directly, so the reward is handed out by the
            // same code; clickAdTime stays as it was.
            OnOpenAdCallback();
            return;
        }
        clickAdTime++;
        GameManager.PlayIV("打开礼盒", OnOpenAdCallback);
    }

    public void OnOpenAdCallback()
    {
        // isPropGift marks a single box: opening it clears the flag and leaves the opened-gift
        // count alone. Any other box adds 1 to that count.
        if (GameManager.isPropGift) GameManager.isPropGift = false;
        else GameManager.AddOpenGiftBallNum(1);
        var reward = GameManager.RandomGiftReward(out int amount);
        GameManager.GiftRewards++;
        GameManager.ShowConfirmRewardPanel(reward, amount, needAd, false);
        UIManager.ClosePopPanel(this);
    }

    /// <summary>The give-up control: the box is given up behind an interstitial.</summary>
    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        GameManager.PlayIV("放弃礼盒", OnCloseIVCallback);
    }

    public void OnCloseIVCallback()
    {
        UIManager.ClosePopPanel(this);
        // Needed on this route because nothing else here leads on; the opening route shows the
        // confirmation panel instead.
        GameManager.ShowNextPanel();
    }
}
