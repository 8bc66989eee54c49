namespace Vantix;

/// <summary>The balance a cash-out is paid from.</summary>
public enum CashoutType
{
    PT = 0,
    Cash = 1,
    Gold = 2,
    Blue_Cash = 3,
}
