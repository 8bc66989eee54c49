/*
 * Shows the PT, PayPal and gold balances and offers fixed cash-out amounts for PT and PayPal.
 * OnCreate wires the buttons and picks the artwork once; the click handlers in the other part of
 * this class check the balance and open CashoutPop. SetContent writes the texts from the account
 * and then restarts a short coroutine that makes the layout fit them. Gold is written separately
 * in BeforeShowAnimation, so Resume calls both methods to bring the whole page up to date.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The cash-out page: points (PT) and PayPal cash turn into cash-out applications; gold only shows.</summary>
public sealed partial class Cashout_Gold : BaseUI
{
    /// <summary>
    /// PT per cent, the divisor in PtCents.
    /// </summary>
    public const int PtCashoutRate = 1000;
    /// <summary>
    /// PT per dollar: 100 cents times 1,000 PT is 100,000, so a 5 dollar cash-out costs 500,000 PT.
    /// The balance check and the amount sent to CashoutPop both use it.
    /// </summary>
    public const int PtPerDollar = 100 * PtCashoutRate;
    /// <summary>
    /// FeePageUrl puts the lower-case country code into the placeholder. The leading slash is
    /// needed because that method trims the slashes off the end of the site address.
    /// </summary>
    public const string FeePagePath = "/{0}/webapps/mpp/paypal-fees";

    public Button recordButton = null!;
    public Button emailInputButton = null!;
    public Button aboutFeeButton = null!;
    public Button goldRedeemButton = null!;
    public Button pt_leftButton = null!;
    public Button pt_middleButton = null!;
    public Button pt_rightButton = null!;
    public Button paypal_leftButton = null!;
    public Button paypal_middleButton = null!;
    public Button paypal_rightButton = null!;

    /// <summary>The scrolling area and its scroll view.</summary>
    public Node anchor_rect = null!;
    public ScrollRect scrollRect = null!;
    public VerticalLayoutGroup layout = null!;
    public ContentSizeFitter contentSizeFitter = null!;

    public Text paypal_account_frontText = null!;
    public Text paypal_accountText = null!;
    public Text recordText = null!;
    public Text pt_numText = null!;
    public Text pt_dollarText = null!;
    public Text pt_leftText = null!;
    public Text pt_middleText = null!;
    public Text pt_rightText = null!;
    public Text paypal_numText = null!;
    public Text paypal_leftText = null!;
    public Text paypal_middleText = null!;
    public Text paypal_rightText = null!;
    public Text gold_numText = null!;
    public Text gold_redeemText = null!;
    public Text paypal_fee_ruleText = null!;
    public Text about_feeText = null!;

    /// <summary>The three images at the top right, and the icon in front of the PayPal balance.</summary>
    public Image top_right1Image = null!;
    public Image top_right2Image = null!;
    public Image top_right3Image = null!;
    public Image paypal_iconImage = null!;

    /// <summary>
    /// Set by Pause and cleared by Resume, so that Resume refreshes only after a real pause.
    /// </summary>
    public bool isPause;

    /// <summary>
    /// The layout refresh started last, kept so that the next SetContent can stop it.
    /// </summary>
    TaskHandle? _layoutCor;

    /// <summary>
    /// Read through Save each time rather than kept, so a replaced account object is picked up. It
    /// is null while no account data is there, and readers fall back to zero or a tip text.
    /// </summary>
    static AllData? Account => Save.data.allData;

    protected override void OnCreate()
    {
        recordButton.AddClickEvent(() => UI.ShowBasePanel(BasePanel.CashoutRecord, []));
        emailInputButton.AddClickEvent(() => UI.ShowPopPanel(PopPanel.InputPaypalEmail, []));
        aboutFeeButton.AddClickEvent(OnAboutFeeClick);
        goldRedeemButton.AddClickEvent(() => Tip(LanguageAreaEnum.Tips_CashOutNotEnough, 1f));
        // The arguments here and below are whole dollars and must match the captions SetContent
        // writes: 5, 10 and 50 for PT, then 10, 50 and 100 for PayPal.
        pt_leftButton.AddClickEvent(() => OnPtCashoutButtonClick(5));
        pt_middleButton.AddClickEvent(() => OnPtCashoutButtonClick(10));
        pt_rightButton.AddClickEvent(() => OnPtCashoutButtonClick(50));
        paypal_leftButton.AddClickEvent(() => OnPaypalCashoutButtonClick(10));
        paypal_middleButton.AddClickEvent(() => OnPaypalCashoutButtonClick(50));
        paypal_rightButton.AddClickEvent(() => OnPaypalCashoutButtonClick(100));
        // FitTallScreen changes size and position relative to their present values, so it belongs
        // in one-time set-up; repeating it would shift the area further.
        if (Master.IsBigScreen) FitTallScreen(anchor_rect, scrollRect);
        SetProviderArtwork();
    }

    /// <summary>
    /// On a tall screen the scrolling area starts lower, under the taller top bar; it fills the screen below it
    /// (it stretches with the page, so the screen's extra height is its own), and shows its top.
    /// </summary>
    internal static void FitTallScreen(Node area, ScrollRect? scroll)
    {
        area.SizeDelta -= new Vector2(0, Master.TopMoveDownOffset);
        // Moving by half the height taken off keeps the bottom edge in place when the pivot is
        // centred: with an offset of 80 the area gets 80 shorter and moves down 40, so its top
        // drops by 80.
        area.AnchoredPosition -= new Vector2(0, Master.TopMoveDownOffset / 2);
        if (scroll != null) scroll.VerticalNormalizedPosition = 1;
    }

    /// <summary>
    /// Picks the images by language: PayPay for Japanese, Naver Pay for Korean, PayPal otherwise.
    /// The first two also hide the account label, the record caption and the fee rule, and move the
    /// fee link and top padding to suit.
    /// </summary>
    void SetProviderArtwork()
    {
        if (Language_M.isJapanese || Language_M.isKorean)
        {
            bool ja = Language_M.isJapanese;
            paypal_account_frontText.Node.SetActive(false);
            recordText.Node.SetActive(false);
            paypal_fee_ruleText.Node.SetActive(false);
            // The fee link takes the hidden rule's place.
            aboutFeeButton.Node.LocalPosition = paypal_fee_ruleText.Node.LocalPosition - new Vector2(0, 25);
            // Only the top changes; the with expression keeps the other three sides.
            layout.Padding = layout.Padding with { Top = 44 };
            SetSprite(top_right1Image, ja ? "paypay_3" : "naverpay_2");
            SetSprite(top_right2Image, ja ? "paypay_2" : "naverpay_2");
            SetSprite(top_right3Image, ja ? "paypay_3" : "naverpay_2");
            SetSprite(paypal_iconImage, ja ? "paypay" : "naverpay");
        }
        else
        {
            top_right1Image.Node.SetActive(false);
            SetSprite(top_right2Image, "paypal_2");
            top_right2Image.Node.SetActive(false);
            SetSprite(paypal_iconImage, "paypal");
        }
    }

    /// <summary>
    /// Leaves the image's present sprite when the atlas has none of that name.
    /// </summary>
    static void SetSprite(Image image, string name)
    {
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Cashout_Gold, name);
        if (sprite != null) image.Sprite = sprite;
    }

    /// <summary>
    /// Safe to repeat, as Resume does: it assigns every text afresh and adds nothing to earlier
    /// values.
    /// </summary>
    public override void SetContent()
    {
        var panel = Account?.user_panel;
        var friends = Account?.fission_info;
        paypal_account_frontText.Value = T(LanguageAreaEnum.Cashout_EmailFront);
        // An account without a PayPal address shows the hint to enter one instead.
        paypal_accountText.Value = string.IsNullOrEmpty(panel?.user_paypal) ? T(LanguageAreaEnum.Cashout_NoEmailTip) : panel!.user_paypal!;
        recordText.Value = T(LanguageAreaEnum.RECORD);

        double pt = friends?.live_balance ?? 0;
        pt_numText.Value = I(Whole(pt)) + "<size=40>  " + T(LanguageAreaEnum.PT) + "</size>";
        // The dollar value is approximate since PtCents drops part cents: 1,234,567 PT become
        // 1,234 cents.
        pt_dollarText.Value = "≈" + Dollar(Extension.GetCashShowString(PtCents(pt)));
        // Captions are given in cents, so 500, 1000 and 5000 are the 5, 10 and 50 dollars wired in
        // OnCreate.
        pt_leftText.Value = Dollar(" " + Extension.GetCashShowString(500));
        pt_middleText.Value = Dollar(" " + Extension.GetCashShowString(1000));
        pt_rightText.Value = Dollar(" " + Extension.GetCashShowString(5000));

        paypal_numText.Value = Dollar(Extension.GetCashShowString(panel?.blue_cash ?? 0));
        // In cents again: 10, 50 and 100 dollars.
        paypal_leftText.Value = Dollar(" " + Extension.GetCashShowString(1000));
        paypal_middleText.Value = Dollar(" " + Extension.GetCashShowString(5000));
        paypal_rightText.Value = Dollar(" " + Extension.GetCashShowString(10000));

        gold_redeemText.Value = T(LanguageAreaEnum.Cashout_GoldRedeemTip);
        paypal_fee_ruleText.Value = T(LanguageAreaEnum.Cashout_PaypalFeeTip);
        about_feeText.Value = T(LanguageAreaEnum.Cashout_AboutFee);
        // A refresh still waiting from an earlier call is stopped first; otherwise it could switch
        // the fitter back on while the new one needs it off. The new run switches it on again at
        // its end.
        StopCoroutine(_layoutCor);
        _layoutCor = StartCoroutine(RefreshLayout(contentSizeFitter));
    }

    /// <summary>Points as whole cents: 1,000 PT a cent, cut, never rounded.</summary>
    internal static int PtCents(double livePoints)
    {
        float cents = (float)livePoints / PtCashoutRate;
        // NaN and infinity give 0, and the cast cuts toward zero, so 999 PT are 0 cents.
        return float.IsFinite(cents) ? (int)Math.Clamp(cents, int.MinValue, int.MaxValue) : 0;
    }

    /// <summary>Switches the fitter off for one frame end, so the scrolled content takes the new text sizes.</summary>
    internal static IEnumerator RefreshLayout(ContentSizeFitter fitter)
    {
        fitter.Enabled = false;
        yield return WaitForEndOfFrame.Instance;
        fitter.Enabled = true;
    }

    /// <summary>
    /// Gold is read on each showing, and by Resume, but not by SetContent.
    /// </summary>
    protected override void BeforeShowAnimation(int[] args) =>
        gold_numText.Value = Extension.GetTokenShowString(Account?.user_panel.user_gold_live ?? 0);

    public override void Pause() => isPause = true;

    public override void Resume()
    {
        if (!isPause) return;
        isPause = false;
        SetContent();
        BeforeShowAnimation([]);
    }
}
