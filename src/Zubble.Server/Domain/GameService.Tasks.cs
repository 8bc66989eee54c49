/*
 * Pays task rewards and builds the task list the client sees. Ordinary tasks compare stored
 * progress with a goal and are claimed once, while the invitation task has no end and is driven by
 * two account counters, people invited and rewards taken. ClaimTask and TaskView apply the same
 * conditions through Cur and InviteReward, so a change to one must be matched in the other or the
 * list will offer claims that are refused.
 */
using System.Globalization;
using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>"/bramo_task/": pays a completed task once; the invitation task pays one pending invitation per claim.</summary>
    public PlayerFinishTaskReceiveData ClaimTask(IStoreSession s, string uuid, int taskId, int multiple)
    {
        var a = Load(s, uuid);
        if (multiple is not (1 or 2))
            throw ErrorCodes.Refuse("bad multiple");
        var t = tasks.Find(taskId) ?? throw ErrorCodes.Refuse("unknown task");
        if (t.Target == PlayerTaskTarget.InviteAFriend)
        {
            // InvitePeople counts arrivals and InviteReceive counts paid rewards; the difference
            // is what is still pending.
            if (a.InviteReceive >= a.InvitePeople)
                throw ErrorCodes.Refuse("no invitation reward pending");
            // The number of the reward being claimed is one past those paid. With a first count of
            // 3, numbers 1 to 3 earn the first reward and number 4 the later one.
            var (kind, amount) = InviteReward(a.InviteReceive + 1);
            if (multiple > 1)
                UseVideo(a);
            // Raised only after InviteReward has used the old value; moving it up would shift the
            // claim to the next number.
            a.InviteReceive++;
            PayShown(a, kind, (long)amount * multiple);
        }
        else
        {
            // Group 1 rows are purchases and can't be claimed, whatever their progress.
            if (t.Group == 1 || a.Tasks.Claimed(t.Id) || Cur(a, t) < t.Goal)
                throw ErrorCodes.Refuse("task not claimable");
            if (multiple > 1)
                UseVideo(a);
            a.Tasks.MarkClaimed(t.Id);
            // The amount goes to Pay unscaled, unlike in PayShown, so a cash task's reward must be
            // defined in account units and not in cents.
            Pay(a, t.RewardType, (long)t.RewardAmount * multiple);
        }
        s.UpdateAccount(a);
        return new PlayerFinishTaskReceiveData
        {
            user_tickets = Wire(a.Tickets), user_gold = Wire(a.GoldTotal), user_gold_live = Wire(a.Gold),
            user_doller = Wire(a.CashTotal), user_doller_live = Wire(a.Cash),
        };
    }

    /// <summary>The task list as the client shows it.</summary>
    public AllData_TaskData TaskView(Account a)
    {
        var view = new AllData_TaskData { coin_ticket = settings.TicketGoldPrice };
        foreach (var t in tasks.All)
        {
            var row = new AllData_Task
            {
                task_title = t.Title, task_id = t.Id, taskTargetId = t.Target, task_type = t.Group,
                reward_type = t.RewardType, task_reward = t.RewardAmount,
            };
            // This row always shows the next reward: with 5 invited and 2 taken it reads 5/3 and
            // is complete. It never sets task_receive, because another invitation can always
            // follow.
            if (t.Target == PlayerTaskTarget.InviteAFriend)
            {
                var (kind, amount) = InviteReward(a.InviteReceive + 1);
                row.reward_type = kind;
                row.task_reward = amount;
                row.task_cur = a.InvitePeople;
                row.task_tar = a.InviteReceive + 1;
                row.task_complete = a.InvitePeople > a.InviteReceive;
            }
            else
            {
                // Progress is a long and is capped before it is narrowed for the client.
                row.task_cur = Wire(Math.Min(Cur(a, t), int.MaxValue));
                row.task_tar = t.Goal;
                row.task_receive = a.Tasks.Claimed(t.Id);
                row.task_complete = t.Group != 1 && !row.task_receive && row.task_cur >= t.Goal;
            }
            // The ticket rows are purchases, not goals: they show no progress.
            row.task_describe = row.task_receive || t.Group == 1 ? "" : string.Create(CultureInfo.InvariantCulture, $"{row.task_cur}/{row.task_tar}");
            view.user_task.Add(row);
        }
        return view;
    }

    /// <summary>
    /// For the gold-owning task the larger of recorded progress and the live balance counts: 500
    /// recorded and 800 held gives 800, and spending down to 100 still gives 500.
    /// </summary>
    private long Cur(Account a, TaskDefinition t) =>
        t.Target == PlayerTaskTarget.OwnSomeGold ? Math.Max(a.Tasks.Cur(t.Id), a.Gold) : a.Tasks.Cur(t.Id);

    /// <summary>Reward of invitation number n: cash and PayPal amounts are in cents here.</summary>
    private (Reward Kind, int Amount) InviteReward(int n) => n > settings.InviteRewardFirstCount
        ? (settings.InviteRewardLaterType, settings.InviteRewardLaterAmount)
        : (settings.InviteRewardFirstType, settings.InviteRewardFirstAmount);

    /// <summary>
    /// Sends both reward tiers and the count that divides them, with amounts as configured, so cash
    /// stays in cents.
    /// </summary>
    private AllData_FriendData_InviteRewardConfig InviteConfig(Account a) => new()
    {
        invite_receive = a.InviteReceive, invite_flag = settings.InviteRewardFirstCount,
        lt_flag_type = settings.InviteRewardFirstType, lt_flag_num = settings.InviteRewardFirstAmount,
        gt_flag_type = settings.InviteRewardLaterType, gt_flag_num = settings.InviteRewardLaterAmount,
    };

    // Invitation amounts are shown as cents; the cash balance counts 25 units a cent.
    private void PayShown(Account a, Reward kind, long amount) => Pay(a, kind, kind == Reward.Cash ? amount * 25 : amount);
}
