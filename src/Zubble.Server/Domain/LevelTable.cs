using Vantix;

namespace Zubble.Server.Domain;

/// <summary>Experience needed, level-up reward and ticket multiplier of each level, growing level by level.</summary>
public sealed class LevelTable(ServerSettings s)
{
    /// <summary>Experience needed to leave <paramref name="level"/>.</summary>
    public int ExpToLeave(int level) => (int)Math.Min(int.MaxValue, s.LevelBaseExp + (long)s.LevelExpStep * (Math.Max(level, 1) - 1));

    /// <summary>Kind of the reward paid on reaching <paramref name="level"/>: tickets, the one balance the claim's answer carries.</summary>
    public Reward RewardKind(int level) => Reward.Ticket;

    public int RewardAmount(int level) => (int)Math.Min(100000, s.LevelRewardTicketsBase + (long)s.LevelRewardTicketsStep * (Math.Max(level, 2) - 2));

    /// <summary>Ticket multiplier of <paramref name="level"/> in tenths.</summary>
    public int MultiplierTenths(int level) =>
        (int)Math.Min(s.TicketMultiplierMaxTenths, s.TicketMultiplierStartTenths + (long)s.TicketMultiplierStepTenths * (Math.Max(level, 1) - 1));
}
