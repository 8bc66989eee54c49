using Vantix;
using Zubble.Server.Storage;

namespace Zubble.Server.Operator;

/// <summary>
/// The operator's decisions on cash-out applications. An application under review (0) becomes paid (1) or failed
/// (2) once, in one unit of work; a failed one gives its amount back to the balance it came from in that same
/// unit, so however many reviews run at once, an application pays or refunds exactly once.
/// </summary>
public sealed class CashoutReview(IGameStore store, TimeProvider clock)
{
    public const int UnderReview = 0;
    public const int Paid = 1;
    public const int Failed = 2;

    public Task<IReadOnlyList<CashoutApplication>> ListAsync(int status, int limit, CancellationToken ct) =>
        store.ReadAsync(s => s.ListCashoutsByStatus(status, limit), ct);

    /// <summary>Decides one application; the outcome says whether this call moved it or what it found.</summary>
    public Task<ReviewOutcome> DecideAsync(long id, int decision, CancellationToken ct)
    {
        if (decision is not (Paid or Failed))
            throw new ArgumentOutOfRangeException(nameof(decision), "an application is decided as paid or failed");
        return store.WriteAsync(s => Decide(s, id, decision), ct);
    }

    private ReviewOutcome Decide(IStoreSession s, long id, int decision)
    {
        var application = s.FindCashout(id);
        if (application is null)
            return new ReviewOutcome(id, ReviewResult.NotFound, null);
        if (!s.SetCashoutStatus(id, UnderReview, decision, clock.GetUtcNow().ToUnixTimeSeconds()))
            return new ReviewOutcome(id, ReviewResult.AlreadyDecided, s.FindCashout(id));
        if (decision == Failed)
            Refund(s, application);
        return new ReviewOutcome(id, decision == Paid ? ReviewResult.Paid : ReviewResult.Refunded, application with { Status = decision });
    }

    private static void Refund(IStoreSession s, CashoutApplication c)
    {
        var a = s.FindAccountById(c.AccountId) ?? throw new InvalidOperationException($"the account of cash-out {c.Id} is missing");
        switch ((CashoutType)c.Type)
        {
            case CashoutType.PT:
                a.PtLive = checked(a.PtLive + c.Amount);
                break;
            case CashoutType.Blue_Cash:
                a.BlueCash = checked(a.BlueCash + c.Amount);
                break;
            default:
                throw new InvalidOperationException($"cash-out {c.Id} spent a balance that is never cashed out ({c.Type})");
        }
        s.UpdateAccount(a);
    }
}
