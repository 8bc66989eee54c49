namespace Vantix;

/// <summary>Yesterday's betting draw; ranking is absent when nobody won.</summary>
public sealed class AllData_BettingWinnerData
{
    public List<AllData_BettingWinnerData_Winner>? ranking;
    public int ysterday_tickets;
    public int ticktes_flag;
}
