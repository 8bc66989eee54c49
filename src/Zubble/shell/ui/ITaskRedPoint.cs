namespace Vantix;

/// <summary>A screen with a task red point that the panel manager can switch (the settings pop-up).</summary>
public interface ITaskRedPoint
{
    void SetTaskRedPoint(bool show);
}
