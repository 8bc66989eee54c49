namespace Zubble.Server.Storage;

/// <summary>A cash-out application as the operator reviews it: who applied, whom to pay, what it spent and pays.</summary>
public sealed record CashoutApplication(
    long Id, long AccountId, string UserId, string Paypal, string FirstName, string LastName, long AppliedAt, int Dollars,
    int Type, long Amount, int Status, long ReviewedAt);
