/// <summary>An eligible wheel row and the running weight total up to it.</summary>
public struct WheelRandom
{
    public int index;
    public int maxRange;
}
