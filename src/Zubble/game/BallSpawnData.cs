/// <summary>A spawn rule: which numbers may come next while the largest number on the field relates to the bound.</summary>
public struct BallSpawnData
{
    public BallFallRangeType realateRange;
    public int ballRangeNum;
    public List<BallNumWeight> ballNumWeights;
}
