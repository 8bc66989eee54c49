using Zubble.Engine.Animation;
using Zubble.Engine.Scene;

/// <summary>The two target-ball displays and the level-up animation.</summary>
public sealed class LevelManager : Component
{
    public const string LevelUpParameter = "LevelUp";

    public Ball targetBall_A = null!;
    public Ball targetBall_B = null!;
    public Animator levelUpAnimator = null!;

    /// <summary>The banner over the level-up animation; its text is taken in the current language each time.</summary>
    public Zubble.Engine.UI.Text? levelUpTitle;

    public void WhenLevelUp()
    {
        if (levelUpTitle != null) levelUpTitle.Value = Vantix.Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Congratulation);
        AnimationAutoEnd.IsAnimation = true;
        levelUpAnimator.SetBool(LevelUpParameter, true);
    }

    public void SetTargetBallNum(int num)
    {
        targetBall_B?.InitTargetBall(num);
        targetBall_A?.InitTargetBall(num);
    }
}
