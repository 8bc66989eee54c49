namespace Vantix;

/// <summary>Answer of a cash-out application.</summary>
public sealed class PlayerCashoutReceiveData
{
    public int user_gold_live;
    public double user_coin_live;
    public int user_doller_live;
}
