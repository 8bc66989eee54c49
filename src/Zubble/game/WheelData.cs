/// <summary>One wheel segment; a non-negative <see cref="limitCash"/> makes it a capped cash row.</summary>
public struct WheelData
{
    public Reward type;
    public int num;
    public int weight;
    public List<int> blackbox;
    public int limitCash;
}
