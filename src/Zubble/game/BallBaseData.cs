/// <summary>Size and picture of one ball number.</summary>
public struct BallBaseData
{
    public int BallNum;
    public float BallSize;
    public int BallSpriteName;
}
