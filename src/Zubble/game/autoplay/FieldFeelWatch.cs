using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>
/// Watches the field for what players read as faults: equal balls that sit (almost) touching without merging,
/// and balls stacked in a column against a wall. Distances are between the drawn circles, in pool units.
/// </summary>
public sealed partial class FieldFeelWatch : Component
{
    /// <summary>A gap between two drawn circles up to this counts as touching to the eye.</summary>
    public const float NearGap = 2f;

    /// <summary>Equal balls that stay this close this long without merging are a missed merge.</summary>
    public const float NearMissSeconds = 1f;

    struct Pair
    {
        public Ball A, B;
        public int GenA, GenB;
        public float Since;
        public int Stamp;
        public bool Counted;
    }

    readonly List<Pair> pairs = new();
    int stamp;

    /// <summary>Pairs of equal balls seen near each other for over a second without merging.</summary>
    public int NearMissMerges { get; private set; }

    public override void LateUpdate()
    {
        var field = MainController.Instance;
        var game = GameManager.Instance;
        if (field == null || game == null) return;
        var balls = field.GetInOrderBallList();
        stamp++;
        float now = (float)Scene.Time.Time;
        int target = game.GetTargetLevelBallNum();
        for (int i = 0; i < balls.Count; i++)
        {
            var a = balls[i];
            if (a.Num <= 0 || a.Num >= target || !a.hasSpawNew) continue;
            // Equal numbers sit next to each other in the sorted list.
            for (int j = i + 1; j < balls.Count && balls[j].Num == a.Num; j++)
            {
                var b = balls[j];
                if (b.hasSpawNew && Gap(field, a, b) <= NearGap) Seen(a, b, now);
            }
        }
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].Stamp != stamp) { pairs.RemoveAt(i); continue; }
            var p = pairs[i];
            if (!p.Counted && now - p.Since > NearMissSeconds)
            {
                p.Counted = true;
                NearMissMerges++;
                pairs[i] = p;
            }
        }
        WatchColumns(field, balls, now);
    }

    void Seen(Ball a, Ball b, float now)
    {
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if (p.A == a && p.B == b && p.GenA == a.PoolGeneration && p.GenB == b.PoolGeneration)
            {
                p.Stamp = stamp;
                pairs[i] = p;
                return;
            }
        }
        pairs.Add(new Pair { A = a, B = b, GenA = a.PoolGeneration, GenB = b.PoolGeneration, Since = now, Stamp = stamp });
    }

    /// <summary>The gap between two drawn circles (negative where they overlap).</summary>
    static float Gap(MainController field, Ball a, Ball b) =>
        Vector2.Distance(a.rect_self.LocalPosition, b.rect_self.LocalPosition) - field.GetBallCircleHalf(a.Num) - field.GetBallCircleHalf(b.Num);
}
