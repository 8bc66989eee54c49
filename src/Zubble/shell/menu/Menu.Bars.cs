/*
 * Arranges the menu's top and bottom bars to suit the page on show. OnBasePanelShow first moves
 * the highlight among the bottom buttons, then looks the page up in a table and applies its row
 * field by field. A null in a row changes nothing, so that element keeps the state an earlier page
 * left. The highlighted button is remembered, and SetContent reads it to colour the right label
 * after a change of language.
 */
using Zubble.Engine.UI;

namespace Vantix;

public sealed partial class Menu
{
    // Which bars each page wants; null leaves an element as it is.
    readonly record struct Bars(bool? Top, bool? Tokens, LanguageAreaEnum? Title, bool? Bottom, bool? Back, bool? Settings, bool? AddTicket, bool? Help);

    /// <summary>
    /// Keyed by the page's integer index, which is what OnBasePanelShow receives. Offerwall, for
    /// example, sets just Top to false and Bottom to true and leaves the other six fields alone.
    /// </summary>
    static readonly Dictionary<int, Bars> barsByPage = new()
    {
        [(int)BasePanel.Offerwall] = new(false, null, null, true, null, null, null, null),
        [(int)BasePanel.Rank] = new(true, false, LanguageAreaEnum.Menu_Title_LastDayRanking, true, false, true, true, false),
        [(int)BasePanel.Zubble] = new(true, true, null, true, false, true, true, false),
        [(int)BasePanel.Friend] = new(false, null, null, true, null, null, null, null),
        [(int)BasePanel.Betting] = new(true, true, null, true, false, true, true, false),
        [(int)BasePanel.Cashout_Gold] = new(true, false, LanguageAreaEnum.CASHOUT, false, true, false, true, false),
        [(int)BasePanel.Cashout_Cash] = new(false, null, null, false, null, null, null, null),
        [(int)BasePanel.CashoutRecord] = new(true, false, LanguageAreaEnum.RECORD, false, true, false, true, false),
        [(int)BasePanel.Task] = new(true, true, null, false, true, false, true, false),
        [(int)BasePanel.Me] = new(true, false, LanguageAreaEnum.Menu_Title_ME, false, true, false, true, false),
    };

    /// <summary>Arranges the bars for the page being shown.</summary>
    public void OnBasePanelShow(int panelIndex)
    {
        if (panelIndex <= 4) UpdateHeadIcon();
        Button? highlight = panelIndex switch
        {
            (int)BasePanel.Offerwall => offerwallButton,
            (int)BasePanel.Rank => rankButton,
            (int)BasePanel.Zubble => slotsButton,
            (int)BasePanel.Friend => firendButton,
            (int)BasePanel.Betting => lotteryButton,
            _ => null,
        };
        // A page without a bottom button, such as Task, keeps the last highlight, so
        // currentBottomButton need not match the page on show.
        if (highlight != null) Highlight(highlight);
        if (!barsByPage.TryGetValue(panelIndex, out var bars)) return;
        if (bars.Top is bool top) all_topGo.SetActive(top);
        if (bars.Tokens is bool tokens) all_tokenGo.SetActive(tokens);
        if (bars.Top == true)
        {
            // A page with balances shows no title; a page with a title hides the balances.
            top_titleText.Node.SetActive(bars.Title != null);
            if (bars.Title is LanguageAreaEnum title) top_titleText.Value = Language_M.GetMultiLanguageByArea(title);
            // Kept so that SetContent can fetch the title again in a new language; null on a page
            // with balances, which stops it writing one.
            _titleArea = bars.Title;
        }
        if (bars.Bottom is bool bottom) all_bottomGo.SetActive(bottom);
        if (bars.Back is bool back)
        {
            // The back button and the head icon's frame take turns: Back is true for Cashout_Gold,
            // which hides the frame, and false for Rank, which shows it.
            backButton.Node.SetActive(back);
            head_iconImage.Node.Parent?.SetActive(!back);
        }
        if (bars.Settings is bool settings) settingButton.Node.SetActive(settings);
        if (bars.AddTicket is bool add) add_ticketButton.Node.SetActive(add);
        if (bars.Help is bool help) play_slots_helpButton.Node.SetActive(help);
    }

    void Highlight(Button button)
    {
        // The old button goes off before the new one goes on, so choosing the same button twice
        // still leaves it lit.
        if (currentBottomButton != null)
        {
            SetButtonSprite(currentBottomButton, "_Off");
            var oldLabel = LabelOf(currentBottomButton);
            if (oldLabel != null) oldLabel.Color = button_off_textColor;
        }
        currentBottomButton = button;
        SetButtonSprite(button, "_On");
        var label = LabelOf(button);
        if (label != null) label.Color = button_on_textColor;
    }

    static void SetButtonSprite(Button button, string suffix)
    {
        var image = button.Node.GetComponent<Image>();
        // The sprite's name is the node's name plus the suffix, so renaming a button's node breaks
        // this lookup. When no sprite is found, the old picture stays.
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Menu, button.Node.Name + suffix);
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    /// <summary>The coloured label of a bottom button; the slots button has none.</summary>
    Text? LabelOf(Button? button)
    {
        if (button == null || button == slotsButton) return null;
        if (button == offerwallButton) return offerwallText;
        if (button == rankButton) return rankText;
        if (button == lotteryButton) return giveawaysText;
        if (button == firendButton) return friendsText;
        return null;
    }
}
