namespace Vantix;

/// <summary>
/// The whole account, the answer of the all-data request. Like every answer record: field names are the JSON
/// keys in declaration order; nested records and lists start empty and are never null (the server fills every
/// member, and a reader keeps the empty default for a member that is missing or null), except where null says
/// something, as the draw's <c>ranking</c> does.
/// </summary>
public sealed class AllData
{
    public AllData_MainData user_panel = new();
    public AllData_SlotsState bramo_status = new();
    public AllData_BettingWinnerData award_ranking = new();
    public AllData_RefreshLeftTimeData get_time = new();
    public AllData_YesterdayRankData bramo_ranking = new();
    public AllData_FriendData fission_info = new();
    public AllData_TaskData bramo_schedule = new();
    public AllData_CashoutRecordData bramo_record = new();
    public bool day_flag;
    public string? user_uuid;
}
