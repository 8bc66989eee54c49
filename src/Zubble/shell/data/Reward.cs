namespace Vantix;

/// <summary>The shell's reward kinds; the names double as sprite names.</summary>
public enum Reward
{
    Null = 0,
    Gold = 1,
    Cash = 2,
    Ticket = 3,
    Paypal = 4,
}
