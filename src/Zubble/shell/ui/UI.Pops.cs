/*
 * Shows pop-ups one at a time. ShowPopPanel queues the arguments under their pop-up kind and keeps
 * one endless coroutine running, which waits until CurrentPopPanel is null, then shows the first
 * kind in list order that has a request. ClosePopPanel runs the closing coroutine, whose end lets
 * the next pop-up through.
 */
using System.Collections;

namespace Vantix;

public static partial class UI
{
    public static void ShowPopPanel(PopPanel panel, int[] args)
    {
        PopTask? task = null;
        foreach (var t in allPopTaskOrderList)
            if (t.panelType == panel) { task = t; break; }
        if (task == null)
        {
            Log.Warning("没有配置面板的优先级，面板类型：" + panel);
            return;
        }
        task.taskQueue.Enqueue(args ?? NoArgs);
        if (_popAnimationCor == null || _popAnimationCor.IsDone) _popAnimationCor = TaskEngine.StartCoroutine(PopPanelTask());
    }

    static IEnumerator PopPanelTask()
    {
        while (true)
        {
            while (CurrentPopPanel != null) yield return null;
            PopTask? next = null;
            // The scan starts from the head for each showing, so a kind earlier in the list goes
            // first even when requested later; within one kind, requests keep their order.
            foreach (var t in allPopTaskOrderList)
                if (t.taskQueue.Count > 0) { next = t; break; }
            if (next == null)
            {
                CurrentBasePanel?.Resume();
                MenuPanel?.Resume();
                yield return null;
                continue;
            }
            int[] args = next.taskQueue.Dequeue();
            var ui = FindOrCreate((int)next.panelType, PopRoot);
            // The request has already left its queue, so a pop-up that cannot be made is dropped,
            // not retried.
            if (ui == null) continue;
            CurrentPopPanel = ui;
            CurrentBasePanel?.Pause();
            MenuPanel?.Pause();
            ui.SetContent();
            yield return ui.Show(args);
        }
    }

    /// <summary>Showings of a pop-up kind that wait in its queue or show now.</summary>
    public static int PendingCount(PopPanel panel)
    {
        // With one showing and two more queued, the result is 3.
        int n = CheckCurrentPopPanelIs(panel) ? 1 : 0;
        foreach (var t in allPopTaskOrderList)
            if (t.panelType == panel) n += t.taskQueue.Count;
        return n;
    }

    /// <summary>True while requested pop-ups wait for their turn.</summary>
    public static bool HasPendingPops
    {
        get
        {
            foreach (var t in allPopTaskOrderList)
                if (t.taskQueue.Count > 0) return true;
            return false;
        }
    }

    /// <summary>Closes the current pop-up; ignored for any other screen or while a close runs.</summary>
    public static void ClosePopPanel(IUIBase panel)
    {
        if (panel == null || !ReferenceEquals(panel, CurrentPopPanel) || (_popCloseCor != null && !_popCloseCor.IsDone)) return;
        _popCloseCor = TaskEngine.StartCoroutine(ClosePop(panel));
    }

    static IEnumerator ClosePop(IUIBase panel)
    {
        yield return panel.Close();
        // Cleared only after Close has finished, because the waiting loop moves on as soon as this
        // is null.
        CurrentPopPanel = null;
        _popCloseCor = null;
    }
}
