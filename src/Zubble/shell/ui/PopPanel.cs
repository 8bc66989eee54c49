namespace Vantix;

/// <summary>Pop-ups, in order of priority (first shows first).</summary>
public enum PopPanel
{
    Loading = 11,
    Setting = 12,
    GetReward = 13,
    Rules = 14,
    CashoutPop = 15,
    InviteOk = 16,
    StartBetting = 17,
    GetCash = 18,
    Guide = 19,
    InputPaypalEmail = 20,
    EnterCashoutTask = 21,
}
