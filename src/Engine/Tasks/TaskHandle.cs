using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Timing;

namespace Zubble.Engine.Tasks;

/// <summary>A running timed task. Yielding a handle from another task waits until this one ends.</summary>
public sealed class TaskHandle : IWait
{
    /// <summary>A handle of a task that never ran (returned when a task cannot start).</summary>
    public static readonly TaskHandle Finished = new(null, null) { IsDone = true };

    internal readonly Stack<IEnumerator> Stack = new();
    internal IWait? Waiting;
    internal bool AtEndOfFrame;
    internal int LastStepFrame = -1;

    internal TaskHandle(Component? owner, IEnumerator? routine)
    {
        Owner = owner;
        if (routine != null) Stack.Push(routine);
    }

    public Component? Owner { get; }

    public bool IsDone { get; internal set; }

    /// <summary>Stops the task; it is not resumed again. Safe to call more than once.</summary>
    public void Stop()
    {
        IsDone = true;
        Stack.Clear();
        Waiting = null;
    }

    bool IWait.KeepWaiting(GameTime time) => !IsDone;
}
