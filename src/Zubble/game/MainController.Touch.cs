using System.Numerics;

/// <summary>
/// Equal balls whose drawn circles touch merge even when their bodies rest a hair apart: soft contacts and the
/// heap's pressure leave gaps of a unit or two that a player reads as touching.
/// </summary>
public sealed partial class MainController
{
    /// <summary>A gap between two drawn circles up to this many pool units counts as a touch.</summary>
    public const float TouchGap = 3f;

    // A copy: a merge re-sorts the shared list while the walk goes on.
    readonly List<Ball> touchWalk = new();

    public override void Update() => MergeTouchingEqualBalls();

    /// <summary>Runs the contact rule for every pair of equal balls in play whose drawn circles touch.</summary>
    void MergeTouchingEqualBalls()
    {
        touchWalk.Clear();
        touchWalk.AddRange(GetInOrderBallList());
        var balls = touchWalk;
        for (int i = 0; i < balls.Count; i++)
        {
            var a = balls[i];
            if (a.Num <= 0) continue;
            float ra = GetBallCircleHalf(a.Num);
            // Equal numbers sit next to each other in the sorted list.
            for (int j = i + 1; j < balls.Count && balls[j].Num == a.Num; j++)
            {
                var b = balls[j];
                if (a.willBeDestory || b.willBeDestory) continue;
                float reach = ra * 2f + TouchGap;
                if (Vector2.DistanceSquared(a.rect_self.LocalPosition, b.rect_self.LocalPosition) > reach * reach) continue;
                // The rule lets the lower ball act; either order reaches it.
                a.OnContact(b.Node);
                if (!b.willBeDestory && !a.willBeDestory) b.OnContact(a.Node);
            }
        }
    }
}
