/*
 * Assembles the answer that shows a client its whole account, and stores the country a client
 * reports. BuildAllData takes an account already loaded by the caller, combines it with the
 * current day's published results, and fills the task, invitation and cash-out sections through
 * TaskView, InviteConfig and CashoutRecords. It saves nothing, whereas RememberCountry loads the
 * account itself and saves it when the country differs. Balances are longs in the account, so most
 * pass through Wire on their way into the answer.
 */
using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>Loads an account for a read: today's view is computed, nothing is written.</summary>
    internal Account LoadForRead(IStoreSession s, string uuid) => Load(s, uuid);

    /// <summary>"/bramo_all_data/": the whole account.</summary>
    public AllData BuildAllData(IStoreSession s, Account a)
    {
        // Read once, so that winners, ranks, yesterday's PT and the prize flag are all judged
        // against the same day.
        var day = days.Current;
        // Friend links of an account exist only once it has invited somebody; most accounts skip the query.
        var friends = a.InvitePeople > 0 ? s.ListFriends(a.Id, 200) : [];
        // An account without a gold rank gets a row of its own with user_num 0. PtYesterday counts
        // only while its day stamp equals this day; an older stamp shows 0. The cast to double
        // keeps fractions of a dollar: 250,000 PT at 100,000 a dollar gives 2.5.
        var data = new AllData
        {
            user_panel = MainData(a),
            award_ranking = new AllData_BettingWinnerData
            {
                ranking = day.Winners,
                ysterday_tickets = day.Winners is null ? 0 : Wire(s.GetDrawEntry(day.Day, a.Id)),
                ticktes_flag = settings.TicketsToEnterDraw,
            },
            get_time = new AllData_RefreshLeftTimeData { server_time = clock.SecondsToNextDay() },
            bramo_ranking = new AllData_YesterdayRankData
            {
                gold_rank = day.GoldRank,
                self_gold_info = day.GoldRankByAccount.TryGetValue(a.Id, out var own)
                    ? own
                    : new AllData_YesterdayRankData_Rank { user_title = a.Title, user_id = a.UserId, user_token = Wire(a.Gold), user_num = 0 },
                tickets_rank = day.TicketRank,
            },
            fission_info = new AllData_FriendData
            {
                reward_conf = InviteConfig(a),
                user_doller = a.PtLive / (double)settings.PtPerDollar,
                user_id = a.UserId,
                user_invite_people = a.InvitePeople,
                up_user = a.InviterId is not null,
                user_total = a.PtTotal,
                up_user_id = a.InviterUserId,
                live_balance = a.PtLive,
                up_user_info = new AllData_FriendData_FriendList
                {
                    yestday_team_all = a.PtYesterdayDay == day.Day ? a.PtYesterday : 0,
                    two_user_list = friends.Select(f => new AllData_FriendData_Friend
                    {
                        user_img = f.Title, yestday_doller = f.YesterdayPt, distance = f.Distance, user_name = f.Name,
                        user_level = f.Level, user_time = clock.Format(f.JoinedAt), sum_coin = f.SumPt,
                    }).ToList(),
                },
            },
            bramo_schedule = TaskView(a),
            bramo_record = CashoutRecords(s, a),
            day_flag = a.PrizeOpenedDay == day.Day,
            user_uuid = a.Uuid,
        };
        return data;
    }

    /// <summary>Stores the country the client reports, two letters only; false when nothing changed.</summary>
    public bool RememberCountry(IStoreSession s, string uuid, string? country)
    {
        var c = country?.Trim().ToLowerInvariant();
        // The length test follows trimming, so " DE " is stored as "de" while "USA" and an empty
        // string are turned away before the account is loaded.
        if (c is null || c.Length != 2 || !c.All(char.IsAsciiLetterLower))
            return false;
        var a = Load(s, uuid);
        // A repeated report of the same country ends here and costs no write.
        if (a.Country == c)
            return false;
        a.Country = c;
        s.UpdateAccount(a);
        return true;
    }

    /// <summary>
    /// Fields ending in _live hold what can be spent now; their partners hold running totals. The
    /// next_ fields and level_type look at Level + 1, the level whose reward ClaimLevelUp pays.
    /// new_data_num is in cents, while ClaimNewPlayerReward pays 25 account units for each of them.
    /// </summary>
    private AllData_MainData MainData(Account a) => new()
    {
        user_id = a.UserId,
        user_gold = Wire(a.GoldTotal),
        user_gold_live = Wire(a.Gold),
        user_doller = Wire(a.CashTotal),
        user_doller_live = Wire(a.Cash),
        user_paypal = a.Paypal,
        user_tickets = Wire(a.Tickets),
        user_title = a.Title,
        cur_betting = 0,
        user_name = a.Name,
        user_level = a.Level,
        user_double = levels.MultiplierTenths(a.Level),
        next_double = levels.MultiplierTenths(a.Level + 1),
        level_exp = levels.ExpToLeave(a.Level),
        user_exp = Wire(a.Exp),
        title_list = [.. icons.Ids],
        next_level = levels.RewardAmount(a.Level + 1),
        title_level = [.. icons.UnlockLevels],
        new_reward = a.NewRewardTaken,
        level_type = levels.RewardKind(a.Level + 1),
        new_data_type = Reward.Cash,
        new_data_num = settings.NewPlayerRewardCents,
        bramo_count = 0,
        bramo_total_cash = Wire(a.GameCashTotal),
        blue_cash = Wire(a.BlueCash),
        first_name = a.FirstName,
        last_name = a.LastName,
    };
}
