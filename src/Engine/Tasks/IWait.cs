using Zubble.Engine.Timing;

namespace Zubble.Engine.Tasks;

/// <summary>Something a timed task can yield; it is polled once per frame until it stops waiting.</summary>
public interface IWait
{
    /// <summary>Called when the task yields this; lets the wait note the current time.</summary>
    void Begin(GameTime time) { }

    bool KeepWaiting(GameTime time);
}
