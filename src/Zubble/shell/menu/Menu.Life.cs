/*
 * Takes the menu from creation to closing. Awake must run first, as it connects the buttons and
 * fills the table of targets for flying rewards. Update opens the first page once, Show refreshes
 * balances and red points and starts the cash bubble, and Close makes the menu invisible and deaf
 * to taps. Resume redraws the balances after a Pause, except one whose icons are still in the air.
 * SetContent rewrites the labels in the current language.
 */
using System.Collections;
using Zubble.Engine.UI;

namespace Vantix;

public sealed partial class Menu
{
    bool _openedFirstPage;

    // The title the top bar shows, taken again when the language changes.
    LanguageAreaEnum? _titleArea;

    protected override void Awake()
    {
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        goldButton.AddClickEvent(OnGoldButtonClick);
        cashButton.AddClickEvent(OnCashButtonClick);
        offerwallButton.AddClickEvent(OnOfferwallButtonClick);
        rankButton.AddClickEvent(OnRankButtonClick);
        slotsButton.AddClickEvent(OnSlotsButtonClick);
        lotteryButton.AddClickEvent(OnLotteryButtonClick);
        firendButton.AddClickEvent(OnFriendButtonClick);
        taskButton.AddClickEvent(OnTaskButtonClick);
        settingButton.AddClickEvent(OnSettingButtonClick);
        add_ticketButton.AddClickEvent(OnTaskButtonClick);
        backButton.AddClickEvent(OnBackButtonClick);
        play_slots_helpButton.AddClickEvent(OnPlaySlotsHelpButtonClick);
        headButton?.AddClickEvent(OnHeadButtonClick);
        // The target is the number's parent, so the whole counter pulses when icons land. A
        // counter without a parent gets no entry, and its balance is then not held back during a
        // flight.
        if (gold_numText.Node.Parent != null) fly_target_dic[Reward.Gold] = gold_numText.Node.Parent;
        if (cash_numText.Node.Parent != null) fly_target_dic[Reward.Cash] = cash_numText.Node.Parent;
        if (ticket_numText.Node.Parent != null) fly_target_dic[Reward.Ticket] = ticket_numText.Node.Parent;
        // Added to the present height, so running this twice would raise the bar twice.
        if (Master.IsBigScreen) all_topGo.SizeDelta += new System.Numerics.Vector2(0, Master.TopMoveDownOffset);
    }

    public override void Update()
    {
        if (!_openedFirstPage)
        {
            // The Zubble page is the first page shown.
            _openedFirstPage = true;
            OnSlotsButtonClick();
        }
        // The device's back key passes true, while the on-screen back button passes false.
        if (Scene.Input.BackPressedThisFrame) UI.CloseCurrentBasePanel(true);
    }

    public IEnumerator Show(int[] args)
    {
        RefreshTokenText();
        UpdateHeadIcon();
        UpdateEnergyNumText();
        UpdateFriendWetherClickToday();
        UpdateRankRedpoint();
        UpdateLotteryRedpoint();
        UpdateOfferwallRedpoint();
        // Japanese hides two buttons and changes the bubble's picture, Korean changes just the
        // picture, and other languages keep what is there.
        if (Language_M.isJapanese)
        {
            rankButton.Node.SetActive(false);
            firendButton.Node.SetActive(false);
            SetBubbleSprite("bubble_paypay");
        }
        else if (Language_M.isKorean)
        {
            SetBubbleSprite("bubble_naverpay");
        }
        bool showBubble = Save.data.isPackB && !Save.data.todayHasClickCashBubble;
        bubbleRect.SetActive(showBubble);
        // A shake left from an earlier Show is stopped first, or two coroutines would turn the
        // same bubble.
        StopCoroutine(_shakeCor);
        _shakeCor = showBubble ? StartCoroutine(AutoShakeBubble()) : null;
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        yield return null;
    }

    void SetBubbleSprite(string name)
    {
        var image = bubbleRect.GetComponent<Image>();
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.Menu, name);
        if (image != null && sprite != null) image.Sprite = sprite;
    }

    public IEnumerator Close()
    {
        // The node stays active and is merely transparent; Show sets both values back.
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        yield return null;
    }

    public void Pause() => isPause = true;

    public void Resume()
    {
        // Without a Pause before it, this call does nothing.
        if (!isPause) return;
        isPause = false;
        // A reward paid by the pop-up that just closed is drawn when its first icon lands instead.
        if (!IsHeld(Reward.Gold)) UpdateGoldText();
        if (!IsHeld(Reward.Cash)) UpdateCashText();
        if (!IsHeld(Reward.Ticket)) UpdateTicketText();
        // This also redraws the ticket multiplier, the experience bar and the settings red point.
        UpdateHeadIcon();
    }

    public void SetContent()
    {
        offerwallText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Menu_Offerwall);
        rankText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Menu_Ranking);
        giveawaysText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Menu_Giveaways);
        friendsText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Menu_Friends);
        taskText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Menu_Tasks);
        // Every label goes to the off colour first, and the highlighted one is put back below.
        // With the slots button highlighted, or none yet, there is no label to put back.
        foreach (var t in new[] { offerwallText, rankText, giveawaysText, friendsText, taskText }) t.Color = button_off_textColor;
        if (_titleArea is LanguageAreaEnum title) top_titleText.Value = Language_M.GetMultiLanguageByArea(title);
        // Keep the highlighted page's label in its "on" colour after a change of language.
        var label = LabelOf(currentBottomButton);
        if (label != null) label.Color = button_on_textColor;
    }
}
