namespace Zubble.Server.Storage;

/// <summary>An account as it appears in a ranking or a draw: its public id, head icon and the counted figure.</summary>
public sealed record RankedAccount(long AccountId, string UserId, int Title, long Token);
