namespace Vantix;

/// <summary>The waiting showings of one pop-up kind.</summary>
public sealed class PopTask
{
    public PopPanel panelType;
    public Queue<int[]> taskQueue = new();
}
