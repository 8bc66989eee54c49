using Zubble.Engine.Animation;
using Zubble.Engine.Scene;

/// <summary>The two target-ball displays and the level-up animation.</summary>
public sealed class LevelManager : Component
{
    public const string LevelUpParameter = "LevelUp";

    public Ball targetBall_A = null!;
    public Ball targetBall_B = null!;
    public Animator levelUpAnimator = null!;

    public void WhenLevelUp()
    {
        AnimationAutoEnd.IsAnimation = true;
        levelUpAnimator.SetBool(LevelUpParameter, true);
    }

    public void SetTargetBallNum(int num)
    {
        targetBall_B?.InitTargetBall(num);
        targetBall_A?.InitTargetBall(num);
    }
}
