/*
 * Numbers the kinds of target that AllData_Task.taskTargetId can hold; explicit values keep the
 * numbers stable if members are reordered.
 */
namespace Vantix;

/// <summary>What a task counts.</summary>
public enum PlayerTaskTarget
{
    SpinWheelOnce = 0,
    PlayBettingOnce = 1,
    WatchRvOnce = 2,
    CashoutOnce = 3,
    WritePaypalEmail = 4,
    OwnSomeGold = 5,
    WinnerOnce = 6,
    InviteAFriend = 7,
    GetTicketFromSlotsOnce = 8,
    BuyTicketByGoldOnce = 9,
    BuyTicketByRvOnce = 10,
    ZubbleOnce = 11,
}
