namespace Vantix;

/// <summary>The mode of the cash-out pop-up.</summary>
public enum AsCashoutArea
{
    Cashout = 0,
    FailHelp = 1,
    Rateus = 2,
}
