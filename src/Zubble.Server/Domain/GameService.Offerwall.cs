using Zubble.Server.Storage;

namespace Zubble.Server.Domain;

public sealed partial class GameService
{
    /// <summary>The answers of an offerwall credit: paid now, or a transaction paid before (nothing more paid).</summary>
    public const int OfferwallCredited = 1, OfferwallAlreadyCredited = 2;

    /// <summary>
    /// "/offerwall/postback/": a provider reports an offer completed by the account with this public user id.
    /// The PT go to the live and total PT balances once per provider transaction, within the per-credit and
    /// daily bounds of the settings.
    /// </summary>
    public int CreditOfferwall(IStoreSession s, int provider, string userId, string offerId, string txn, long pt)
    {
        if (provider is not (1 or 2) || offerId.Length is 0 or > 64 || txn.Length is 0 or > 128)
            throw ErrorCodes.Refuse("bad offerwall credit");
        if (pt <= 0 || pt > settings.MaxOfferwallPtPerCredit)
            throw ErrorCodes.Refuse("offerwall credit out of range");
        // The public id finds the account; the row is then read again, locked, for the change.
        var found = s.FindAccountByUserId(userId) ?? throw new RequestRefused(ErrorCodes.UnknownAccount, "unknown account");
        var a = s.FindAccountById(found.Id)!;
        Roll(a, clock.Today);
        if (s.OfferwallPtOnDay(a.Id, clock.Today) + pt > settings.MaxOfferwallPtPerDay)
            throw new RequestRefused(ErrorCodes.DailyLimit, "daily offerwall limit");
        if (!s.InsertOfferwallCredit(new OfferwallCredit(provider, txn, a.Id, offerId, clock.Today, pt, clock.UnixNow)))
            return OfferwallAlreadyCredited;
        a.PtLive = Sum(a.PtLive, pt);
        a.PtTotal = Sum(a.PtTotal, pt, saturate: true);
        s.UpdateAccount(a);
        return OfferwallCredited;
    }
}
