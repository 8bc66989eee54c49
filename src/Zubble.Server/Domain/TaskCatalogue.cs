/*
 * Builds the fixed list of tasks once from the settings and finds them by id or by target.
 * GameService reports an event by its target, and every task Of returns advances, so one merge
 * counts for both 103 and 206. Progress itself lives in each account's TaskProgress under the
 * task's id.
 */
using Vantix;

namespace Zubble.Server.Domain;

/// <summary>The tasks every account has. Ids are stable: they are stored with the progress.</summary>
public sealed class TaskCatalogue
{
    public TaskCatalogue(ServerSettings s)
    {
        // Arguments run id, target, group, goal, reward kind, amount, title: 103 pays 300 gold at
        // 100 merges and, being group 2, is cleared by GameService.Roll on a new day, while 206
        // keeps counting to 2000.
        All =
        [
            new(1, PlayerTaskTarget.BuyTicketByGoldOnce, 1, 1, Reward.Ticket, s.TicketsPerGoldPurchase, "Buy tickets with gold"),
            new(2, PlayerTaskTarget.BuyTicketByRvOnce, 1, 1, Reward.Ticket, s.TicketsPerVideoPurchase, "Get tickets with a video"),
            new(101, PlayerTaskTarget.WatchRvOnce, 2, 5, Reward.Gold, 200, "Watch videos"),
            new(102, PlayerTaskTarget.SpinWheelOnce, 2, 3, Reward.Ticket, 10, "Spin the wheel"),
            new(103, PlayerTaskTarget.ZubbleOnce, 2, 100, Reward.Gold, 300, "Merge balls"),
            new(104, PlayerTaskTarget.PlayBettingOnce, 2, 1, Reward.Gold, 100, "Buy a ticket for the draw"),
            new(105, PlayerTaskTarget.GetTicketFromSlotsOnce, 2, 3, Reward.Gold, 100, "Win tickets in the game"),
            new(201, PlayerTaskTarget.WritePaypalEmail, 3, 1, Reward.Cash, 2500, "Add your PayPal account"),
            new(202, PlayerTaskTarget.CashoutOnce, 3, 1, Reward.Ticket, 100, "Cash out once"),
            new(203, PlayerTaskTarget.WinnerOnce, 3, 1, Reward.Gold, 1000, "Win the daily draw"),
            new(204, PlayerTaskTarget.InviteAFriend, 3, 1, s.InviteRewardFirstType, s.InviteRewardFirstAmount, "Invite friends"),
            new(205, PlayerTaskTarget.OwnSomeGold, 3, 10000, Reward.Ticket, 50, "Own gold"),
            new(206, PlayerTaskTarget.ZubbleOnce, 3, 2000, Reward.Ticket, 100, "Merge many balls"),
        ];
    }

    public IReadOnlyList<TaskDefinition> All { get; }

    /// <summary>
    /// Null for an id outside the catalogue.
    /// </summary>
    public TaskDefinition? Find(int id) => All.FirstOrDefault(t => t.Id == id);

    public IEnumerable<TaskDefinition> Of(PlayerTaskTarget target) => All.Where(t => t.Target == target);
}
