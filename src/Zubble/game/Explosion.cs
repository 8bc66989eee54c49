using Zubble.Engine.Animation;
using Zubble.Engine.Scene;

/// <summary>The merge burst on a ball; its animation ends by hiding the burst object.</summary>
public sealed class Explosion : Component, IAnimationEventReceiver
{
    public const string EndEvent = "OnExplosionEnd";

    /// <summary>The colour of the burst's ring (the ball's own, lightened).</summary>
    public Zubble.Engine.Graphics.Color RingColor = Zubble.Engine.Graphics.Color.White;

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == EndEvent) OnExplosionEnd();
    }

    public void OnExplosionEnd() => Node.SetActive(false);
}
