using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;
using static Vantix.ShellText;

namespace Vantix;

/// <summary>The tasks page: ways to get tickets, daily tasks and achievements, each a group of rows.</summary>
public sealed class Tasks : BaseUI, IAccountRefreshed
{
    public TaskItem single_get_tickets_task = null!;
    public TaskItem single_daily_task = null!;
    public TaskItem single_achievement_task = null!;
    public readonly List<TaskItem> get_tickets_items = new();
    public readonly List<TaskItem> daily_task_items = new();
    public readonly List<TaskItem> achievement_task_items = new();

    /// <summary>Makes a copy of a group's template row under a parent.</summary>
    public Func<Node, TaskItem> copyRow = null!;

    public Node get_tickets_rootGo = null!;
    public Node daily_task_rootGo = null!;
    public Node achievement_task_rootGo = null!;
    public Text get_ticketsText = null!;
    public Text daily_taskText = null!;
    public Text achievement_taskText = null!;
    public Node anchor_rect = null!;
    public ScrollRect? scrollRect;
    public ContentSizeFitter contentSizeFitter = null!;

    TaskHandle? _layoutCor;

    /// <summary>Task rewards paid through this page's claims (purchases of tickets not counted).</summary>
    public int PaidClaims { get; internal set; }

    /// <summary>What this page's claims and purchases changed on the balances (a purchase spends gold).</summary>
    public int GoldGained { get; private set; }

    public int TicketsGained { get; private set; }

    internal void Credit(Reward type, int amount)
    {
        if (type == Reward.Gold) GoldGained += amount;
        else if (type == Reward.Ticket) TicketsGained += amount;
    }

    protected override void OnCreate()
    {
        get_tickets_items.Add(single_get_tickets_task);
        daily_task_items.Add(single_daily_task);
        achievement_task_items.Add(single_achievement_task);
        if (Master.IsBigScreen) Cashout_Gold.FitTallScreen(anchor_rect, scrollRect);
    }

    public override void SetContent()
    {
        get_ticketsText.Value = "    " + T(LanguageAreaEnum.GetTickets);
        daily_taskText.Value = "    " + T(LanguageAreaEnum.Task_Tasks);
        achievement_taskText.Value = "    " + T(LanguageAreaEnum.Task_Achievements);
    }

    protected override void BeforeShowAnimation(int[] args) => RefreshTaskInfo();

    public static bool CheckIOSTaskIsShow(PlayerTaskTarget taskTarget) => true;

    /// <summary>Cash-out by PayPal and invitations are not offered to Japanese and Korean players.</summary>
    public static bool CheckJapanOrKoreanIsShow(PlayerTaskTarget taskTarget) =>
        !((Language_M.isJapanese || Language_M.isKorean) && taskTarget is PlayerTaskTarget.WritePaypalEmail or PlayerTaskTarget.InviteAFriend);

    public void RefreshTaskInfo()
    {
        var groups = new[] { get_tickets_items, daily_task_items, achievement_task_items };
        foreach (var g in groups)
            foreach (var row in g) row.Node.SetActive(false);
        var used = new int[3];
        var tasks = Save.data.allData?.bramo_schedule?.user_task;
        if (tasks != null)
        {
            foreach (var t in tasks)
            {
                if (!CheckJapanOrKoreanIsShow(t.taskTargetId)) continue;
                int group = t.task_type - 1;
                if (group is < 0 or > 2) continue;
                var rows = groups[group];
                if (used[group] >= rows.Count) rows.Add(copyRow(rows[0].Node.Parent!));
                var row = rows[used[group]++];
                row.Node.SetActive(true);
                row.Init(t.task_id, t.task_title, t.task_describe, t.taskTargetId, t.reward_type, t.task_reward, t.task_receive, t.task_complete, group, t.task_tar);
            }
        }
        var roots = new[] { (get_tickets_rootGo, get_ticketsText), (daily_task_rootGo, daily_taskText), (achievement_task_rootGo, achievement_taskText) };
        for (int i = 0; i < 3; i++)
        {
            roots[i].Item1.SetActive(used[i] > 0);
            roots[i].Item2.Node.SetActive(used[i] > 0);
        }
        StopCoroutine(_layoutCor);
        _layoutCor = StartCoroutine(Cashout_Gold.RefreshLayout(contentSizeFitter));
    }

    public void OnAccountRefreshed() => RefreshTaskInfo();

    /// <summary>The task list again from the server, then the rows and the red points from it.</summary>
    internal static void ReloadTaskList() => Server_New.Instance.ConnectToServer_GetTaskData(() =>
    {
        if (UI.GetUI(BasePanel.Task) is Tasks page) page.RefreshTaskInfo();
        UI.OnHasTaskFinished(AnyClaimable());
    }, null, null, true);

    /// <summary>True when a task other than the invitation has reached its target and waits to be claimed.</summary>
    public static bool AnyClaimable()
    {
        var tasks = Save.data.allData?.bramo_schedule?.user_task;
        if (tasks == null) return false;
        foreach (var t in tasks)
            if (t.taskTargetId != PlayerTaskTarget.InviteAFriend && t.task_cur >= t.task_tar && !t.task_receive) return true;
        return false;
    }
}
