using Zubble.Engine.Timing;

namespace Zubble.Engine.Scene;

/// <summary>A component that advances an animation each frame (animators, particles, tweens), before timed tasks and Update.</summary>
public interface IFrameAnimated
{
    void Animate(GameTime time);
}
