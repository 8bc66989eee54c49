/*
 * Turns requests to show or close panels into commands that one coroutine, ExcuteTask, carries out
 * in order, waiting for each panel's transition before taking the next. DoShow reuses a closed
 * instance of the type or makes one from its template, then pauses the top of the stack and pushes
 * the new panel. DoClose finds a panel by id, closes it and may resume the one below. The tables,
 * queue and stack are static and shared with the query methods. Init empties them and sets the
 * roots and the references panels use, so it has to come before the first request.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

/// <summary>
/// The game's panel manager: panels made from templates on first use, shown and closed one command at a
/// time by a single queue task, with a stack in which a panel shown on top pauses the one below.
/// </summary>
public sealed partial class UIManager : Component
{
    public const string PrefabFrontPath = "Zubble/Prefabs/UI/";

    public static readonly Dictionary<int, string> UI_Type_Path_Dic = new()
    {
        [UI_Panel.UI_PopPanel.LoadingPanel] = "Pop Loading Panel",
        [UI_Panel.UI_PopPanel.SettingPanel] = "Pop Setting Panel",
        [UI_Panel.UI_PopPanel.SlotsPanel] = "Pop Slots Panel",
        [UI_Panel.UI_PopPanel.RewardNoCashPanel] = "Pop RewardNoCash Panel",
        [UI_Panel.UI_PopPanel.RewardCashPanel] = "Pop RewardCash Panel",
        [UI_Panel.UI_PopPanel.WheelPanel] = "Pop Wheel Panel",
        [UI_Panel.UI_PopPanel.GiftPanel] = "Pop Gift Panel",
        [UI_Panel.UI_PopPanel.BuyPropPanel] = "Pop BuyProp Panel",
        [UI_Panel.UI_PopPanel.GameOverPanel] = "Pop GameOver Panel",
        [UI_Panel.UI_PopPanel.RateusPanel] = "Pop Rateus Panel",
        [UI_Panel.UI_PopPanel.BuyEnergyPanel] = "Pop BuyEnergy Panel",
        [UI_Panel.UI_PopPanel.GuidePanel] = "Guide Panel",
        [UI_Panel.UI_PopPanel.OpenGoldBallPanel] = "Pop GetGoldBall Panel",
        [UI_Panel.MenuPanel] = "Menu Panel",
    };

    // Loaded templates by type: the resource path, or null for an entry that loaded empty.
    static readonly Dictionary<int, string?> UI_Type_Prefab_Dic = new();
    /// <summary>
    /// Instances by type, closed ones included, since DoShow takes those again. A list can be empty
    /// when making the first panel of its type failed.
    /// </summary>
    public static readonly Dictionary<int, List<UI_PanelBase>> UI_Type_Loaded_Dic = new();
    public static readonly Dictionary<int, UI_PanelBase> UI_ID_Loaded_Dic = new();
    /// <summary>
    /// A panel closed while another lies above it can stay in here until DiscardClosedTop finds it
    /// on top.
    /// </summary>
    public static readonly Stack<UI_PanelBase> UI_PopPanel_Stack = new();
    public static GameManager GameManager = null!;
    static readonly Queue<UI_Commond> commonds_queue = new();

    public Node popRoot = null!;
    public Node menuRoot = null!;
    TaskHandle? taskCoroutine;

    public void Init(Node popRoot, Node menuRoot, GameManager gameManager)
    {
        this.popRoot = popRoot;
        this.menuRoot = menuRoot;
        // One program has one panel manager; a fresh scene (tests) starts from empty tables.
        UI_Type_Prefab_Dic.Clear();
        UI_Type_Loaded_Dic.Clear();
        UI_ID_Loaded_Dic.Clear();
        UI_PopPanel_Stack.Clear();
        commonds_queue.Clear();
        GameManager = gameManager;
        UI_PanelBase.GameManager = gameManager;
        UI_PanelBase.UIManager = this;
    }

    public void ShowPopPanelByType(int panelType) => Enqueue(new UI_Commond { operation_type = UI_Commond_Type.Show, operation_id = -1, operation_panelType = panelType });

    public void ClosePopPanelByID(int panelID) => Enqueue(new UI_Commond { operation_type = UI_Commond_Type.Close, operation_id = panelID, operation_panelType = -1 });

    public void ClosePopPanel(UI_PanelBase panel) => ClosePopPanelByID(panel.UI_ID);

    void Enqueue(UI_Commond commond)
    {
        commonds_queue.Enqueue(commond);
        // A running task picks the new command up in its own loop; a second task would let two
        // transitions overlap.
        if (taskCoroutine == null || taskCoroutine.IsDone) taskCoroutine = StartCoroutine(ExcuteTask());
    }

    /// <summary>True while commands wait or one is being carried out.</summary>
    public bool IsBusy => commonds_queue.Count > 0 || (taskCoroutine != null && !taskCoroutine.IsDone);

    IEnumerator ExcuteTask()
    {
        // The count is read again after each command, so a command queued during a transition is
        // carried out in the same run.
        while (commonds_queue.Count > 0)
        {
            var c = commonds_queue.Dequeue();
            if (c.operation_type == UI_Commond_Type.Show)
            {
                if (c.operation_id != -1) Scene.Log.Error("不能根据id显示界面!");
                yield return DoShow(c.operation_panelType);
            }
            else
            {
                yield return DoClose(c.operation_id);
            }
        }
        taskCoroutine = null;
    }

    IEnumerator DoShow(int type)
    {
        if (UI_Type_Loaded_Dic.TryGetValue(type, out var list) && list.Count > 0)
        {
            foreach (var p in list)
            {
                // Only a closed instance is taken again. If all instances of the type are shown or
                // paused, a further one is made below.
                if (p.State != UI_State.Close) continue;
                p.Node.SetAsLastSibling();
                yield return p.ShowThisPanel();
                // PauseTop has to run before Push; afterwards the panel just shown would be on top
                // and would itself be paused.
                PauseTop();
                UI_PopPanel_Stack.Push(p);
                yield break;
            }
        }
        // A list whose instances are all in use is kept, and the new panel joins it.
        if (list == null || list.Count == 0)
        {
            list = new List<UI_PanelBase>();
            UI_Type_Loaded_Dic[type] = list;
        }
        UI_PanelBase? panel;
        if (UI_Type_Prefab_Dic.TryGetValue(type, out var loaded))
        {
            if (loaded == null)
            {
                Scene.Log.Error("加载的预制体为空!");
                yield break;
            }
            panel = Make(loaded, popRoot);
        }
        else if (UI_Type_Path_Dic.TryGetValue(type, out var name))
        {
            string path = PrefabFrontPath + name;
            if (!Scene.Services.Resources.HasTemplate(path))
            {
                Scene.Log.Error("预制体路径错误!");
                yield break;
            }
            // The path is stored only after the template was found, so later instances of this
            // type skip the check.
            UI_Type_Prefab_Dic[type] = path;
            panel = Make(path, popRoot);
            // The class of a panel is known only once it has been made, so it starts under
            // popRoot, and one that is not a pop-up, such as the HUD, moves to menuRoot.
            if (panel != null && panel is not UI_PopPanelBase) panel.Node.SetParent(menuRoot);
        }
        else
        {
            Scene.Log.Error("没有配置预制体路径!");
            yield break;
        }
        if (panel == null)
        {
            Scene.Log.Error("加载的预制体为空!");
            yield break;
        }
        panel.Node.SetAsLastSibling();
        yield return panel.ShowThisPanel();
        // The panel is registered only after its show has finished; until then, lookups by type or
        // id do not find this instance.
        list.Add(panel);
        UI_ID_Loaded_Dic[panel.UI_ID] = panel;
        PauseTop();
        UI_PopPanel_Stack.Push(panel);
    }

    UI_PanelBase? Make(string path, Node parent)
    {
        var node = Scene.Services.Resources.Instantiate(path, parent);
        if (node == null) return null;
        var panel = node.GetComponent<UI_PanelBase>();
        // A node without a panel component is destroyed again so that it does not stay in the
        // scene; the caller gets null and logs the error.
        if (panel == null) node.Destroy();
        return panel;
    }

    void PauseTop()
    {
        // Closed panels are dropped first, or one of them on top would hide the live panel that
        // has to be paused.
        DiscardClosedTop();
        if (UI_PopPanel_Stack.Count == 0) return;
        var top = UI_PopPanel_Stack.Peek();
        if (top.State == UI_State.Show) top.PauseThisPanel();
        else if (top.State == UI_State.Pause) Scene.Log.Error("未知暂停状态的面板!");
    }

    static void DiscardClosedTop()
    {
        while (UI_PopPanel_Stack.Count > 0 && UI_PopPanel_Stack.Peek().State == UI_State.Close) UI_PopPanel_Stack.Pop();
    }

    IEnumerator DoClose(int id)
    {
        if (!UI_ID_Loaded_Dic.TryGetValue(id, out var panel))
        {
            Scene.Log.Error("不存在该id的面板!");
            yield break;
        }
        // For a panel already closed the command ends here: no second transition runs and nothing
        // below is resumed.
        if (panel.State == UI_State.Close) yield break;
        // The state is read before closing because the close changes it. Only a panel that was
        // shown hands over to the one below; when a paused one is closed, the panel covering it
        // stays active.
        var was = panel.State;
        yield return panel.CloseThisPanel();
        if (was == UI_State.Show)
        {
            DiscardClosedTop();
            if (UI_PopPanel_Stack.Count > 0 && UI_PopPanel_Stack.Peek().State == UI_State.Pause) UI_PopPanel_Stack.Peek().ResumeThisPanel();
        }
    }

    /// <summary>Forgets a panel and destroys it; the stack is left alone.</summary>
    public void ReleasePanel(UI_PanelBase panel)
    {
        UI_ID_Loaded_Dic.Remove(panel.UI_ID);
        if (UI_Type_Loaded_Dic.TryGetValue(panel.PanelType, out var list) && list.Count == 1 && list[0] == panel)
            UI_Type_Loaded_Dic.Remove(panel.PanelType);
        // Dropping the stored path makes the next new instance of this type go through the
        // template check again.
        UI_Type_Prefab_Dic.Remove(panel.PanelType);
        panel.Node.Destroy();
    }

    public UI_PanelBase? GetUIPanel(int panelType)
    {
        if (!UI_Type_Loaded_Dic.TryGetValue(panelType, out var list))
        {
            Scene.Log.Warning("没有加载该面板!");
            return null;
        }
        if (list.Count == 0)
        {
            Scene.Log.Warning("没有显示该面板!");
            return null;
        }
        // This is the first instance made, whatever its state, so a result that is not null does
        // not mean the panel is visible.
        return list[0];
    }

    /// <summary>The first instance of a type without the warnings (for "if it is loaded" checks).</summary>
    internal UI_PanelBase? FindLoadedPanel(int panelType) =>
        UI_Type_Loaded_Dic.TryGetValue(panelType, out var list) && list.Count > 0 ? list[0] : null;

    public bool PanelWhetherShow(int[] panelTypes)
    {
        foreach (var type in panelTypes)
            if (AnyShown(type)) return true;
        return false;
    }

    /// <summary>
    /// The HUD is skipped along with the given type, so its being on screen does not count as an
    /// open panel.
    /// </summary>
    public bool PanelWhetherShowExcept(int exceptPanelType)
    {
        foreach (var kv in UI_Type_Loaded_Dic)
            if (kv.Key != exceptPanelType && kv.Key != UI_Panel.MenuPanel && AnyShown(kv.Key)) return true;
        return false;
    }

    public bool PanelWhetherShowAnyone()
    {
        foreach (var kv in UI_Type_Loaded_Dic)
            if (kv.Key != UI_Panel.MenuPanel && AnyShown(kv.Key)) return true;
        return false;
    }

    static bool AnyShown(int type)
    {
        if (!UI_Type_Loaded_Dic.TryGetValue(type, out var list)) return false;
        // Paused panels do not count: with one pop-up paused under another, only the type of the
        // upper one is reported as shown.
        foreach (var p in list)
            if (p.State == UI_State.Show) return true;
        return false;
    }

    /// <summary>Cash, coin and ticket fly to the shell's counters; everything else to the HUD.</summary>
    public void FlyReward(Reward type, int num, Vector2 startWorldPos)
    {
        // ShellFlyReward turns everything but Cash and Coin into a ticket, so only these three
        // types may reach it. Other types need a loaded HUD; without one the flight is dropped
        // silently.
        if (type is Reward.Cash or Reward.Coin or Reward.Ticket)
        {
            ShellFlyReward(type, num, startWorldPos);
            return;
        }
        (FindLoadedPanel(UI_Panel.MenuPanel) as UI_MenuPanel)?.FlyReward_GetTargetPosAndCallback_ThenFly(type, num, startWorldPos);
    }
}
