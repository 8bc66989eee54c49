namespace Zubble.Sdk;

/// <summary>What the overlay plays and whom it tells: one video from display to close.</summary>
public sealed class VideoAdPlayback
{
    public VideoAdKind Kind;
    public string Placement = "";
    public float Seconds = 15;
    public float CloseAfterSeconds = 5;
    public Action? Displayed;
    public Action? Clicked;

    /// <summary>Rewarded videos only: the video has run to its end.</summary>
    public Action? Rewarded;
    public Action? Hidden;
}
