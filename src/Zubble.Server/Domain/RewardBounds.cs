namespace Zubble.Server.Domain;

/// <summary>
/// The largest reward of each kind that the game can hand a player in its current state, from the game's tables
/// and its fixed prizes: a gold ball is 30 to 50 coins (×10 for a video), a ticket ball 20 to 30 tickets times the
/// account's multiplier (×2 for a video), a gift box, slots or wheel coin prize may be doubled, and a cash prize
/// is never multiplied. Cash tiers follow the account's total game cash, as the game's draws do.
/// </summary>
public sealed class RewardBounds(ServerSettings settings, GameTables tables)
{
    /// <summary>Most coins one reward can bring; a wheel prize comes only from the wheel's rows.</summary>
    public int MaxGold(bool wheel, int totalGameCash)
    {
        var doubled = Math.Max(1, settings.RewardDoubling);
        var wheelTop = tables.Wheel.Where(r => r.Kind == WheelRow.Coin).Select(r => r.Amount).DefaultIfEmpty(0).Max() * doubled;
        if (wheel)
            return wheelTop;
        var gift = GameTables.Tier(tables.Gifts, totalGameCash).TopCoins * doubled;
        var slots = GameTables.Tier(tables.Slots, totalGameCash).TopCoins * doubled;
        return Math.Max(settings.GoldBallMaxCoins * settings.GoldBallVideoMultiple, Math.Max(gift, slots));
    }

    /// <summary>Most tickets one ticket ball can bring at a multiplier given in tenths.</summary>
    public int MaxTickets(int multiplierTenths) =>
        (int)Math.Ceiling(settings.TicketBallMaxTickets * multiplierTenths / 10.0) * Math.Max(1, settings.TicketBallVideoMultiple);

    /// <summary>Most game cash one cash prize can bring at the account's total game cash (account units are 25 times it).</summary>
    public int MaxGameCash(bool wheel, int totalGameCash)
    {
        var wheelTop = tables.Wheel
            .Where(r => r.Kind == WheelRow.Cash && (r.LimitCash < 0 || totalGameCash < r.LimitCash))
            .Select(r => r.Amount).DefaultIfEmpty(0).Max();
        if (wheel)
            return wheelTop;
        return Math.Max(GameTables.Tier(tables.Gifts, totalGameCash).TopCash, GameTables.Tier(tables.Slots, totalGameCash).TopCash);
    }
}
