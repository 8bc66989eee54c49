/// <summary>Gift-ball interval and gift prizes for players whose total cash is at most <see cref="maxCash"/>.</summary>
public struct GiftDataB
{
    public int maxCash;
    public IntRange fallBallNumRange;
    public int cashWeight;
    public int coinWeight;
    public IntRange rewardCashNumRange;
    public IntRange rewardCoinNumRange;
}
