using System.Collections;

namespace Vantix;

public static partial class UI
{
    static readonly int[] NoArgs = [];

    public static void ShowBasePanel(BasePanel panel, int[] args) => ShowBasePanel((int)panel, args);

    public static void ShowBasePanel(int panelIndex, int[] args)
    {
        if (panelIndex == (int)BasePanel.Cashout_Cash && !Save.data.hasUnlockCashout)
        {
            ShowPopPanelOrTip(PopPanel.EnterCashoutTask, NoArgs);
            return;
        }
        // Pages open on a press: one that is not built yet answers with a tip and leaves the history alone.
        if (ShowComingSoon(panelIndex)) return;
        if (BasePanelHistoryRecord.Count > 0 && BasePanelHistoryRecord.Peek() == panelIndex)
        {
            Log.Warning("已经显示当前面板，面板类型ID：" + panelIndex);
            return;
        }
        BasePanelTasks.Enqueue(panelIndex);
        BasePanelTaskParams.Enqueue(args ?? NoArgs);
        if (panelIndex <= 4) BasePanelHistoryRecord.Clear();
        BasePanelHistoryRecord.Push(panelIndex);
        if (_baseAnimationCor == null || _baseAnimationCor.IsDone) _baseAnimationCor = TaskEngine.StartCoroutine(BasePanelTask());
    }

    static IEnumerator BasePanelTask()
    {
        while (BasePanelTasks.Count > 0)
        {
            int index = BasePanelTasks.Dequeue();
            int[] args = BasePanelTaskParams.Dequeue();
            var ui = FindOrCreate(index, BaseRoot);
            if (ui == null)
            {
                ForgetFailedPage(index);
                continue;
            }
            if (ReferenceEquals(ui, CurrentBasePanel))
            {
                Log.Warning("已经显示当前面板，面板类型ID：" + index);
                continue;
            }
            if (CurrentBasePanel != null) yield return CurrentBasePanel.Close();
            CurrentBasePanel = ui;
            MenuPanel?.OnBasePanelShow(index);
            ui.SetContent();
            yield return ui.Show(args);
        }
        _baseAnimationCor = null;
    }

    /// <summary>
    /// A page that could not be made leaves the history as it was before the request, so that it can be
    /// requested again and going back still reaches the page on screen.
    /// </summary>
    static void ForgetFailedPage(int index)
    {
        if (BasePanelHistoryRecord.Count == 0 || BasePanelHistoryRecord.Peek() != index) return;
        BasePanelHistoryRecord.Pop();
        if (BasePanelHistoryRecord.Count > 0 || CurrentBasePanel == null) return;
        // A main page request cleared the history: the page still on screen becomes its only entry.
        foreach (var (shown, ui) in allPanelDic)
            if (ReferenceEquals(ui, CurrentBasePanel)) { BasePanelHistoryRecord.Push(shown); break; }
    }

    /// <summary>Goes back from a sub-page to the page below it; does nothing while a pop-up shows.</summary>
    public static void CloseCurrentBasePanel(bool isPhoneBack)
    {
        _ = isPhoneBack;
        if (CurrentPopPanel != null || BasePanelHistoryRecord.Count == 0) return;
        int top = BasePanelHistoryRecord.Peek();
        if (top > 4)
        {
            if (BasePanelHistoryRecord.Count < 2) return;
            BasePanelHistoryRecord.Pop();
            int below = BasePanelHistoryRecord.Pop();
            ShowBasePanel(below, NoArgs);
        }
        else
        {
            Log.Warning("关闭了错误的底层面板，面板ID：" + top);
        }
    }

    /// <summary>The created screen of an index, or a new one from its template; null (logged) when neither works.</summary>
    static IUIBase? FindOrCreate(int index, global::Zubble.Engine.Scene.Node parent)
    {
        if (allPanelDic.TryGetValue(index, out var existing))
        {
            if (existing != null) return existing;
            Log.Warning("保存的接口为空，面板类型ID：" + index);
            allPanelDic.Remove(index);
            allPanelGoDic.Remove(index);
            return null;
        }
        if (!loadedpanelPrefabDic.TryGetValue(index, out var template))
        {
            if (!panelPathDic.TryGetValue(index, out var path) || string.IsNullOrEmpty(path))
            {
                Log.Warning("没有配置面板预制体资源路径，面板类型ID：" + index);
                return null;
            }
            if (!TaskEngine.Scene.Services.Resources.HasTemplate(path))
            {
                Log.Warning("加载预制体的资源为空，面板类型ID：" + index);
                return null;
            }
            template = path;
            loadedpanelPrefabDic[index] = template;
        }
        var node = TaskEngine.Scene.Services.Resources.Instantiate(template, parent);
        var ui = node?.GetComponent<IUIBase>();
        if (node == null || ui == null)
        {
            Log.Warning("加载预制体的资源为空，面板类型ID：" + index);
            loadedpanelPrefabDic.Remove(index);
            node?.Destroy();
            return null;
        }
        allPanelDic[index] = ui;
        allPanelGoDic[index] = node;
        return ui;
    }
}
