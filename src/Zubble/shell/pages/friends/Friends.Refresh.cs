using static Vantix.ShellText;

namespace Vantix;

public sealed partial class Friends
{
    static AllData_FriendData? FriendData => Save.data.allData?.fission_info;

    /// <summary>Redraws the page from the account and queues an invitation pop-up per reward still to collect.</summary>
    public void RefreshFriendList()
    {
        var f = FriendData ?? new AllData_FriendData();
        pt_numText.Value = Token(Whole(f.live_balance)) + " <size=70>" + T(LanguageAreaEnum.PT) + "</size>";
        myfriendsText.Value = Format(T(LanguageAreaEnum.Friend_Myfriends) + " <color=#0596E4>{0}</color>", Extension.GetTokenShowString(f.user_invite_people));
        yesterday_income_numText.Value = Token(Whole(f.up_user_info.yestday_team_all)) + " <size=55>" + T(LanguageAreaEnum.PT) + "</size>";
        total_income_numText.Value = Token(Whole(f.user_total)) + " <size=55>" + T(LanguageAreaEnum.PT) + "</size>";
        var friends = f.up_user_info.two_user_list ?? [];
        ShowRecordRows(friends);
        nofriend_tipGo.SetActive(friends.Count == 0);
        myfriendsButton.Node.SetActive(friends.Count > 0);
        for (int i = 0; i < friend_headImages.Count && i < friends.Count; i++)
        {
            var head = Sprites.GetSprite(SpriteAtlas_Name.HeadIcon, "head_" + friends[i].user_img);
            if (head != null) friend_headImages[i].Sprite = head;
        }
        ShowNextInviteReward(f.reward_conf);
        QueueInviteRewards(f);
    }

    void ShowRecordRows(List<AllData_FriendData_Friend> friends)
    {
        foreach (var row in all_invite_friend_items) row.Node.SetActive(false);
        var sorted = SortByYesterday(friends);
        bool any = false;
        for (int i = 0; i < sorted.Count; i++)
        {
            long pt = Whole(sorted[i].yestday_doller);
            if (pt == 0) continue;
            while (all_invite_friend_items.Count <= i) all_invite_friend_items.Add(copyRow(all_invite_friend_items[0].Node.Parent!));
            var row = all_invite_friend_items[i];
            row.Node.SetActive(true);
            row.Init(sorted[i].user_img, sorted[i].user_name ?? "", pt, sorted[i].distance);
            any = true;
        }
        lastdayGo.SetActive(any);
    }

    /// <summary>
    /// Largest yesterday's income first: each friend goes before the first one whose income is not greater,
    /// so among equal incomes the later friend comes first.
    /// </summary>
    internal static List<AllData_FriendData_Friend> SortByYesterday(List<AllData_FriendData_Friend> friends)
    {
        var sorted = new List<AllData_FriendData_Friend>(friends.Count);
        foreach (var friend in friends)
        {
            int at = sorted.FindIndex(s => !(s.yestday_doller > friend.yestday_doller));
            sorted.Insert(at < 0 ? sorted.Count : at, friend);
        }
        return sorted;
    }

    /// <summary>The reward of invitation number n: the first reward up to invite_flag, the second after.</summary>
    internal static (Reward Type, int Num) InviteReward(AllData_FriendData_InviteRewardConfig c, int n) =>
        n > c.invite_flag ? (c.gt_flag_type, c.gt_flag_num) : (c.lt_flag_type, c.lt_flag_num);

    void ShowNextInviteReward(AllData_FriendData_InviteRewardConfig c)
    {
        var (type, num) = InviteReward(c, c.invite_receive + 1);
        string amount = type is Reward.Cash or Reward.Paypal
            ? Save.data.isPackB ? Dollar(Extension.GetCashShowString(num)) : Extension.GetCashShowString(num)
            : Extension.GetTokenShowString(num);
        invite_rewardText.Value = Format(T(LanguageAreaEnum.Friend_InviteRewardTip) + " <color=#FF9732>{0}</color>", amount);
        var icon = Sprites.GetSprite(SpriteAtlas_Name.Friend, RewardIconName(type));
        if (icon != null) invite_reward_iconImage.Sprite = icon;
        invite_reward_iconImage.Node.SetActive(Save.data.isPackB || c.lt_flag_type != Reward.Paypal);
    }

    /// <summary>The picture of a reward kind: the payment brand of the language for PayPal cash, else the kind in lower case.</summary>
    internal static string RewardIconName(Reward type) => type == Reward.Paypal
        ? Language_M.WalletPicture
        : type.ToString().ToLowerInvariant();

    /// <summary>
    /// One pop-up per invitation whose reward is still to collect. Pop-ups already waiting or showing count as
    /// queued, so new account data while the page shows does not queue the same invitations again.
    /// </summary>
    void QueueInviteRewards(AllData_FriendData f)
    {
        var c = f.reward_conf;
        int waiting = UI.PendingCount(PopPanel.InviteOk);
        for (int n = c.invite_receive + waiting + 1; n <= f.user_invite_people; n++)
        {
            var (type, num) = InviteReward(c, n);
            UI.ShowPopPanel(PopPanel.InviteOk, [(int)type, num]);
        }
    }
}
