/*
 * Answers taps on the menu's buttons, which Awake connects to these handlers. A handler opens a
 * page or pop-up through UI, or shows a tip and returns when the page is still locked. Opening a
 * page that has a red point also hides the point and records the visit in Save.data, where the
 * methods that light the points look it up.
 */
namespace Vantix;

public sealed partial class Menu
{
    /// <summary>
    /// Zero without an account, so the pages locked by level stay shut until there is one.
    /// </summary>
    static int UserLevel => Save.data.allData?.user_panel.user_level ?? 0;

    static void Tip(LanguageAreaEnum area) => Master.Instance.ShowTip(Language_M.GetMultiLanguageByArea(area), 2f);

    void OnSlotsButtonClick() => UI.ShowBasePanel(BasePanel.Zubble, []);

    void OnOfferwallButtonClick()
    {
        // Levels 0 and 1 get the tip and level 2 opens the page, the same limit by which
        // UpdateOfferwallRedpoint lights the point.
        if (UserLevel < 2)
        {
            Tip(LanguageAreaEnum.Tips_ClickUnlockOfferwall);
            return;
        }
        if (offerwall_rpGo.ActiveSelf)
        {
            Save.data.hasClickOfferwall = true;
            offerwall_rpGo.SetActive(false);
        }
        UI.ShowBasePanel(BasePanel.Offerwall, []);
    }

    void OnRankButtonClick()
    {
        if (!Save.data.hasUnlockRankAndLottery)
        {
            Tip(LanguageAreaEnum.Tips_LockRankAndLottery);
            return;
        }
        if (rank_rpGo.ActiveSelf)
        {
            Save.data.hasClickRank = true;
            rank_rpGo.SetActive(false);
        }
        UI.ShowBasePanel(BasePanel.Rank, []);
    }

    void OnLotteryButtonClick()
    {
        if (!Save.data.hasUnlockRankAndLottery)
        {
            Tip(LanguageAreaEnum.Tips_LockRankAndLottery);
            return;
        }
        if (lottery_rpGo.ActiveSelf)
        {
            Save.data.hasClickLottery = true;
            lottery_rpGo.SetActive(false);
        }
        UI.ShowBasePanel(BasePanel.Betting, []);
    }

    void OnFriendButtonClick()
    {
        if (UserLevel < 2)
        {
            Tip(LanguageAreaEnum.Tips_ClickUnlockOfferwall);
            return;
        }
        UI.ShowBasePanel(BasePanel.Friend, []);
        if (friend_rpGo.ActiveSelf)
        {
            Master.Instance.SendAnalyticsEnterInvitePageEvent();
            friend_rpGo.SetActive(false);
        }
        // Stamped on every opening, not just when the point was lit, because
        // UpdateFriendWetherClickToday compares this time with the present.
        Save.data.lastClickFriendTime = Save.Now;
    }

    void OnTaskButtonClick() => UI.ShowBasePanel(BasePanel.Task, []);

    void OnSettingButtonClick() => UI.ShowPopPanelOrTip(PopPanel.Setting, []);

    void OnGoldButtonClick()
    {
        if (Save.data.isPackB) UI.ShowBasePanel(BasePanel.Cashout_Gold, []);
    }

    void OnCashButtonClick()
    {
        if (!Save.data.isPackB) return;
        UI.ShowPopPanelOrTip(PopPanel.Rules, [4]);
        // The shake loops without end, so it has to be stopped here; the flag set below keeps Show
        // from bringing the bubble back.
        StopCoroutine(_shakeCor);
        _shakeCor = null;
        bubbleRect.SetActive(false);
        Save.data.todayHasClickCashBubble = true;
    }

    void OnPlaySlotsHelpButtonClick() => UI.ShowPopPanelOrTip(PopPanel.Rules, [1]);

    void OnBackButtonClick() => UI.CloseCurrentBasePanel(false);
}
