namespace Zubble.Server.Storage.Sql;

internal abstract partial class SqlSession
{
    // RETURNING tells a new row from a transaction recorded before, as a query whose answer the unit waits for.
    public bool InsertOfferwallCredit(OfferwallCredit c) =>
        Scalar("INSERT INTO offerwall_credits (provider, txn, account_id, offer_id, day, pt, at) VALUES (@p, @x, @a, @o, @d, @v, @t) " +
            "ON CONFLICT DO NOTHING RETURNING 1",
            ("@p", c.Provider), ("@x", c.Txn), ("@a", c.AccountId), ("@o", c.OfferId), ("@d", c.Day), ("@v", c.Pt), ("@t", c.At)) == 1;

    public long OfferwallPtOnDay(long accountId, int day) =>
        Scalar("SELECT coalesce(sum(pt), 0) FROM offerwall_credits WHERE account_id = @a AND day = @d", ("@a", accountId), ("@d", day));
}
