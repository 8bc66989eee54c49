namespace Zubble.Server.Storage;

/// <summary>One friend link with what the friend did on the day being paid.</summary>
public sealed record FriendActivity(long OwnerId, long FriendId, int Distance, int Videos, int Merges);
