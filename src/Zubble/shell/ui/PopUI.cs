/*
 * Plays a pop-up's scale and alpha curves forwards in Show and backwards in Close, as coroutines
 * driven by unscaled frame time. Clicks on what lies behind are blocked from the start of Show to
 * the end of Close, but the pop-up itself reacts only between the two animations.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Base of most pop-ups: the content (second child) pops in and out along the two shell curves.</summary>
public abstract class PopUI : ShellScreen
{
    /// <summary>
    /// Longest advance per frame in seconds: after a hitch of 1 s the animation moves on by 0.04
    /// and does not jump to its end.
    /// </summary>
    public const float MaxStep = 0.04f;

    /// <summary>The animated content: the second child, or the pop-up itself when it has none.</summary>
    protected Node Content => Node.ChildCount > 1 ? Node.GetChild(1) : Node;

    static AnimationCurve ScaleCurve => Master.Instance?.popAnimationScale ?? PopCurves.Scale();

    static AnimationCurve AlphaCurve => Master.Instance?.popAnimationAlpha ?? PopCurves.Alpha();

    /// <summary>
    /// Each curve stops at its own end: with ts 0.2 and ta 0.3, at t 0.25 the scale holds its final
    /// value while alpha still runs.
    /// </summary>
    void Apply(float t, AnimationCurve scale, AnimationCurve alpha, float ts, float ta)
    {
        float s = scale.Evaluate(MathF.Min(t, ts));
        Content.LocalScale = new Vector2(s, s);
        canvasGroup.Alpha = alpha.Evaluate(MathF.Min(t, ta));
    }

    public override IEnumerator Show(int[] args)
    {
        BeforeShowAnimation(args);
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = false;
        var scale = ScaleCurve;
        var alpha = AlphaCurve;
        float ts = scale.EndTime, ta = alpha.EndTime, T = MathF.Max(ts, ta);
        float t = 0;
        Apply(t, scale, alpha, ts, ta);
        while (t < T)
        {
            yield return null;
            t = Math.Clamp(t + MathF.Min(Scene.Time.UnscaledDeltaTime, MaxStep), 0, T);
            Apply(t, scale, alpha, ts, ta);
        }
        canvasGroup.Interactable = true;
        AfterShowAnimation(args);
    }

    public override IEnumerator Close()
    {
        BeforeCloseAnimation();
        canvasGroup.Interactable = false;
        var scale = ScaleCurve;
        var alpha = AlphaCurve;
        float ts = scale.EndTime, ta = alpha.EndTime, T = MathF.Max(ts, ta);
        float t = T;
        Apply(t, scale, alpha, ts, ta);
        while (t > 0)
        {
            yield return null;
            t = Math.Clamp(t - MathF.Min(Scene.Time.UnscaledDeltaTime, MaxStep), 0, T);
            Apply(t, scale, alpha, ts, ta);
        }
        canvasGroup.BlocksRaycasts = false;
        AfterCloseAnimation();
    }
}
