namespace Vantix;

/// <summary>Where the cash of the cash pop-up comes from.</summary>
public enum GetCashArea
{
    NewPlayerReward = 0,
    Zubble = 1,
}
