/*
 * Keeps the state that turns over with the game day: the current day number in meta, ranking and
 * draw rows keyed by day, and friend income on links and accounts. The methods bind parameters
 * through the shared Run, Scalar and List helpers, and none of them begins or commits a
 * transaction, so grouping several calls into one unit is up to the caller. A draw depends on
 * order: InsertDrawEntry records the tickets that ConsumeDrawTickets later subtracts, and
 * PruneDailyRows must not remove that day's entries before then.
 */
using System.Data.Common;
using System.Globalization;

namespace Zubble.Server.Storage.Sql;

internal abstract partial class SqlSession
{
    private static readonly string[] CurrentDay = LockForms("SELECT value FROM meta WHERE key = 'current_day'");

    public int? GetCurrentDay() => ReadDay(CurrentDay[0]);

    /// <summary>
    /// Where LocksRows is true this picks the FOR UPDATE form, so another transaction calling it
    /// waits until this one ends. With no current_day row yet there is nothing to lock, and the
    /// result is null.
    /// </summary>
    public int? LockCurrentDay() => ReadDay(Locking(CurrentDay));

    public void SetCurrentDay(int day) =>
        Run("INSERT INTO meta (key, value) VALUES ('current_day', @v) ON CONFLICT (key) DO UPDATE SET value = excluded.value",
            ("@v", day.ToString(CultureInfo.InvariantCulture)));

    public IReadOnlyList<RankedAccount> ListByTickets(long minTickets) => List(Ranked,
        "SELECT id, user_id, title, tickets FROM accounts WHERE tickets >= @m ORDER BY id", ("@m", minTickets));

    /// <summary>
    /// Equal gold is ordered by lower id, which keeps positions repeatable: accounts 7 and 3 with
    /// 50 gold each come back as 3, 7. Accounts without gold are left out, so fewer than limit rows
    /// may return.
    /// </summary>
    public IReadOnlyList<RankedAccount> TopByGold(int limit) => List(Ranked,
        "SELECT id, user_id, title, gold FROM accounts WHERE gold > 0 ORDER BY gold DESC, id LIMIT @n", ("@n", limit));

    public IReadOnlyList<RankedAccount> TopByTickets(int limit) => List(Ranked,
        "SELECT id, user_id, title, tickets FROM accounts WHERE tickets > 0 ORDER BY tickets DESC, id LIMIT @n", ("@n", limit));

    /// <summary>
    /// User id and title are copied into the row, and ListRanking reads them without joining
    /// accounts, so a stored ranking keeps the title it was saved with.
    /// </summary>
    public void InsertRanking(int day, int kind, int position, RankedAccount e) =>
        Run("INSERT INTO rankings (day, kind, position, account_id, user_id, title, token) VALUES (@d, @k, @p, @a, @u, @t, @n)",
            ("@d", day), ("@k", kind), ("@p", position), ("@a", e.AccountId), ("@u", e.UserId), ("@t", e.Title),
            ("@n", e.Token));

    public IReadOnlyList<RankedAccount> ListRanking(int day, int kind) => List(Ranked,
        "SELECT account_id, user_id, title, token FROM rankings WHERE day = @d AND kind = @k ORDER BY position",
        ("@d", day), ("@k", kind));

    /// <summary>
    /// A repeated entry replaces the count instead of adding to it: 5 and then 8 leaves 8.
    /// </summary>
    public void InsertDrawEntry(int day, long accountId, long tickets) =>
        Run("INSERT INTO draw_entries (day, account_id, tickets) VALUES (@d, @a, @t) " +
            "ON CONFLICT (day, account_id) DO UPDATE SET tickets = excluded.tickets",
            ("@d", day), ("@a", accountId), ("@t", tickets));

    /// <summary>
    /// Zero also means that the account has no entry, because Scalar turns a missing row into 0.
    /// </summary>
    public long GetDrawEntry(int day, long accountId) =>
        Scalar("SELECT tickets FROM draw_entries WHERE day = @d AND account_id = @a", ("@d", day), ("@a", accountId));

    public void InsertDrawResult(int day, int position, RankedAccount w, int prizeCents) =>
        Run("INSERT INTO draw_results (day, position, account_id, user_id, title, prize) VALUES (@d, @p, @a, @u, @t, @z)",
            ("@d", day), ("@p", position), ("@a", w.AccountId), ("@u", w.UserId), ("@t", w.Title), ("@z", prizeCents));

    public IReadOnlyList<DrawWinner> ListDrawResults(int day) => List(
        r => new DrawWinner(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt32(3)),
        "SELECT account_id, user_id, title, prize FROM draw_results WHERE day = @d ORDER BY position", ("@d", day));

    // Spends what each entrant brought into the draw, so tickets won after the entries were taken stay.
    public void ConsumeDrawTickets(int day) =>
        Run("UPDATE accounts SET tickets = CASE WHEN accounts.tickets > e.tickets THEN accounts.tickets - e.tickets ELSE 0 END " +
            "FROM draw_entries e WHERE e.day = @d AND e.account_id = accounts.id", ("@d", day));

    /// <summary>
    /// The bound is exclusive: with beforeDay 10, day 9 goes and day 10 stays.
    /// </summary>
    public void PruneDailyRows(int beforeDay)
    {
        Run("DELETE FROM rankings WHERE day < @d", ("@d", beforeDay));
        Run("DELETE FROM draw_entries WHERE day < @d", ("@d", beforeDay));
        Run("DELETE FROM draw_results WHERE day < @d", ("@d", beforeDay));
    }

    /// <summary>
    /// An account row holds counters for two days only. With day 12 (3 videos) and prev_day 11 (5
    /// videos), asking for 12 gives 3, for 11 gives 5 and for 10 gives 0.
    /// </summary>
    public IReadOnlyList<FriendActivity> ListFriendActivity(int day) => List(
        r => new FriendActivity(r.GetInt64(0), r.GetInt64(1), r.GetInt32(2), r.GetInt32(3), r.GetInt32(4)),
        "SELECT l.owner_id, l.friend_id, l.distance, " +
        "CASE WHEN a.day = @d THEN a.d_videos WHEN a.prev_day = @d THEN a.p_videos ELSE 0 END, " +
        "CASE WHEN a.day = @d THEN a.d_merges WHEN a.prev_day = @d THEN a.p_merges ELSE 0 END " +
        "FROM friend_links l JOIN accounts a ON a.id = l.friend_id", ("@d", day));

    /// <summary>
    /// SetFriendIncome touches one link at a time, so without this reset a link that earned nothing
    /// would go on showing an older figure. The sums are left alone.
    /// </summary>
    public void ClearFriendIncome() => Run("UPDATE friend_links SET yesterday_pt = 0 WHERE yesterday_pt <> 0");

    public void SetFriendIncome(long ownerId, long friendId, long pt) =>
        Run("UPDATE friend_links SET yesterday_pt = @p, sum_pt = sum_pt + @p WHERE owner_id = @o AND friend_id = @f",
            ("@p", pt), ("@o", ownerId), ("@f", friendId));

    /// <summary>
    /// The live and total balances grow while pt_yesterday is overwritten, so an owner's income for
    /// a day belongs in one call; a second would leave only its own amount there.
    /// </summary>
    public void AddFriendIncome(long ownerId, long pt, int day) =>
        Run("UPDATE accounts SET pt_live = pt_live + @p, pt_total = pt_total + @p, pt_yesterday = @p, pt_yesterday_day = @d WHERE id = @o",
            ("@p", pt), ("@d", day), ("@o", ownerId));

    /// <summary>
    /// The value is stored as text. A missing row gives null, while text that is not an integer
    /// throws.
    /// </summary>
    private int? ReadDay(string sql) =>
        QueryScalar(Cmd(sql)) is string s ? int.Parse(s, CultureInfo.InvariantCulture) : null;

    /// <summary>
    /// Reads by position, so a query using it must select account id, user id, title and then its
    /// number.
    /// </summary>
    private static RankedAccount Ranked(DbDataReader r) => new(r.GetInt64(0), r.GetString(1), r.GetInt32(2), r.GetInt64(3));
}
