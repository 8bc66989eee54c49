namespace Vantix;

/// <summary>The steps of the draw reveal, in order.</summary>
public enum RevealStage
{
    Idle,
    Waiting,
    Tickets,
    Spin,
    Overshoot,
    Return,
    Result,
    Ready,
}
