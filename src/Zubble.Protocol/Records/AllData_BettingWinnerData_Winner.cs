namespace Vantix;

/// <summary>One winner of the last draw; the prize is in cents.</summary>
public sealed class AllData_BettingWinnerData_Winner
{
    public int user_title;
    public string? user_id;
    public int user_num;
}
