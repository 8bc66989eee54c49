namespace Zubble.Server.Domain;

/// <summary>
/// One account as stored: balances are longs so that sums are checked before they reach the int range of the wire.
/// Cash is in units of 1/2500 dollar, blue cash in cents, PT in points (100,000 a dollar).
/// </summary>
public sealed class Account
{
    public long Id;
    public string Uuid = "";
    public string UserId = "";
    public long CreatedAt;
    public string CreatedIp = "";
    public string Name = "";
    public int Title;
    public int Level = 1;
    public long Exp;
    public long Gold;
    public long GoldTotal;
    public long Cash;
    public long CashTotal;
    public long GameCashTotal;
    public long Tickets;
    public long BlueCash;
    public long PtLive;
    public long PtTotal;
    public long PtYesterday;
    public int PtYesterdayDay;
    public string Paypal = "";
    public string FirstName = "";
    public string LastName = "";
    public bool NewRewardTaken;
    public string Country = "";
    public long? InviterId;
    public string InviterUserId = "";
    public int InvitePeople;
    public int InviteReceive;
    public int VideosWatched;
    public int VideoCredits;
    public int PrizeOpenedDay;
    public TaskProgress Tasks = new();
    public int Day;
    public DailyCounters Today = new();
    public int PrevDay;
    public int PrevVideos;
    public int PrevMerges;

    /// <summary>The stored values as the store read them, so that a save writes only what changed.</summary>
    internal object?[]? Stored;

    /// <summary>An independent copy: changing one leaves the other as it was.</summary>
    internal Account Copy()
    {
        var c = (Account)MemberwiseClone();
        c.Tasks = Tasks.Copy();
        c.Today = Today.Copy();
        return c;
    }
}
