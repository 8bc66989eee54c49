/*
 * Holds the day's snapshot and builds it from stored rows. Load reads the draw results and both
 * rankings for a day; Set then publishes the finished snapshot, so readers of Current see the old
 * day or the new one, not a mix.
 */
using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Daily;

/// <summary>The current day's snapshot, replaced as a whole when a reset has run.</summary>
public sealed class DayState
{
    public const int GoldKind = 0;
    public const int TicketKind = 1;

    /// <summary>
    /// Volatile makes a newly set snapshot visible to other threads without a lock.
    /// </summary>
    private volatile DaySnapshot current = DaySnapshot.Empty(0);

    public DaySnapshot Current => current;

    public void Set(DaySnapshot snapshot) => current = snapshot;

    public static DaySnapshot Load(IStoreSession s, int day)
    {
        var results = s.ListDrawResults(day);
        // Winners is null, not an empty list, when the day has no draw results.
        var winners = results.Count == 0
            ? null
            : results.Select(w => new AllData_BettingWinnerData_Winner { user_title = w.Title, user_id = w.UserId, user_num = w.PrizeCents }).ToList();
        var gold = Ranks(s.ListRanking(day, GoldKind), out var goldIds);
        var tickets = Ranks(s.ListRanking(day, TicketKind), out _);
        var byAccount = new Dictionary<long, AllData_YesterdayRankData_Rank>();
        for (var i = 0; i < gold.Count; i++)
            byAccount.TryAdd(goldIds[i], gold[i]);
        return new DaySnapshot(day, winners, gold, byAccount, tickets);
    }

    private static List<AllData_YesterdayRankData_Rank> Ranks(IReadOnlyList<RankedAccount> rows, out List<long> ids)
    {
        ids = rows.Select(r => r.AccountId).ToList();
        // Rank follows row order, starting at 1; tokens above int.MaxValue are capped instead of
        // overflowing.
        return rows.Select((r, i) => new AllData_YesterdayRankData_Rank
        {
            user_title = r.Title, user_id = r.UserId, user_token = (int)Math.Min(r.Token, int.MaxValue), user_num = i + 1,
        }).ToList();
    }
}
