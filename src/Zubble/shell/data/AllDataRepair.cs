namespace Vantix;

/// <summary>Replaces nested records that an answer sent as null with empty ones, so readers need no checks.</summary>
public static class AllDataRepair
{
    public static void Fill(AllData a)
    {
        a.user_panel ??= new AllData_MainData();
        a.award_ranking ??= new AllData_BettingWinnerData();
        a.get_time ??= new AllData_RefreshLeftTimeData();
        a.bramo_ranking ??= new AllData_YesterdayRankData();
        a.fission_info ??= new AllData_FriendData();
        a.fission_info.reward_conf ??= new AllData_FriendData_InviteRewardConfig();
        a.fission_info.up_user_info ??= new AllData_FriendData_FriendList();
        a.bramo_schedule ??= new AllData_TaskData();
        a.bramo_record ??= new AllData_CashoutRecordData();
    }
}
