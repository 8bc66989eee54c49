/*
 * Holds the state that the page, pop-up and menu code of this class share: the parent nodes, the
 * screen caches, the request queues, the page history and the coroutine handles. Create must run
 * before anything is shown, since it supplies the component that runs the coroutines and fills the
 * pop-up list. Requests then go through the queues, and the coroutines set the current page and
 * pop-up that the queries here compare against.
 */
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

namespace Vantix;

/// <summary>The shell's panel manager: base pages with a history, pop-ups by priority, and the menu.</summary>
public static partial class UI
{
    public const string MenuPath = "Prefabs/UI/Menu";

    static Component TaskEngine = null!;
    static Node BaseRoot = null!;
    static Node MenuRoot = null!;
    static Node PopRoot = null!;

    /// <summary>
    /// Pages and pop-ups share one index space, so the same caches serve both. Indices up to 4 are
    /// main pages, which reset the history when requested.
    /// </summary>
    static readonly Dictionary<int, string> panelPathDic = new()
    {
        [0] = "Prefabs/UI/Base_Offerwall",
        [1] = "Prefabs/UI/Base_Rank",
        [2] = "Prefabs/UI/Base_Zubble",
        [3] = "Prefabs/UI/Base_Friend",
        [4] = "Prefabs/UI/Base_Betting",
        [5] = "Prefabs/UI/Base_Cashout_Gold",
        [6] = "Prefabs/UI/Base_Cashout_Cash",
        [7] = "Prefabs/UI/Base_CashoutRecord",
        [8] = "Prefabs/UI/Base_Task&Achievement",
        [9] = "Prefabs/UI/Base_Me",
        [10] = "Prefabs/UI/Base_FriendList",
        [11] = "Prefabs/UI/Pop_Loading",
        [12] = "Prefabs/UI/Pop_Setting",
        [13] = "Prefabs/UI/Pop_GetReward",
        [14] = "Prefabs/UI/Pop_Rules",
        [15] = "Prefabs/UI/Pop_AsCashout",
        [16] = "Prefabs/UI/Pop_InviteOk",
        [17] = "Prefabs/UI/Pop_StartBetting",
        [18] = "Prefabs/UI/Pop_GetCash",
        [19] = "Prefabs/UI/Pop_Guide",
        [20] = "Prefabs/UI/Pop_InputPaypalEmail",
        [21] = "Prefabs/UI/Pop_EnterCashoutTask",
    };

    /// <summary>
    /// Template paths that passed the resource check; an entry is removed again when instantiating
    /// it fails, so the next request repeats the check.
    /// </summary>
    static readonly Dictionary<int, string> loadedpanelPrefabDic = new();
    /// <summary>
    /// Created screens stay here after closing and are reused, so a screen is instantiated once and
    /// must take its state afresh from SetContent and Show.
    /// </summary>
    static readonly Dictionary<int, IUIBase?> allPanelDic = new();
    static readonly Dictionary<int, Node> allPanelGoDic = new();
    static readonly List<PopTask> allPopTaskOrderList = new();
    /// <summary>
    /// Filled and emptied in step with BasePanelTaskParams: the two heads belong to the same
    /// request.
    /// </summary>
    static readonly Queue<int> BasePanelTasks = new();
    static readonly Queue<int[]> BasePanelTaskParams = new();
    /// <summary>
    /// Requesting 2 and then 9 leaves 9 above 2; requesting 1 next clears both and leaves only 1.
    /// </summary>
    static readonly Stack<int> BasePanelHistoryRecord = new();

    public static IUIBase? CurrentBasePanel;
    static IUIBase? CurrentPopPanel;
    public static Menu? MenuPanel;
    static Node? MenuObj;

    static TaskHandle? _baseAnimationCor;
    static TaskHandle? _popAnimationCor;
    static TaskHandle? _popCloseCor;

    /// <summary>Creates the manager; clears whatever a previous scene of this process left behind.</summary>
    public static void Create(Component taskEngine, Node baseRoot, Node menuRoot, Node popRoot)
    {
        TaskEngine = taskEngine;
        BaseRoot = baseRoot;
        MenuRoot = menuRoot;
        PopRoot = popRoot;
        loadedpanelPrefabDic.Clear();
        allPanelDic.Clear();
        allPanelGoDic.Clear();
        allPopTaskOrderList.Clear();
        foreach (PopPanel p in Enum.GetValues<PopPanel>())
            allPopTaskOrderList.Add(new PopTask { panelType = p });
        // Sets the priority: the pop-up loop scans from the front, so a lower enum value is shown
        // first.
        allPopTaskOrderList.Sort((a, b) => ((int)a.panelType).CompareTo((int)b.panelType));
        BasePanelTasks.Clear();
        BasePanelTaskParams.Clear();
        BasePanelHistoryRecord.Clear();
        CurrentBasePanel = null;
        CurrentPopPanel = null;
        MenuPanel = null;
        MenuObj = null;
        // A handle kept from an earlier scene that is not done would make the next request believe
        // its loop still runs, and nothing would start.
        _baseAnimationCor = null;
        _popAnimationCor = null;
        _popCloseCor = null;
    }

    /// <summary>The template path of a screen index, or null.</summary>
    public static string? PathOf(int panelIndex) => panelPathDic.TryGetValue(panelIndex, out var p) ? p : null;

    static global::Zubble.Engine.Logging.Log Log => TaskEngine.Scene.Log;

    /// <summary>The back history, newest first (for inspection).</summary>
    public static int[] History => BasePanelHistoryRecord.ToArray();

    public static IUIBase? CurrentPop => CurrentPopPanel;

    public static IUIBase? GetUI(int panelIndex) => allPanelDic.TryGetValue(panelIndex, out var ui) ? ui : null;

    public static IUIBase? GetUI(BasePanel panel) => GetUI((int)panel);

    public static IUIBase? GetUI(PopPanel panel) => GetUI((int)panel);

    public static bool CheckCurrentPopPanelIs(PopPanel panel)
    {
        var ui = GetUI(panel);
        // The null test matters: a screen never created and no current pop-up would otherwise
        // compare as equal.
        return ui != null && ReferenceEquals(ui, CurrentPopPanel);
    }

    public static bool CheckCurrentBasePanelIs(BasePanel panel)
    {
        var ui = GetUI(panel);
        return ui != null && ReferenceEquals(ui, CurrentBasePanel);
    }

    public static void FlyReward(Reward type, int num, Vector2 startWorldPos, bool isZubble) =>
        MenuPanel?.FlyReward_GetTargetPosAndCallback_ThenFly(type, num, startWorldPos, isZubble);

    public static void OnHasTaskFinished(bool hasFinished)
    {
        MenuPanel?.OnTaskFinishChange(hasFinished);
        // Reaches the settings pop-up only if it has already been created; otherwise the pattern
        // fails on null.
        if (GetUI(PopPanel.Setting) is ITaskRedPoint setting) setting.SetTaskRedPoint(hasFinished);
    }
}
