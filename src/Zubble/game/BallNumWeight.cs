/// <summary>A number that may spawn, with its relative weight.</summary>
public struct BallNumWeight
{
    public int num;
    public int weight;
}
