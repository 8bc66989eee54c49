namespace Vantix;

/// <summary>Answer of a game reward.</summary>
public sealed class PlayerGetZubbleRewardReceiveData
{
    public int user_gold;
    public int user_gold_live;
    public int user_tickets;
    public int user_doller;
    public int user_doller_live;
}
