/*
 * Groups the account's records, starting them empty; AllDataRepair.Fill restores those set to
 * null.
 */
namespace Vantix;

/// <summary>The whole account as the server sends it.</summary>
public sealed class AllData
{
    public AllData_MainData user_panel = new();
    /// <summary>
    /// Not covered by AllDataRepair.Fill, so readers must check for null.
    /// </summary>
    public AllData_SlotsState? bramo_status;
    public AllData_BettingWinnerData award_ranking = new();
    public AllData_RefreshLeftTimeData get_time = new();
    public AllData_YesterdayRankData bramo_ranking = new();
    public AllData_FriendData fission_info = new();
    public AllData_TaskData bramo_schedule = new();
    public AllData_CashoutRecordData bramo_record = new();
    public bool day_flag;
    public string? user_uuid;
}
