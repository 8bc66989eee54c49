/*
 * Opens a pop-up by sampling the game manager's scale and alpha curves forward, and closes it by
 * sampling the same curves backward. Both advance by unscaled time and hand the values to Apply,
 * which multiplies the scale captured in Awake. Raycasts are blocked from the start of Show to the
 * end of Close, while Interactable turns on after the opening and off before the closing.
 */
using System.Collections;
using System.Numerics;

/// <summary>A game pop-up: the standard scale and fade of its content (child 1) by the game manager's curves.</summary>
public abstract class UI_PopPanelBase : UI_PanelBase
{
    public float orginScale = 1f;

    protected override void Awake()
    {
        base.Awake();
        _CanvasGroup.Interactable = false;
        if (Node.ChildCount > 1) orginScale = Node.GetChild(1).LocalScale.X;
    }

    public override IEnumerator Show()
    {
        var s = GameManager.PopPanelScaleAnimation;
        var a = GameManager.PopPanelAlphaAnimation;
        float eS = s.EndTime, eA = a.EndTime, total = Math.Max(eS, eA);
        _CanvasGroup.BlocksRaycasts = true;
        Apply(s.Keys.Count > 0 ? s.Keys[0].Value : 1, a.Keys.Count > 0 ? a.Keys[0].Value : 1);
        float t = 0;
        while (t < total)
        {
            // A step is capped at 0.04 s, so a 0.5 s hitch cannot skip the animation. The clamp
            // lands t exactly on total, which ends the loop.
            t = Math.Clamp(t + Math.Min(Scene.Time.UnscaledDeltaTime, 0.04f), 0, total);
            // The shorter curve holds its end value: with eS 0.3 and eA 0.2, t = 0.25 samples
            // alpha at 0.2.
            Apply(s.Evaluate(Math.Min(t, eS)), a.Evaluate(Math.Min(t, eA)));
            yield return null;
        }
        _CanvasGroup.Interactable = true;
    }

    public override IEnumerator Close()
    {
        var s = GameManager.PopPanelScaleAnimation;
        var a = GameManager.PopPanelAlphaAnimation;
        float eS = s.EndTime, eA = a.EndTime, total = Math.Max(eS, eA);
        _CanvasGroup.Interactable = false;
        float t = total;
        while (t > 0)
        {
            t = Math.Clamp(t - Math.Min(Scene.Time.UnscaledDeltaTime, 0.04f), 0, total);
            Apply(s.Evaluate(Math.Min(t, eS)), a.Evaluate(Math.Min(t, eA)));
            yield return null;
        }
        _CanvasGroup.BlocksRaycasts = false;
    }

    void Apply(float scale, float alpha)
    {
        if (Node.ChildCount > 1) Node.GetChild(1).LocalScale = new Vector2(scale * orginScale);
        _CanvasGroup.Alpha = alpha;
    }
}
