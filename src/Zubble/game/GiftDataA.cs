/// <summary>Gift table by stage (kept in the data; no lookup of the game uses it).</summary>
public struct GiftDataA
{
    public int maxStage;
    public IntRange fallBallNumRange;
    public IntRange rewardCoinNumRange;
}
