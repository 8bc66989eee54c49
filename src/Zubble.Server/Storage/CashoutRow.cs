namespace Zubble.Server.Storage;

/// <summary>One cash-out application.</summary>
public sealed record CashoutRow(long AccountId, long AppliedAt, int Dollars, int Type, long Amount, int Status);
