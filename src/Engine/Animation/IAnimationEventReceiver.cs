namespace Zubble.Engine.Animation;

/// <summary>A component on an animator's node that hears the animation's named events.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string eventName);
}
