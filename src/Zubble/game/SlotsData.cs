/// <summary>Slots prizes for players whose total cash is at most <see cref="maxCash"/>.</summary>
public struct SlotsData
{
    public int maxCash;
    public IntRange cashRange;
    public int cashWeight;
    public IntRange coinRange;
    public int coinWeight;
}
