using System.Collections;
using Zubble.Engine.Logging;
using Zubble.Engine.Scene;
using Zubble.Engine.Timing;

namespace Zubble.Engine.Tasks;

/// <summary>
/// Runs timed tasks (iterators) on the frame loop: each is resumed at most once per frame, in the order
/// the tasks were started. A task runs at once up to its first wait when started.
/// </summary>
public sealed class TaskRunner(GameTime time, Log log)
{
    readonly List<TaskHandle> _tasks = new();
    List<TaskHandle> _endOfFrame = new();
    List<TaskHandle> _endOfFrameBatch = new();
    int _frameMarker;

    public int Count => _tasks.Count;

    public TaskHandle Start(Component? owner, IEnumerator routine)
    {
        var handle = new TaskHandle(owner, routine);
        _tasks.Add(handle);
        Step(handle);
        return handle;
    }

    /// <summary>Stops every task of an owner; tasks waiting for the end of the frame are in the list too.</summary>
    public void StopAll(Component owner)
    {
        foreach (var t in _tasks)
            if (t.Owner == owner) t.Stop();
    }

    /// <summary>Resumes every task whose wait is over. Tasks started during this pass wait for the next frame.</summary>
    internal void ResumeAll()
    {
        _frameMarker = _tasks.Count;
        for (int i = 0; i < _frameMarker && i < _tasks.Count; i++)
        {
            var t = _tasks[i];
            // A task is resumed at most once a frame; one that yielded this frame waits for the next.
            if (t.IsDone || t.AtEndOfFrame || t.LastStepFrame == time.FrameCount) continue;
            if (t.Waiting != null)
            {
                bool keep;
                try { keep = t.Waiting.KeepWaiting(time); }
                catch (Exception e) { Fail(t, e); continue; }
                if (keep) continue;
                t.Waiting = null;
            }
            Step(t);
        }
        _tasks.RemoveAll(static t => t.IsDone);
    }

    /// <summary>Resumes the tasks that waited for the end of this frame.</summary>
    internal void ResumeEndOfFrame()
    {
        if (_endOfFrame.Count == 0) return;
        // Swap lists: tasks that wait for the end of the frame again land in the other one.
        var batch = _endOfFrame;
        _endOfFrame = _endOfFrameBatch;
        _endOfFrameBatch = batch;
        foreach (var t in batch)
        {
            t.AtEndOfFrame = false;
            if (!t.IsDone) Step(t);
        }
        batch.Clear();
        _tasks.RemoveAll(static t => t.IsDone);
    }

    void Step(TaskHandle t)
    {
        t.LastStepFrame = time.FrameCount;
        while (!t.IsDone)
        {
            if (t.Stack.Count == 0) { t.IsDone = true; return; }
            var top = t.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e) { Fail(t, e); return; }
            if (t.IsDone) return;
            if (!moved) { t.Stack.Pop(); continue; }
            switch (top.Current)
            {
                case null:
                    t.Waiting = OneFrame.Instance;
                    return;
                case WaitForEndOfFrame:
                    t.AtEndOfFrame = true;
                    _endOfFrame.Add(t);
                    return;
                case IEnumerator nested:
                    t.Stack.Push(nested);
                    continue;
                case IWait wait:
                    if (wait == t) { t.Waiting = OneFrame.Instance; return; }
                    // A wait is outside code too: its failure ends this task, not the frame.
                    try { wait.Begin(time); }
                    catch (Exception e) { Fail(t, e); return; }
                    t.Waiting = wait;
                    return;
                default:
                    t.Waiting = OneFrame.Instance;
                    return;
            }
        }
    }

    void Fail(TaskHandle t, Exception e)
    {
        t.Stop();
        log.Exception(e, $"Task of {t.Owner?.GetType().Name ?? "scene"} failed");
    }

    /// <summary>Yielding null waits for the next resumption pass.</summary>
    sealed class OneFrame : IWait
    {
        public static readonly OneFrame Instance = new();

        public bool KeepWaiting(GameTime time) => false;
    }
}
