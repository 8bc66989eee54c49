/*
 * Stores friend links, cash-out requests and invite clicks, plus a plain counter. An invite click
 * is recorded by InsertInviteClick and used up by TakeInviteClick, which deletes the row as it
 * reads it. Links and cash-outs are only added and listed here; their income and status are
 * updated by the session's other methods.
 */
namespace Zubble.Server.Storage.Sql;

internal abstract partial class SqlSession
{
    // Concurrent writers may take the same click at once; the locking form lets only one of them have it.
    private static readonly string[] TakeClick =
    [
        "DELETE FROM invite_clicks WHERE id = (SELECT id FROM invite_clicks WHERE address = @a AND at >= @t " +
        "ORDER BY at DESC, id DESC LIMIT 1) RETURNING inviter_id",
        "DELETE FROM invite_clicks WHERE id = (SELECT id FROM invite_clicks WHERE address = @a AND at >= @t " +
        "ORDER BY at DESC, id DESC LIMIT 1 FOR UPDATE SKIP LOCKED) RETURNING inviter_id",
    ];

    /// <summary>
    /// An existing link keeps its distance and created_at. One call stores one direction, so a
    /// mutual friendship needs two.
    /// </summary>
    public void InsertFriendLink(long ownerId, long friendId, int distance, long at) =>
        Run("INSERT INTO friend_links (owner_id, friend_id, distance, created_at) VALUES (@o, @f, @d, @t) ON CONFLICT DO NOTHING",
            ("@o", ownerId), ("@f", friendId), ("@d", distance), ("@t", at));

    public IReadOnlyList<FriendRow> ListFriends(long ownerId, int limit) => List(
        r => new FriendRow(r.GetInt32(0), r.GetInt64(1), r.GetInt32(2), r.GetString(3), r.GetInt32(4), r.GetInt64(5), r.GetInt64(6)),
        "SELECT a.title, l.yesterday_pt, l.distance, a.name, a.level, l.created_at, l.sum_pt FROM friend_links l " +
        "JOIN accounts a ON a.id = l.friend_id WHERE l.owner_id = @o ORDER BY l.sum_pt DESC, l.friend_id LIMIT @n",
        ("@o", ownerId), ("@n", limit));

    public void InsertCashout(CashoutRow row) =>
        Run("INSERT INTO cashouts (account_id, applied_at, dollars, type, amount, status, paypal, first_name, last_name) " +
            "VALUES (@a, @t, @d, @y, @m, @s, @p, @f, @l)",
            ("@a", row.AccountId), ("@t", row.AppliedAt), ("@d", row.Dollars), ("@y", row.Type), ("@m", row.Amount),
            ("@s", row.Status), ("@p", row.Paypal), ("@f", row.FirstName), ("@l", row.LastName));

    /// <summary>
    /// The account id is filled in from the argument, not selected, and the payee's PayPal and name
    /// columns are not read back. Newest applications come first.
    /// </summary>
    public IReadOnlyList<CashoutRow> ListCashouts(long accountId, int limit) => List(
        r => new CashoutRow(accountId, r.GetInt64(0), r.GetInt32(1), r.GetInt32(2), r.GetInt64(3), r.GetInt32(4)),
        "SELECT applied_at, dollars, type, amount, status FROM cashouts WHERE account_id = @a ORDER BY id DESC LIMIT @n",
        ("@a", accountId), ("@n", limit));

    public void InsertInviteClick(long inviterId, string address, long at) =>
        Run("INSERT INTO invite_clicks (inviter_id, address, at) VALUES (@i, @a, @t)",
            ("@i", inviterId), ("@a", address), ("@t", at));

    /// <summary>
    /// Takes the newest click from the address that is no older than since. With clicks at 100 and
    /// 200 and since 150, it returns the inviter of 200 and leaves 100 in place; a second call
    /// gives null. In the locking form a click held by another transaction is skipped, so an older
    /// one or null may result.
    /// </summary>
    public long? TakeInviteClick(string address, long since) =>
        QueryScalar(Cmd(Locking(TakeClick), ("@a", address), ("@t", since))) is { } v and not DBNull
            ? Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)
            : null;

    /// <summary>
    /// The first call stores 1 and later ones add 1; the table name in front of n selects the
    /// stored value over the proposed one.
    /// </summary>
    public void BareUpdate(long id) =>
        Run("INSERT INTO bench_counters (id, n) VALUES (@i, 1) ON CONFLICT (id) DO UPDATE SET n = bench_counters.n + 1",
            ("@i", id));
}
