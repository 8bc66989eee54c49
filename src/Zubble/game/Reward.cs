// The game's own reward kinds; the shell has a separate Vantix.Reward.
public enum Reward
{
    Null = 0,
    Prop1 = 1,
    Prop2 = 2,
    Cash = 3,
    Coin = 4,
    Amazon = 5,
    WheelTicket = 6,
    Energy = 7,
    Ticket = 8,
}
