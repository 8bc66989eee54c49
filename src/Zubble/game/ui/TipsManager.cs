/*
 * Shows short messages from a pool of bubbles. The pool, allTips, starts with a Tip built on the
 * tips node, and ShowTips adds a clone of that node when no bubble is free. Each call moves the
 * bubbles in use upwards and starts one free bubble, whose coroutine runs on this component.
 * tipIsUse marks a bubble as taken until its fade reaches zero, so bubbles return to the pool by
 * themselves. The tips node must be set before Awake runs.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>Short text bubbles that fade out and push older bubbles upwards.</summary>
public sealed class TipsManager : Component
{
    public static TipsManager? Instance;

    public Node tips = null!;
    public readonly List<Tip> allTips = new();

    protected override void Awake()
    {
        Instance = this;
        allTips.Add(new Tip(this, tips));
    }

    public void ShowTips(string content, float delayHideTime)
    {
        bool shown = false;
        // The loop goes on after a free bubble is found, because bubbles in use further down the
        // list must still move up.
        foreach (var tip in allTips)
        {
            if (tip.tipIsUse) tip.CrowdUp();
            else if (!shown)
            {
                tip.ShowTip(content, delayHideTime);
                shown = true;
            }
        }
        if (shown) return;
        var clone = TipBuilder.Clone(tips);
        var t = new Tip(this, clone);
        allTips.Add(t);
        t.ShowTip(content, delayHideTime);
    }

    /// <summary>One bubble: its rect, its group and its text.</summary>
    public sealed class Tip
    {
        public readonly Component player;
        public readonly Node tipTrans;
        public readonly CanvasGroup tipCG;
        public readonly Text? tipContent;
        public bool tipIsUse;

        public Tip(Component player, Node node)
        {
            this.player = player;
            tipTrans = node;
            tipCG = node.GetComponent<CanvasGroup>() ?? node.AddComponent<CanvasGroup>();
            tipContent = node.GetComponentInChildren<Text>(includeInactive: true);
            tipTrans.LocalPosition = Vector2.Zero;
            tipCG.Alpha = 0;
            tipCG.BlocksRaycasts = false;
            tipIsUse = false;
        }

        public void CrowdUp()
        {
            // With a height of 40, each newer tip lifts this bubble by 50.
            tipTrans.LocalPosition += new Vector2(0, tipTrans.Height + 10);
            tipCG.Alpha -= 0.1f;
        }

        public void ShowTip(string content, float stayTime)
        {
            if (tipIsUse) return;
            player.StartCoroutine(PlayTipsAniamtion(content, stayTime));
        }

        IEnumerator PlayTipsAniamtion(string content, float stayTime)
        {
            tipIsUse = true;
            if (tipContent != null) tipContent.Value = content;
            tipCG.Alpha = 1;
            tipTrans.LocalPosition = Vector2.Zero;
            yield return new WaitForSeconds(stayTime);
            // The fade starts from the alpha that CrowdUp has left: at 2 per second, a bubble at 1
            // takes 0.5 seconds and one at 0.7 takes 0.35.
            float progress = tipCG.Alpha;
            while (progress > 0)
            {
                progress = Math.Clamp(progress - 2f * player.Scene.Time.DeltaTime, 0, 1);
                tipCG.Alpha = progress;
                yield return null;
            }
            tipIsUse = false;
        }
    }
}
