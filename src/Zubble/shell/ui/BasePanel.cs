namespace Vantix;

/// <summary>Full-screen pages under the bottom menu; 0 to 4 are reached from the bottom bar.</summary>
public enum BasePanel
{
    Offerwall = 0,
    Rank = 1,
    Zubble = 2,
    Friend = 3,
    Betting = 4,
    Cashout_Gold = 5,
    Cashout_Cash = 6,
    CashoutRecord = 7,
    Task = 8,
    Me = 9,
    FriendList = 10,
}
