namespace Zubble.Server.Storage;

/// <summary>One winner of a day's draw, in draw order.</summary>
public sealed record DrawWinner(long AccountId, string UserId, int Title, int PrizeCents);
