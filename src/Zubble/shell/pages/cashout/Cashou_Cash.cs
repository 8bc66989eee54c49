/*
 * Shows a cash balance beside gift-card offers whose buttons all answer with the same caution tip.
 * OnCreate wires the buttons, SetContent writes the offer amounts, and the balance is read again
 * before each show animation through CashText, which EnterCashoutTask also uses.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The redeem page: the cash balance beside gift-card offers, none of which starts a cash-out.</summary>
public sealed class Cashou_Cash : BaseUI
{
    public Button backButton = null!;
    public List<Button> all_cashoutButtons = new();
    public List<Text> all_cashoutText = new();
    public Image firstIcon = null!;
    public Node topRect = null!;
    public Text titleText = null!;
    public Text cash_numText = null!;

    protected override void OnCreate()
    {
        backButton.AddClickEvent(() => UI.CloseCurrentBasePanel(false));
        foreach (var b in all_cashoutButtons) b.AddClickEvent(() => Tip(LanguageAreaEnum.Tips_CashoutGiftCaution, 1f));
        if (BettingWinnerItem.PayoutIcon(SpriteAtlas_Name.Cashout_Cash) is { } sprite) firstIcon.Sprite = sprite;
        // Adds to the present size, so a second run would stretch the rect again.
        if (Master.IsBigScreen) topRect.SizeDelta += new Vector2(0, Master.TopMoveDownOffset);
    }

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.REDEEM);
        // One amount per language fills every offer text: 20000 in Japanese, 200000 in Korean, 200
        // otherwise.
        string amount = Language_M.isJapanese ? "20000" : Language_M.isKorean ? "200000" : "200";
        foreach (var t in all_cashoutText) t.Value = Dollar(amount);
    }

    /// <summary>
    /// With no account loaded the balance counts as 0; 5,000 units make 200 cents.
    /// </summary>
    protected override void BeforeShowAnimation(int[] args) => cash_numText.Value = CashText();

    /// <summary>The cash balance in the money format (the account counts 25 units a cent).</summary>
    internal static string CashText() => Dollar(Extension.GetCashShowString((Save.data.allData?.user_panel.user_doller_live ?? 0) / 25));
}
