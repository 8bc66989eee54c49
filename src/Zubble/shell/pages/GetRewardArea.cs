namespace Vantix;

/// <summary>Why the reward pop-up opens.</summary>
public enum GetRewardArea
{
    Null = 0,
    PlaySlots = 1,
    LevelUp = 2,
}
