/// <summary>A pair of integers from the configuration; drawn from as x inclusive to y exclusive.</summary>
public struct IntRange
{
    public int x;
    public int y;

    public IntRange(int x, int y)
    {
        this.x = x;
        this.y = y;
    }
}
