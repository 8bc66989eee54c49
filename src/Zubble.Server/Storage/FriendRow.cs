namespace Zubble.Server.Storage;

/// <summary>A friend of an account with the PT it brought.</summary>
public sealed record FriendRow(int Title, long YesterdayPt, int Distance, string Name, int Level, long JoinedAt, long SumPt);
