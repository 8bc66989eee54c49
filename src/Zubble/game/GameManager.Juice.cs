/// <summary>What the field's effects hear of the game.</summary>
public sealed partial class GameManager
{
    /// <summary>Raised after a merge scored, with the ball that doubled (the field's effects show it).</summary>
    public event Action<Ball>? Merged;

    public void RaiseMerged(Ball ball) => Merged?.Invoke(ball);

    public void PlaySettleSound() => AudioManager.PlayOneShot(AudioPlayArea.Settle, false);

    /// <summary>The player of the background music, once the audio exists.</summary>
    public AudioSource? MusicSource => AudioManager?.bgmAs;
}
