namespace Vantix;

public sealed partial class Menu
{
    static AllData? Account => Save.data.allData;

    bool _newPlayerRewardAsked;
    bool _revealAsked;

    /// <summary>The draw reveal has closed, confirmed or not; a later refresh offers it again while it is not confirmed.</summary>
    public void OnRevealClosed() => _revealAsked = false;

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
        // The draw pays its prize into the PayPal balance when the player opens the result, never into the cash
        // shown here: the cash shows as the server has it, before, during and after the reveal.
        UpdateCashText();
        if (winners is { Count: > 0 } && !all.day_flag && !_revealAsked)
        {
            _revealAsked = true;
            UI.ShowPopPanel(PopPanel.StartBetting, []);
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
        setting_rpGo.SetActive(RedPoints.HasClaimableTask() || RedPoints.HasUncheckedUnlockedHead());
    }

    public void OnTaskFinishChange(bool hasFinish) => setting_rpGo.SetActive(hasFinish || RedPoints.HasUncheckedUnlockedHead());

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
