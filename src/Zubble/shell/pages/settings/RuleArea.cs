namespace Vantix;

/// <summary>Which screen's help the rules pop-up shows (its one argument).</summary>
public enum RuleArea
{
    Betting = 0,
    PlaySlots = 1,
    InviteFriend = 2,
    MyInfo = 3,
    Cashout = 4,
    Offerwall = 5,
    ItemOfUse = 6,
}
