namespace Zubble.Server.Storage;

/// <summary>One cash-out application, with the payee it is to be paid to as it stood when the player applied.</summary>
public sealed record CashoutRow(long AccountId, long AppliedAt, int Dollars, int Type, long Amount, int Status,
    string Paypal = "", string FirstName = "", string LastName = "");
