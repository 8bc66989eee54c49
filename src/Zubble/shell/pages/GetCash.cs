/*
 * Runs a pop-up that pays out cash from the game or the new-player gift. BeforeShowAnimation reads
 * the area, amount and wheel flag from args and lays out the window. A tap on the claim button
 * sends a server request, at once or after a video, and the success callbacks count the claim,
 * start the flying icons and close the pop-up. AfterCloseAnimation then reports back to the menu
 * and lets the game show its next panel. While Claiming is true, both buttons do nothing.
 */
using System.Globalization;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// Hands over cash won in the Zubble game (free the first time, then for a video) and the one-time
/// new-player cash gift.
/// </summary>
public sealed class GetCash : RewardPopUI
{
    public Button tribleButton = null!;
    public Button nothanksButton = null!;
    public Image paypalImage = null!;
    public Node ad_iconGo = null!;
    public Text cash_numText = null!;
    public Text add_cashpt_numText = null!;
    public Text titleText = null!;
    public Text getText = null!;
    public Text nothanksText = null!;

    public int clickAdTime;
    public GetCashArea getCashArea;
    /// <summary>
    /// The unit depends on the area: game cash is divided by 25 to give cents, while the new-player
    /// gift is in cents already.
    /// </summary>
    public int getcashNum;
    public bool isZubbleWheel;

    /// <summary>Cash rewards paid through this pop-up in this run (new-player gift and game cash).</summary>
    public int PaidClaims { get; private set; }

    /// <summary>
    /// Read afresh at each use, so it follows a replaced account; null while there is none.
    /// </summary>
    static AllData_MainData? Account => Save.data.allData?.user_panel;

    protected override Button NothanksButton => nothanksButton;

    protected override void OnCreate()
    {
        tribleButton.AddClickEvent(OnGetClick);
        nothanksButton.AddClickEvent(OnNothanksClick);
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.GetCash, Language_M.WalletPicture);
        if (sprite != null)
        {
            paypalImage.Sprite = sprite;
            paypalImage.SetNativeSize();
        }
    }

    public override void SetContent() => titleText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Congratulation);

    /// <summary>An amount in cents, with the currency only where the cash features are shown.</summary>
    static string Money(int cents)
    {
        // Without isPackB the bare amount is returned, with no currency pattern around it.
        string amount = Extension.GetCashShowString(cents);
        return Save.data.isPackB ? string.Format(CultureInfo.InvariantCulture, Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Dollar), amount) : amount;
    }

    /// <summary>
    /// False without a GameManager, so the claim then counts as the free one.
    /// </summary>
    static bool HasGetFreeGift => GameManager.Instance?.GetHasGetFreeGift() ?? false;

    void PlaceCaption(bool besideVideoIcon)
    {
        var caption = getText.Node;
        // Beside the video icon the caption moves right and narrows from 657 to 534; without it,
        // it is centred at full width.
        caption.LocalPosition = new Vector2(besideVideoIcon ? 61.46283f : 0f, caption.LocalPosition.Y);
        caption.SizeDelta = new Vector2(besideVideoIcon ? 534 : 657, 110);
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        clickAdTime = 0;
        _claimRefused = false;
        // With no arguments the area becomes -1, which ends in the error branch below, and
        // AfterShowAnimation closes the pop-up.
        getCashArea = (GetCashArea)(args.Length > 0 ? args[0] : -1);
        getcashNum = args.Length > 1 ? args[1] : 0;
        // The wheel flag counts for game cash alone, and only when a third argument equals 1.
        isZubbleWheel = getCashArea == GetCashArea.Zubble && args.Length > 2 && args[2] == 1;
        getText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.GetCash_SaveInWallet);
        nothanksText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Nothanks);
        // Hiding the parent takes the whole added-amount line away; the text itself serves when it
        // has no parent.
        var addLine = add_cashpt_numText.Node.Parent ?? add_cashpt_numText.Node;
        switch (getCashArea)
        {
            case GetCashArea.Zubble:
            {
                // True once the free claim is used, so the icon warns that this one costs a video.
                bool f = HasGetFreeGift;
                ad_iconGo.SetActive(f);
                PlaceCaption(f);
                cash_numText.Value = Money((Account?.user_doller_live ?? 0) / 25);
                addLine.SetActive(true);
                // Whole-number division drops the remainder: 2510 / 25 shows as 100 cents.
                add_cashpt_numText.Value = "+" + Money(getcashNum / 25);
                break;
            }
            case GetCashArea.NewPlayerReward:
                ad_iconGo.SetActive(false);
                PlaceCaption(false);
                // The large figure is the gift itself here, whereas for game cash it is the
                // balance.
                cash_numText.Value = Money(getcashNum);
                addLine.SetActive(false);
                break;
            default:
                Scene.Log.Error("Error : Cash Area is not correct.");
                break;
        }
        // Hidden at every opening; AfterShowAnimation brings it back later when a video is the
        // price.
        nothanksButton.Node.SetActive(false);
    }

    protected override void AfterShowAnimation(int[] args)
    {
        Master.Instance?.ShowEffect(Reward.Cash, 0.5f);
        if (getCashArea == GetCashArea.Zubble && HasGetFreeGift) ShowNothanksLater(1f);
        // Nobody opens the pop-up with another area; it must not stay up without a way out.
        else if (getCashArea is not (GetCashArea.Zubble or GetCashArea.NewPlayerReward)) UI.ClosePopPanel(this);
    }

    void OnGetClick()
    {
        if (Claiming) return;
        switch (getCashArea)
        {
            case GetCashArea.NewPlayerReward:
                _claim = Server_New.Instance.ConnectToServer_GetNewPlayerReward(1, OnGetNewplayerRewardCallback, OnClaimRefused, null, true);
                break;
            // This guarded case must stand before the plain one, which takes the remaining
            // game-cash taps. The free claim is marked as used before the request goes out, not
            // when the answer comes.
            case GetCashArea.Zubble when !HasGetFreeGift:
                GameManager.Instance?.SetHasGetFreeGift();
                Claim();
                break;
            case GetCashArea.Zubble:
                // Counts video attempts within one showing: the first passes 1, the second 2.
                clickAdTime += 1;
                ShowRewardVideo(Claim, clickAdTime, "获得现金", OnNothanksClick);
                break;
        }
    }

    void Claim()
    {
        // Tested again because this also runs as the video's callback, some time after OnGetClick
        // made its own check.
        if (Claiming) return;
        _claim = Server_New.Instance.ConnectToServer_GetZubbleReward(Reward.Cash, getcashNum, isZubbleWheel, OnGetTribleSlotsRewardCallback, OnClaimRefused, null, true);
    }

    void OnNothanksClick()
    {
        if (Claiming) return;
        // Game cash closes once the interstitial calls back. The gift can be left this way only
        // after a refused claim; before that, the tap just shows the tip.
        if (getCashArea == GetCashArea.Zubble)
            ShowInterstialAd(() => UI.ClosePopPanel(this), "获得现金 nothanks");
        else if (getCashArea == GetCashArea.NewPlayerReward && _claimRefused)
            UI.ClosePopPanel(this);
        else
            Master.Instance?.ShowTip("Error : Cash Area is not correct.", 1f);
    }

    void OnGetTribleSlotsRewardCallback()
    {
        var account = Account;
        // Added in the raw unit, not in cents.
        if (account != null) account.bramo_total_cash += getcashNum;
        PaidClaims++;
        // The flight is requested before the close, so the menu can already be holding the old
        // cash figure when it resumes.
        UI.FlyReward(Reward.Cash, getcashNum, tribleButton.Node.WorldPosition, false);
        UI.ClosePopPanel(this);
    }

    void OnGetNewplayerRewardCallback()
    {
        // The answer carries only the balance; the gift is taken, so no later refresh offers it again.
        var account = Account;
        if (account != null)
        {
            account.new_reward = true;
            Save.SaveLocalData();
        }
        PaidClaims++;
        UI.FlyReward(Reward.Cash, getcashNum, tribleButton.Node.WorldPosition, false);
        UI.ClosePopPanel(this);
        if (Save.data.isPackB) UI.ShowPopPanel(PopPanel.Guide, []);
    }

    protected override void BeforeCloseAnimation()
    {
        StopNothanksDelay();
        // Runs whenever a game-cash pop-up closes, whether claimed or declined.
        if (getCashArea == GetCashArea.Zubble) GameManager.Instance?.ReduceTodayCanGetCashTime(-1);
    }

    protected override void AfterCloseAnimation()
    {
        // Lets a later refresh offer the gift again if it was not paid; this comes before the next
        // panel is asked for.
        if (getCashArea == GetCashArea.NewPlayerReward) UI.MenuPanel?.OnNewPlayerRewardClosed();
        GameManager.Instance?.ShowNextPanel();
    }
}
