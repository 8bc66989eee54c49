/*
 * Lists cash-out applications by status, finds one by id and moves one between statuses. Both
 * reads join accounts for the user id, so an application without an account row is not returned.
 * SetCashoutStatus reports through RETURNING whether the application was still in the expected
 * status.
 */
using System.Data.Common;

namespace Zubble.Server.Storage.Sql;

/// <summary>The operator's review of cash-out applications.</summary>
internal abstract partial class SqlSession
{
    private const string ApplicationColumns =
        "c.id, c.account_id, a.user_id, c.paypal, c.first_name, c.last_name, c.applied_at, c.dollars, c.type, c.amount, c.status, c.reviewed_at";

    /// <summary>
    /// Ordering by id means the limit keeps the applications with the lowest ids.
    /// </summary>
    public IReadOnlyList<CashoutApplication> ListCashoutsByStatus(int status, int limit) => List(ReadApplication,
        $"SELECT {ApplicationColumns} FROM cashouts c JOIN accounts a ON a.id = c.account_id WHERE c.status = @s ORDER BY c.id LIMIT @n",
        ("@s", status), ("@n", limit));

    public CashoutApplication? FindCashout(long id)
    {
        using var r = Query(Cmd($"SELECT {ApplicationColumns} FROM cashouts c JOIN accounts a ON a.id = c.account_id WHERE c.id = @i", ("@i", id)));
        return r.Read() ? ReadApplication(r) : null;
    }

    // The state in the WHERE clause makes concurrent reviews of one application agree: only one of them moves it.
    public bool SetCashoutStatus(long id, int from, int to, long at) =>
        QueryScalar(Cmd("UPDATE cashouts SET status = @t, reviewed_at = @at WHERE id = @i AND status = @f RETURNING id",
            ("@t", to), ("@at", at), ("@i", id), ("@f", from))) is not (null or DBNull);

    /// <summary>
    /// Positions follow ApplicationColumns, so a column added or moved there must change here too.
    /// These getters throw on NULL.
    /// </summary>
    private static CashoutApplication ReadApplication(DbDataReader r) => new(
        r.GetInt64(0), r.GetInt64(1), r.GetString(2), r.GetString(3), r.GetString(4), r.GetString(5), r.GetInt64(6),
        r.GetInt32(7), r.GetInt32(8), r.GetInt64(9), r.GetInt32(10), r.GetInt64(11));
}
