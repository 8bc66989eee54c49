namespace Vantix;

public sealed partial class Menu
{
    static AllData? Account => Save.data.allData;

    bool _newPlayerRewardAsked;

    /// <summary>The new-player gift's pop-up has closed, paid or not; a later refresh may offer it again.</summary>
    public void OnNewPlayerRewardClosed() => _newPlayerRewardAsked = false;

    public void UpdateGoldText() => gold_numText.Value = Extension.GetTokenShowString(Account?.user_panel.user_gold_live ?? 0);

    public void UpdateCashText() => cash_numText.Value = Extension.GetCashShowString((Account?.user_panel.user_doller_live ?? 0) / 25);

    public void UpdateTicketText() => ticket_numText.Value = Extension.GetTokenShowString(Account?.user_panel.user_tickets ?? 0);

    /// <summary>Balances, then the new-player reward and yesterday's betting result.</summary>
    public void RefreshTokenText()
    {
        UpdateGoldText();
        UpdateTicketText();
        var all = Account;
        if (all == null)
        {
            UpdateCashText();
            return;
        }
        // Every refresh runs this check; the gift is offered once until its pop-up has closed.
        if (!all.user_panel.new_reward && !_newPlayerRewardAsked)
        {
            _newPlayerRewardAsked = true;
            UI.ShowPopPanel(PopPanel.GetCash, [0, all.user_panel.new_data_num]);
        }
        var winners = all.award_ranking.ranking;
        if (winners != null && !all.day_flag)
        {
            AllData_BettingWinnerData_Winner? self = null;
            foreach (var w in winners)
                if (!string.IsNullOrEmpty(w.user_id) && w.user_id == all.user_panel.user_id) { self = w; break; }
            // The prize is shown in cents on the betting pages; hold it back here in the same units so it can fly in.
            if (self != null) cash_numText.Value = Extension.GetCashShowString(all.user_panel.user_doller_live / 25 - self.user_num);
            else UpdateCashText();
            UI.ShowPopPanel(PopPanel.StartBetting, []);
        }
        else
        {
            UpdateCashText();
        }
    }

    public void UpdateHeadIcon()
    {
        var all = Account;
        if (all == null) return;
        var p = all.user_panel;
        var sprite = Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + p.user_title);
        if (sprite != null) head_iconImage.Sprite = sprite;
        ticket_multipleText.Value = "x " + Extension.GetTicketMultipleString(p.user_double);
        exp_progressImage.FillAmount = p.level_exp > 0 ? Math.Clamp((float)p.user_exp / p.level_exp, 0f, 1f) : 0f;
        if (level_numText != null) level_numText.Value = NumberText.Get(Math.Max(1, p.user_level));
        bool show = false;
        if (all.bramo_schedule.user_task != null)
            foreach (var t in all.bramo_schedule.user_task)
                if (t.taskTargetId != PlayerTaskTarget.InviteAFriend && t.task_cur >= t.task_tar && !t.task_receive) { show = true; break; }
        setting_rpGo.SetActive(show || HasUncheckedUnlockedHead());
    }

    bool HasUncheckedUnlockedHead()
    {
        var p = Account?.user_panel;
        var flags = Save.data.head_icon_hasCheck;
        if (p?.title_level == null || flags == null) return false;
        for (int i = 0; i < p.title_level.Count && i < flags.Count; i++)
            if (p.title_level[i] <= p.user_level && !flags[i]) return true;
        return false;
    }

    public void OnTaskFinishChange(bool hasFinish) => setting_rpGo.SetActive(hasFinish || HasUncheckedUnlockedHead());

    public void UpdateEnergyNumText()
    {
        int energy = GameManager.Instance?.GetCurrentEnergy() ?? 0;
        slots_left_free_numText.Value = energy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        slots_left_free_numText.Node.Parent?.SetActive(energy > 0);
    }

    public void UpdateRankRedpoint() => rank_rpGo.SetActive(Save.data.hasUnlockRankAndLottery && !Save.data.hasClickRank);

    public void UpdateLotteryRedpoint() => lottery_rpGo.SetActive(Save.data.hasUnlockRankAndLottery && !Save.data.hasClickLottery);

    public void UpdateOfferwallRedpoint() => offerwall_rpGo.SetActive((Account?.user_panel.user_level ?? 0) > 1 && !Save.data.hasClickOfferwall);

    public void UpdateFriendWetherClickToday() => friend_rpGo.SetActive(Save.CheckTomorrow(Save.data.lastClickFriendTime, Save.Now));
}
