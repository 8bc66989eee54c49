using Vantix;

namespace Zubble.Server.Domain;

/// <summary>One task of the catalogue. Group: 1 get tickets, 2 daily (renewed each day), 3 achievement.</summary>
public sealed record TaskDefinition(int Id, PlayerTaskTarget Target, int Group, int Goal, Reward RewardType, int RewardAmount, string Title);
