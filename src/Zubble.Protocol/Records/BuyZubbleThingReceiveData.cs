namespace Vantix;

/// <summary>Answer of a game purchase.</summary>
public sealed class BuyZubbleThingReceiveData
{
    public int user_gold;
    public int user_gold_live;
    public int user_doller;
    public int user_doller_live;
}
