/*
 * Builds the guide as one node tree and animates it with sample functions written in code. Build
 * stacks three steps in the same place, using Step for the tip card and Ball and Hand for the
 * moving pictures. Each animator state then shows its own step and places the parts from the state
 * time t. An integer on the animator, the guide index, carries the states from Step1 to End. The
 * builder only reads that index; the panel component receives the animator, the background button
 * and the tips.
 */
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The how-to-play guide template ("Guide Panel"): three illustrated steps (aim and drop, merge, reach the target)
/// over a dimmed field, each with its tip; a tap anywhere moves on, and the end state raises the guide's end event.
/// </summary>
static class GuidePanelBuilder
{
    /// <summary>
    /// Centre height of the demonstrations, above the tip cards at -330. The sample functions use
    /// it again because they overwrite the positions given at build time.
    /// </summary>
    const float StepY = 130f;

    public static Node Build()
    {
        var root = new Node("Guide Panel");
        root.Stretch();
        var group = root.AddComponent<CanvasGroup>();
        var bgNode = UiBuild.Stretched(root, "Bg");
        UiBuild.Picture(bgNode, null, new Color(0.06f, 0.04f, 0.14f, 0.7f), raycast: true);
        var bg = bgNode.AddComponent<Button>();
        bg.Transition = ButtonTransition.None;
        // The first step tells the player to drag and let go: doing so moves the guide on, as a tap does.
        bgNode.AddComponent<DragCountsAsTap>();

        var step1 = Step(root, "Step1", out var tip1);
        var aimBall = Ball(step1, "Ball", new Vector2(0, StepY + 150), 2, 0.75f);
        var aimHand = Hand(step1, new Vector2(40, StepY + 40));
        var arrow = UiBuild.Child(step1, "Arrow", new Vector2(0, StepY - 120), new Vector2(110, 110));
        UiBuild.Picture(arrow, UiFactory.Common("arrow_down"));

        var step2 = Step(root, "Step2", out var tip2);
        var left = Ball(step2, "Left", new Vector2(-200, StepY), 4, 0.8f);
        var right = Ball(step2, "Right", new Vector2(200, StepY), 4, 0.8f);
        var merged = Ball(step2, "Merged", new Vector2(0, StepY), 8, 0.8f);
        var burst = UiBuild.Child(step2, "Burst", new Vector2(0, StepY), new Vector2(10, 10));
        var particles = burst.AddComponent<ParticleBurst>();
        particles.BurstCount = 24;
        particles.PlayOnEnable = false;
        particles.Sprite = UiFactory.Common("star");
        particles.Color = Color.FromBytes(0xFF, 0xE0, 0x70);
        particles.StartSize = 36;

        var step3 = Step(root, "Step3", out var tip3);
        var target = Ball(step3, "Target", new Vector2(0, StepY), 32, 1f);
        var star = UiBuild.Child(step3, "Star", new Vector2(0, StepY - 170), new Vector2(80, 80));
        UiBuild.Picture(star, UiFactory.Common("star"));
        // A ring round the HUD's own target ball shows where the goal is kept.
        var ring = UiFactory.Edge(step3, "TargetRing", 300, FieldLayout.RowA - 8, new Vector2(150, 150));
        UiBuild.Picture(ring, UiFactory.Common("ring"));

        var animator = root.AddComponent<Animator>();
        // The order matters: Only and the End state pick a step by its place here, 0 for Step1 and
        // 2 for Step3. Step puts a CanvasGroup on each node it returns, so these lookups find one.
        var steps = new[] { step1.GetComponent<CanvasGroup>()!, step2.GetComponent<CanvasGroup>()!, step3.GetComponent<CanvasGroup>()! };
        // Sets the alpha of all three steps on each sample, so a state needs no clean-up when it
        // is left.
        void Only(int index)
        {
            for (int i = 0; i < steps.Length; i++) steps[i].Alpha = i == index ? 1 : 0;
        }
        animator.AddState("Step1", 2.4f, loop: true, sample: t =>
        {
            Only(0);
            // One full swing per loop: x is 220 at t = 0.6, 0 at 1.2 and -220 at 1.8, then back to
            // 0 at 2.4, so the loop closes without a jump in x.
            float x = 220 * MathF.Sin(t / 2.4f * MathF.PI * 2);
            aimBall.LocalPosition = new Vector2(x, StepY + 150);
            aimHand.LocalPosition = new Vector2(x + 40, StepY + 40);
            arrow.LocalPosition = new Vector2(x, StepY - 120 - 18 * MathF.Abs(MathF.Sin(t * 4)));
        });
        animator.AddState("Step2", 2.0f, loop: true, sample: t =>
        {
            Only(1);
            // The balls speed up as they close in. The right one is at 270 when t = 0, at 185 when
            // t = 0.4 (k = 0.5, gap 150, plus 35), and at 0 when t = 0.8.
            float k = Math.Min(1, t / 0.8f);
            float gap = 200 * (1 - k * k);
            left.LocalPosition = new Vector2(-gap - 70 * (1 - k), StepY);
            right.LocalPosition = new Vector2(gap + 70 * (1 - k), StepY);
            bool joined = t >= 0.8f;
            // Switched both ways on each sample, because the loop starts over and must bring the
            // pair back and hide the merged ball.
            left.SetActive(!joined);
            right.SetActive(!joined);
            merged.SetActive(joined);
            // A single swell after the join: scale 1.25 at t = 0.95, back to 1 from t = 1.1 on.
            float pop = joined ? 1 + 0.25f * MathF.Sin(Math.Min(1, (t - 0.8f) / 0.3f) * MathF.PI) : 1;
            merged.LocalScale = new Vector2(pop);
        }).AddEvent(0.8f, "Merge");
        animator.AddState("Step3", 1.6f, loop: true, sample: t =>
        {
            Only(2);
            float pulse = 1 + 0.08f * MathF.Sin(t / 1.6f * MathF.PI * 2);
            target.LocalScale = new Vector2(pulse);
            // The ring beats twice per loop, between 1 and 1.2, while the ball pulses once,
            // between 0.92 and 1.08.
            ring.LocalScale = new Vector2(1.1f - 0.1f * MathF.Cos(t / 1.6f * MathF.PI * 4));
        });
        const float endLength = 0.3f;
        // Only the third step fades, as it is the one showing when End is entered; its alpha is
        // 0.5 at t = 0.15. The end event sits at the full length, so it comes once the step is
        // invisible.
        animator.AddState("End", endLength, sample: t =>
        {
            float a = 1 - t / endLength;
            for (int i = 0; i < steps.Length; i++) steps[i].Alpha = i == 2 ? a : 0;
        }).AddEvent(endLength, UI_GuidePanel.GuideEndEvent);
        animator.DefaultState = "Step1";
        // Keeps the guide moving while game time is stopped or slowed.
        animator.UseUnscaledTime = true;
        // Each state has one way out, so an index that jumps from 1 to 4 still passes through
        // Step2 and Step3 in order.
        animator.AddTransition("Step1", "Step2", a => a.GetInteger(UI_GuidePanel.GuideIndexParameter) >= 2);
        animator.AddTransition("Step2", "Step3", a => a.GetInteger(UI_GuidePanel.GuideIndexParameter) >= 3);
        animator.AddTransition("Step3", "End", a => a.GetInteger(UI_GuidePanel.GuideIndexParameter) >= 4);
        // The burst is started by the event, not by the sample function, which would restart it on
        // each sample. The event time of 0.8 must match the moment the balls join.
        animator.EventRaised += name =>
        {
            if (name == "Merge") particles.Play();
        };

        var panel = root.AddComponent<UI_GuidePanel>();
        panel.bg = bg;
        panel.guideAC = animator;
        panel.guideTip1 = tip1;
        panel.guideTip2 = tip2;
        panel.guideTip3 = tip3;
        _ = group;
        return root;
    }

    /// <summary>
    /// Starts invisible until a state raises its alpha, and lets touches through to the background
    /// button, which takes the tap for the whole guide.
    /// </summary>
    static Node Step(Node root, string name, out Text tip)
    {
        var step = UiBuild.Stretched(root, name);
        var g = step.AddComponent<CanvasGroup>();
        g.BlocksRaycasts = false;
        g.Alpha = 0;
        var card = UiBuild.Child(step, "Card", new Vector2(0, -330), new Vector2(860, 250));
        UiBuild.Picture(card, UiFactory.Common("panel"));
        tip = PopKit.Paragraph(card, "Tip", new Vector2(0, 10), new Vector2(760, 200), 52);
        var tap = UiBuild.Child(card, "Tap", new Vector2(390, -110), new Vector2(110, 110));
        UiBuild.Picture(tap, UiFactory.Menu("hand"));
        return step;
    }

    /// <summary>
    /// The scale goes on the holder, so the sample functions can move and scale the ball without
    /// touching the display built inside it.
    /// </summary>
    static Node Ball(Node parent, string name, Vector2 pos, int num, float scale)
    {
        var holder = UiBuild.Child(parent, name, pos, new Vector2(GameManager.ballCircle));
        holder.LocalScale = new Vector2(scale);
        BallBuilder.BuildDisplay(holder).InitTargetBall(num);
        return holder;
    }

    static Node Hand(Node parent, Vector2 pos)
    {
        var n = UiBuild.Child(parent, "Hand", pos, new Vector2(150, 150));
        UiBuild.Picture(n, UiFactory.Menu("hand"));
        return n;
    }
}
