using Zubble.Server.Storage;

namespace Zubble.Server.Daily;

/// <summary>
/// The work done once at the start of each day: yesterday's rankings, the betting draw among the accounts holding
/// enough tickets (winners weighted by tickets), and the friend income of yesterday paid in PT to the inviters.
/// Daily tasks and counters renew per account when it is next touched.
/// </summary>
public sealed class DailyReset(ServerSettings settings, Random random)
{
    /// <summary>Runs the reset for <paramref name="today"/> unless it has run; false when it already had.</summary>
    public bool Run(IStoreSession s, int today)
    {
        var done = s.LockCurrentDay();
        if (done is { } d && d >= today)
            return false;
        Rank(s, today);
        Draw(s, today);
        PayFriendIncome(s, today);
        s.PruneDailyRows(today - 7);
        s.SetCurrentDay(today);
        return true;
    }

    private void Rank(IStoreSession s, int today)
    {
        var n = Math.Max(0, settings.RankingSize);
        var p = 1;
        foreach (var e in s.TopByGold(n))
            s.InsertRanking(today, DayState.GoldKind, p++, e);
        p = 1;
        foreach (var e in s.TopByTickets(n))
            s.InsertRanking(today, DayState.TicketKind, p++, e);
    }

    private void Draw(IStoreSession s, int today)
    {
        var flag = Math.Max(1, settings.TicketsToEnterDraw);
        var entries = s.ListByTickets(flag).ToList();
        foreach (var e in entries)
            s.InsertDrawEntry(today, e.AccountId, e.Token);
        var shares = ServerSettings.ParseList(settings.DrawPrizeSharesPercent);
        for (var position = 1; position <= shares.Length && entries.Count > 0; position++)
        {
            var winner = PickWeighted(entries);
            entries.Remove(winner);
            var prize = (int)((long)settings.DrawPrizePoolCents * shares[position - 1] / 100);
            s.InsertDrawResult(today, position, winner, prize);
        }
        if (settings.DrawConsumesTickets)
            s.ConsumeDrawTickets(today);
    }

    private RankedAccount PickWeighted(List<RankedAccount> entries)
    {
        var total = entries.Sum(e => e.Token);
        var r = random.NextInt64(total);
        foreach (var e in entries)
        {
            if (r < e.Token)
                return e;
            r -= e.Token;
        }
        return entries[^1];
    }

    private void PayFriendIncome(IStoreSession s, int today)
    {
        s.ClearFriendIncome();
        var byOwner = new Dictionary<long, long>();
        foreach (var f in s.ListFriendActivity(today - 1))
        {
            var direct = f.Distance == 1;
            var pt = (long)f.Videos * (direct ? settings.FriendPtPerVideoDirect : settings.FriendPtPerVideoIndirect)
                     + (long)f.Merges * (direct ? settings.FriendPtPerMergeDirect : settings.FriendPtPerMergeIndirect);
            pt = Math.Clamp(pt, 0, settings.FriendPtMaxPerFriendPerDay);
            if (pt == 0)
                continue;
            s.SetFriendIncome(f.OwnerId, f.FriendId, pt);
            byOwner[f.OwnerId] = byOwner.GetValueOrDefault(f.OwnerId) + pt;
        }
        foreach (var (owner, pt) in byOwner)
            s.AddFriendIncome(owner, pt, today);
    }
}
