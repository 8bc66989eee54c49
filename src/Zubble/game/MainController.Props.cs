/*
 * Carries out the two props on the field. Prop 1 turns the waiting ball into the doubling ball at
 * once. Prop 2 picks its pairs first and then runs a coroutine that sends one bolt to each chosen
 * ball, removes one ball of a pair and doubles the other. The choice stays in fields while the
 * coroutine runs, and AnimationAutoEnd.IsAnimation holds back aiming, firing and saving until the
 * bolts have struck.
 */
using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

/// <summary>The two props: the doubling ball and the lightning merge of up to three equal pairs.</summary>
public sealed partial class MainController
{
    /// <summary>
    /// The four prop 2 lists run in step: one index stands for the same pair in each of them.
    /// </summary>
    readonly List<Ball> prop2Remove = new();
    readonly List<Ball> prop2Double = new();
    // The pool generation of each chosen ball: a ball merged away during the animation may already be
    // back on the field as another ball (even the waiting one), which the bolts must leave alone.
    readonly List<int> prop2RemoveGeneration = new();
    readonly List<int> prop2DoubleGeneration = new();

    /// <summary>Prop 1 has something to change: a waiting ball that is not already the doubling ball.</summary>
    public bool CanUseProp1 => go_currentBall != null && go_currentBall.Num != Prop1NumIndex;

    /// <summary>
    /// Puts the waiting ball back at the pool origin, undoing any aim, and hangs the aim line one
    /// new radius below it, since the ball's size follows its number.
    /// </summary>
    public void UseProp1()
    {
        if (go_currentBall == null) return;
        go_currentBall.rect_self.LocalPosition = Vector2.Zero;
        go_currentBall.InitBall(Prop1NumIndex);
        SyncBody(go_currentBall);
        rect_line.LocalPosition = new Vector2(0, -GetBallCircleHalf(Prop1NumIndex));
        GameManager.Instance.ShowUsePropGiftPanel();
    }

    public bool UseProp2()
    {
        prop2Remove.Clear();
        prop2Double.Clear();
        prop2RemoveGeneration.Clear();
        prop2DoubleGeneration.Clear();
        var list = GetInOrderBallList();
        Ball? previous = null;
        int pairs = 0;
        // The list is sorted, so equal numbers are neighbours and the lowest pairs are taken
        // first. With 2, 2, 2, 4, 4 the pairs are 2-2 and 4-4; the third 2 stays in previous until
        // the first 4 replaces it.
        for (int i = 0; i < list.Count && pairs < 3; i++)
        {
            var b = list[i];
            if (previous != null && b.Num == previous.Num)
            {
                var pp = previous.rect_self.LocalPosition;
                var ip = b.rect_self.LocalPosition;
                // The earlier ball goes unless it is both higher and further right. With previous
                // at (10, -300) and b at (0, -400) both tests fail, so b goes and previous
                // doubles.
                bool previousGoes = pp.Y <= ip.Y || pp.X <= ip.X;
                var removed = previousGoes ? previous : b;
                var doubled = previousGoes ? b : previous;
                prop2Remove.Add(removed);
                prop2RemoveGeneration.Add(removed.PoolGeneration);
                prop2Double.Add(doubled);
                prop2DoubleGeneration.Add(doubled.PoolGeneration);
                pairs++;
                previous = null;
                continue;
            }
            previous = b;
        }
        if (pairs == 0) return false;
        StartCoroutine(Prop2Animation(pairs));
        return true;
    }

    IEnumerator Prop2Animation(int pairs)
    {
        AnimationAutoEnd.IsAnimation = true;
        rect_line.SetActive(false);
        go_currentBall?.Node.SetActive(false);
        prop2.SetActive(true);
        yield return new WaitForSeconds(1f);
        int n = pairs * 2;
        // Bolts are kept between uses, so the list is only grown or trimmed to two per pair. If
        // the template yields no bolt the loop stops short, and the count check further down ends
        // the animation.
        while (allLighting.Count < n)
        {
            var node = Scene.Services.Resources.Instantiate(BoltTemplatePath, rect_ballPool);
            var bolt = node?.GetComponent<Lighting>();
            if (bolt == null) break;
            bolt.Node.SetActive(false);
            allLighting.Add(bolt);
        }
        while (allLighting.Count > n)
        {
            allLighting[^1].Node.Destroy();
            allLighting.RemoveAt(allLighting.Count - 1);
        }
        yield return null;
        Vector2 origin = go_currentBall?.rect_self.LocalPosition ?? Vector2.Zero;
        for (int i = 0; i < allLighting.Count; i++)
        {
            var bolt = allLighting[i];
            bolt.Node.LocalPosition = origin;
            bolt.ClearTrail();
            bolt.Node.SetActive(true);
            bolt.Node.SetAsLastSibling();
        }
        int targets = prop2Remove.Count + prop2Double.Count;
        if (allLighting.Count != targets)
        {
            Scene.Log.Error("闪电个数与球的个数不匹配");
            // Ending with the flag set would block aiming, firing and saving for good.
            AnimationAutoEnd.IsAnimation = false;
            go_currentBall?.Node.SetActive(true);
            rect_line.SetActive(true);
            prop2.SetActive(false);
            yield break;
        }
        var targetPos = new Vector2[targets];
        var dirs = new Vector2[targets];
        for (int i = 0; i < targets; i++)
        {
            var b = i < prop2Remove.Count ? prop2Remove[i] : prop2Double[i - prop2Remove.Count];
            // Targets are read once here, so a ball that moves afterwards does not bend its bolt's
            // path.
            targetPos[i] = b.rect_self.LocalPosition;
            var d = targetPos[i] - origin;
            // Normalising a zero vector would give NaN, so a target exactly at the origin gets a
            // straight downward direction.
            dirs[i] = d.LengthSquared() > 0 ? Vector2.Normalize(d) : new Vector2(0, -1);
        }
        float y = origin.Y;
        while (true)
        {
            y -= Scene.Time.DeltaTime * 3000f;
            bool moved = false;
            for (int i = 0; i < targets; i++)
            {
                // All bolts share one falling height. Each stops once that height has passed its
                // target, and the loop ends on the first frame in which none moved; a target 1200
                // units down takes about 0.4 s.
                if (targetPos[i].Y > y) continue;
                float dy = dirs[i].Y;
                // A nearly level direction would divide by almost zero, so the target's own x is
                // used instead.
                float x = Math.Abs(dy) < 1e-4f ? targetPos[i].X : y * dirs[i].X / dy;
                allLighting[i].Node.LocalPosition = new Vector2(x, y);
                moved = true;
            }
            if (!moved) break;
            yield return null;
        }
        yield return new WaitForSeconds(0.3f);
        AnimationAutoEnd.IsAnimation = false;
        // Removal comes first: RemoveBall marks its ball consumed at once, before the partner
        // doubles.
        for (int i = 0; i < prop2Remove.Count; i++)
            if (StillChosen(prop2Remove[i], prop2RemoveGeneration[i])) RemoveBall(prop2Remove[i]);
        for (int i = 0; i < prop2Double.Count; i++)
            if (StillChosen(prop2Double[i], prop2DoubleGeneration[i])) prop2Double[i].MergeSelfNum();
        yield return new WaitForSeconds(0.3f);
        // The bolts have struck: they leave the field rather than cover the balls' numbers.
        for (int i = 0; i < allLighting.Count; i++) allLighting[i].Node.SetActive(false);
        go_currentBall?.Node.SetActive(true);
        rect_line.SetActive(true);
        prop2.SetActive(false);
        GameManager.Instance.ShowUsePropGiftPanel();
    }

    /// <summary>
    /// The generation shows it is the same use of the ball; the other tests are still needed
    /// because a consumed ball stays on the field until the end of the frame.
    /// </summary>
    bool StillChosen(Ball b, int generation) =>
        b.PoolGeneration == generation && !b.Node.IsDestroyed && !b.willBeDestory && IsInPlay(b);
}
