/// <summary>The game's sounds; each names a clip under "Zubble/AudioClips/".</summary>
public enum AudioPlayArea
{
    Button = 0,
    BGM = 1,
    Spin = 2,
    Combo1 = 3,
    Combo2 = 4,
    Combo3 = 5,
    FlyOver = 6,

    /// <summary>The heap coming to rest (our name).</summary>
    Settle = 7,
}
