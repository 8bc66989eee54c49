/*
 * Fills one row of the cash-out record list. CashoutRecord calls Init for each application and
 * reuses rows between refreshes, so Init must overwrite what an earlier application left behind.
 * The help button is wired once in Awake and shown only for failed applications, where it opens
 * CashoutPop in its FailHelp mode.
 */
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>One cash-out application: what it spent, when, what it pays and how its review stands.</summary>
public sealed class CashoutRecordItem : Component
{
    public Image iconImage = null!;
    public Text consume_numText = null!;
    public Text timeText = null!;
    public Text cash_numText = null!;
    public Text stateText = null!;
    public Button helpButton = null!;

    protected override void Awake() => helpButton.AddClickEvent(() => UI.ShowPopPanel(PopPanel.CashoutPop, [(int)AsCashoutArea.FailHelp]));

    public void Init(CashoutType comsumeType, int consumeNum, string consumeTime, int result, int cashNum)
    {
        // The sprite is looked up by the enum member's name, so renaming a CashoutType member also
        // needs a renamed sprite in the atlas.
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Cashout_Gold, comsumeType.ToString());
        if (sprite != null) iconImage.Sprite = sprite;
        // The spent amount is in the type's own unit, so each type picks its own formatting; only
        // PT carries a unit label.
        consume_numText.Value = comsumeType switch
        {
            CashoutType.Cash => Extension.GetBigTokenString(consumeNum),
            CashoutType.PT => Extension.GetTokenShowString(consumeNum) + " <size=60>" + T(LanguageAreaEnum.PT) + "</size>",
            _ => Extension.GetTokenShowString(consumeNum),
        };
        timeText.Value = consumeTime;
        // 5 dollars give the digits for 500 in Japanese and 5,000 in Korean; the multiplication
        // runs in long, so large amounts do not overflow int.
        cash_numText.Value = "+" + Dollar(ReceivedDigits(cashNum));
        // Each state sets both the text and the button, because a reused row may still show the
        // help button of a failed application.
        switch (result)
        {
            case 0:
                stateText.Value = T(LanguageAreaEnum.CashoutRecord_Reviewing);
                helpButton.Node.SetActive(false);
                break;
            case 1:
                stateText.Value = T(LanguageAreaEnum.CashoutRecord_Succeed);
                helpButton.Node.SetActive(false);
                break;
            case 2:
                stateText.Value = T(LanguageAreaEnum.Failed) + "    ";
                helpButton.Node.SetActive(true);
                break;
        }
    }

    /// <summary>Whole dollars as yen (100 a dollar), won (1,000 a dollar) or dollars.</summary>
    static string ReceivedDigits(int dollars) =>
        Language_M.isJapanese ? Token(dollars * 100L) : Language_M.isKorean ? Token(dollars * 1000L) : Extension.GetTokenShowString(dollars);
}
