namespace Vantix;

/// <summary>Answer of a ticket purchase.</summary>
public sealed class PlayerBuyTicketReceiveData
{
    public int user_tickets;
    public int user_gold;
    public int user_gold_live;
}
