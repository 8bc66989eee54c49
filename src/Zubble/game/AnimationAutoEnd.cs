using Zubble.Engine.Animation;
using Zubble.Engine.Scene;

/// <summary>
/// Receives the level-up animation's events. <see cref="IsAnimation"/> is the program-wide flag that blocks
/// aiming, firing, saving and uploads while the target flight, the level-up or the prop-2 animation runs.
/// </summary>
public sealed class AnimationAutoEnd : Component, IAnimationEventReceiver
{
    public static bool IsAnimation;

    public const string RefreshBallNumEvent = "RefreshBallNum";
    public const string StopAnimatorEvent = "StopAnimator";

    public void OnAnimationEvent(string eventName)
    {
        if (eventName == RefreshBallNumEvent) RefreshBallNum();
        else if (eventName == StopAnimatorEvent) StopAnimator();
    }

    public void RefreshBallNum() => GameManager.Instance.RefreshTargetBallNum();

    public void StopAnimator()
    {
        MainController.Instance.SetCurrentBallState(true);
        Node.GetComponent<Animator>()?.SetBool(LevelManager.LevelUpParameter, false);
        IsAnimation = false;
    }
}
