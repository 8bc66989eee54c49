namespace Vantix;

/// <summary>Reward kind shared with the shell; numbers on the wire.</summary>
public enum Reward
{
    Null = 0,
    Gold = 1,
    Cash = 2,
    Ticket = 3,
    Paypal = 4,
}
