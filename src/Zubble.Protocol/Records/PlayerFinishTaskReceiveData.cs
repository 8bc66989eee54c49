namespace Vantix;

/// <summary>Answer of a task claim.</summary>
public sealed class PlayerFinishTaskReceiveData
{
    public int user_tickets;
    public int user_gold;
    public int user_gold_live;
    public int user_doller;
    public int user_doller_live;
}
