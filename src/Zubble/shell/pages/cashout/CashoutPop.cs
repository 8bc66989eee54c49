/*
 * Shows one pop-up in one of three modes, picked by the first argument in BeforeShowAnimation.
 * Arrange then makes one content group visible and sets title, background and close button to
 * match. In cash-out mode the remaining arguments are stored in fields, which OnCashoutClick later
 * sends to the server. The server call gets OnCashoutCallback, which reports success and closes
 * the pop-up.
 */
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The cash-out pop-up: confirms one cash-out, explains a failed one, or asks for five stars.</summary>
public sealed class CashoutPop : PopUI
{
    public Button closeButton = null!;
    public Button cashoutButton = null!;
    public Button star1_4Button = null!;
    public Button star5Button = null!;
    public Image baseImage = null!;
    public Text titleText = null!;
    public Text cashoutButtonText = null!;
    public Text cashout_numText = null!;
    public Text cautionText = null!;
    public Text failed_titleText = null!;
    public Text failed_reasonText = null!;
    public Text failed_contactText = null!;
    public Text rateus_tipText = null!;
    public Text star1_4Text = null!;
    public Text star5Text = null!;

    /// <summary>The four content groups: e-mail input (never shown), cash-out, failed help, rate us.</summary>
    public CanvasGroup emailInputGroup = null!;
    public CanvasGroup cashoutGroup = null!;
    public CanvasGroup failHelpGroup = null!;
    public CanvasGroup rateusGroup = null!;

    public AsCashoutArea asArea;
    public CashoutType cashoutType;
    public int cashoutTypeNum;
    /// <summary>
    /// Whole dollars to pay out, while cashoutTypeNum holds what is spent in the unit of
    /// cashoutType.
    /// </summary>
    public int cashoutNum;

    protected override void OnCreate()
    {
        closeButton.AddClickEvent(Close_);
        star1_4Button.AddClickEvent(Close_);
        star5Button.AddClickEvent(() =>
        {
            var master = Master.Instance;
            // The package name is escaped because it is placed inside a URL.
            Scene.Services.Platform.OpenUrl(Format(master.settings.StoreListingFormat, Uri.EscapeDataString(master.PackageName)));
            Close_();
        });
        cashoutButton.AddClickEvent(OnCashoutClick);
    }

    void Close_() => UI.ClosePopPanel(this);

    public override void SetContent()
    {
        cashoutButtonText.Value = T(LanguageAreaEnum.CASHOUT) + "!";
        cautionText.Value = T(LanguageAreaEnum.Check_Caution);
        failed_titleText.Value = T(LanguageAreaEnum.Cashoutfailed_Title);
        failed_reasonText.Value = T(LanguageAreaEnum.Cashoutfailed_Reason);
        failed_contactText.Value = T(LanguageAreaEnum.Cashoutfailed_Contact);
        rateus_tipText.Value = T(LanguageAreaEnum.Rateus_Tip);
        star1_4Text.Value = "1~4 " + T(LanguageAreaEnum.Rateus_Stars);
        star5Text.Value = "5 " + T(LanguageAreaEnum.Rateus_Stars);
    }

    /// <summary>
    /// Arguments are mode, whole dollars, CashoutType and amount spent, in that order. Cashout_Gold
    /// sends a 5 dollar PT cash-out as Cashout, 5, PT, 500000. The order here must stay in step
    /// with the callers there.
    /// </summary>
    protected override void BeforeShowAnimation(int[] args)
    {
        // Without arguments the mode and texts of the previous showing stay as they are.
        if (args.Length == 0) return;
        switch ((AsCashoutArea)args[0])
        {
            case AsCashoutArea.Cashout:
                asArea = AsCashoutArea.Cashout;
                Arrange(cashoutGroup, true, T(LanguageAreaEnum.CASHOUT), "base_n");
                // Missing trailing arguments fall back to 0 dollars, PT and 0 spent, so a shorter
                // array does not throw.
                cashoutNum = args.Length > 1 ? args[1] : 0;
                cashoutType = args.Length > 2 ? (CashoutType)args[2] : CashoutType.PT;
                cashoutTypeNum = args.Length > 3 ? args[3] : 0;
                // GetCashShowString is given cents, hence the factor 100: 5 dollars go in as 500.
                cashout_numText.Value = Dollar(" " + Extension.GetCashShowString(cashoutNum * 100) + " ");
                break;
            case AsCashoutArea.FailHelp:
                asArea = AsCashoutArea.FailHelp;
                Arrange(failHelpGroup, true, T(LanguageAreaEnum.Failed).ToUpperInvariant(), "base_f");
                break;
            case AsCashoutArea.Rateus:
                asArea = AsCashoutArea.Rateus;
                // Not closable: the close button is hidden, which also turns off the back key in
                // Update, so the star buttons are the way out.
                Arrange(rateusGroup, false, T(LanguageAreaEnum.Rateus_WindowTitle), "base_n");
                break;
        }
    }

    /// <summary>
    /// Sets up the parts shared by all modes. Every group is written on each call, because the same
    /// pop-up may have shown another mode before.
    /// </summary>
    void Arrange(CanvasGroup shown, bool closable, string title, string baseSprite)
    {
        foreach (var g in new[] { emailInputGroup, cashoutGroup, failHelpGroup, rateusGroup })
        {
            bool on = g == shown;
            g.Alpha = on ? 1 : 0;
            // A group at alpha 0 would still catch touches meant for the visible one, so raycasts
            // and interaction go off with it.
            g.BlocksRaycasts = on;
            g.Interactable = on;
        }
        closeButton.Node.SetActive(closable);
        titleText.Value = title;
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.AsCashoutPop, baseSprite);
        // If the atlas lacks the sprite, the present background stays.
        if (sprite != null) baseImage.Sprite = sprite;
    }

    /// <summary>
    /// Sends the values stored by BeforeShowAnimation. The click itself closes nothing; the pop-up
    /// stays until the callback closes it.
    /// </summary>
    void OnCashoutClick() =>
        Server_New.Instance.ConnectToServer_Cashout(cashoutType, cashoutTypeNum, cashoutNum, OnCashoutCallback, null, null, true);

    void OnCashoutCallback()
    {
        Tip(LanguageAreaEnum.Tips_CashoutSuccess, 3f);
        UI.ClosePopPanel(this);
    }

    public override void Update()
    {
        // The back key closes the pop-up where its close button shows, as a dialog's cancel would.
        if (Scene.Input.BackPressedThisFrame && closeButton.Node.ActiveInHierarchy && ReferenceEquals(UI.CurrentPop, this)) Close_();
    }
}
