namespace Zubble.Server.Domain;

/// <summary>What one account did on its current day; the daily limits read these.</summary>
public sealed class DailyCounters
{
    public int CashRewards;
    public long GoldRewarded;
    public long TicketsRewarded;
    public int Videos;
    public int Merges;
    public int Cashouts;
    public int TicketPurchases;

    internal DailyCounters Copy() => (DailyCounters)MemberwiseClone();
}
