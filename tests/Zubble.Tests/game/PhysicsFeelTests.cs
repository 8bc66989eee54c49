using Zubble.Engine.Scene;

namespace Zubble.Tests.Game;

/// <summary>How the box feels, watched on every frame of real drops: containment, no bounce, settling, capacity.</summary>
[Collection("Game")]
public class PhysicsFeelTests
{
    const float WallX = FieldLayout.WallX, Floor = FieldLayout.FloorY, Lid = FieldLayout.CeilingY;

    // Soft contacts let a resting ball press a little into a wall, the floor or a neighbour.
    const float RestingOverlap = 4f;

    /// <summary>Looks at every ball in play after each frame and keeps the worst case.</summary>
    sealed class BoxWatcher : Component
    {
        readonly Dictionary<Ball, (float Low, float PeakAfterLow)> path = new();

        public string Escaped = "";

        public override void LateUpdate()
        {
            foreach (var b in MainController.Instance.GetInOrderBallList())
            {
                var p = b.rect_self.LocalPosition;
                // A centre beyond a wall's face or the floor's top has passed into it; above the lid, out of the box.
                if (Escaped.Length == 0 && (Math.Abs(p.X) >= WallX || p.Y <= Floor || p.Y >= Lid)) Escaped = $"ball {b.Num} at {p}";
                if (!b.hasSpawNew) continue;
                if (!path.TryGetValue(b, out var t) || p.Y < t.Low) t = (p.Y, p.Y);
                else t.PeakAfterLow = Math.Max(t.PeakAfterLow, p.Y);
                path[b] = t;
            }
        }

        /// <summary>How far the ball rose above where it now rests after its lowest point since it first touched.</summary>
        public float Bounce(Ball b) => path.TryGetValue(b, out var t) ? t.PeakAfterLow - b.rect_self.LocalPosition.Y : 0;
    }

    /// <summary>The deepest a ball in play presses into a wall or the floor now.</summary>
    static (float Depth, string Ball) DeepestOverlap(GameScript s)
    {
        float worst = 0;
        string which = "";
        foreach (var b in s.Field.GetInOrderBallList())
        {
            var p = b.rect_self.LocalPosition;
            float r = s.Field.GetBallCircleHalf(b.Num);
            float over = Math.Max(Math.Max(-WallX - (p.X - r), p.X + r - WallX), Floor - (p.Y - r));
            if (over > worst) { worst = over; which = $"{b.Num} at {p}"; }
        }
        return (worst, which);
    }

    static void AssertContained(GameScript s, BoxWatcher watch, string what)
    {
        Assert.True(watch.Escaped.Length == 0, $"{what}: {watch.Escaped} left the box");
        var (depth, ball) = DeepestOverlap(s);
        Assert.True(depth <= RestingOverlap, $"{what}: ball {ball} rests {depth:F1} deep in a wall or the floor");
    }

    static BoxWatcher Watch(GameScript s) => s.Game.Node.AddComponent<BoxWatcher>();

    static float MaxSpeed(GameScript s) => Fastest(s).Speed;

    static float HeapTop(GameScript s)
    {
        float top = Floor;
        foreach (var b in s.Field.GetInOrderBallList()) top = Math.Max(top, b.rect_self.LocalPosition.Y + s.Field.GetBallCircleHalf(b.Num));
        return top;
    }

    static (float Speed, string Ball) Fastest(GameScript s)
    {
        float max = 0;
        string which = "";
        foreach (var b in s.Field.GetInOrderBallList())
        {
            float v = b.Body.IsAwake ? b.Body.Velocity.Length() : 0;
            if (v > max) { max = v; which = $"{b.Num} at {b.rect_self.LocalPosition}"; }
        }
        return (max, which);
    }

    /// <summary>
    /// Drops the next ball, pressing again as a player would while the field refuses (balls still falling through
    /// every overflow zone at the moment of release).
    /// </summary>
    static void DropAt(GameScript s, float x)
    {
        int before = s.Field.FiredBalls;
        for (int tries = 0; tries < 20 && s.Field.FiredBalls == before; tries++)
            s.WaitUntil("a waiting ball", () => s.Field.go_currentBall != null && !AnimationAutoEnd.IsAnimation && InputManager.Instance.img.RaycastTarget)
             .Drop(x);
    }

    public static TheoryData<string> Patterns => new() { "centre", "walls", "sweep", "zigzag" };

    static float PatternX(string pattern, int i) => pattern switch
    {
        "centre" => 0f,
        // Aims past the walls are clamped to them: the ball slides down against the wall.
        "walls" => i % 2 == 0 ? -1000f : 1000f,
        "sweep" => -450f + 900f * (i % 10) / 9f,
        _ => (i % 2 == 0 ? 1 : -1) * (i * 137 % 430),
    };

    [Theory]
    [MemberData(nameof(Patterns))]
    public void Dropped_balls_stay_in_the_box_and_settle_soon_after_the_last_drop(string pattern)
    {
        using var s = new GameScript();
        // No flight to the target display in the middle of the pattern.
        s.Data.targetLevelBallNum = 1 << 20;
        var watch = Watch(s);
        const int drops = 30;
        for (int i = 0; i < drops; i++) DropAt(s, PatternX(pattern, i));
        // Every tenth shot also drops a gold or ticket ball; it counts as a drop too.
        s.WaitUntil("every ball has landed", () => s.Field.go_currentBall != null && s.Field.GetInOrderBallList().All(b => b.hasSpawNew));
        // Balls roll and the last merges of a chain may set a few rolling: the heap rests within a few seconds...
        bool rested = RestsWithin(s, SettleSeconds);
        var (speed, ball) = Fastest(s);
        Assert.True(rested, $"{pattern}: ball {ball} still moves at {speed:F1} units/s {SettleSeconds} s after the last drop ({s.BallsInPlay} balls, heap top {HeapTop(s):F0})");
        // ...and stays at rest: no jitter, no creeping collapse.
        s.Wait(1);
        (speed, ball) = Fastest(s);
        Assert.True(speed < RestSpeed, $"{pattern}: ball {ball} moves again at {speed:F1} units/s after the heap had come to rest");
        AssertContained(s, watch, pattern);
        Assert.Equal(drops, s.Field.FiredBalls);
    }

    /// <summary>True once every ball has stayed slower than <see cref="RestSpeed"/> for half a second, within the time given.</summary>
    static bool RestsWithin(GameScript s, double seconds)
    {
        double still = 0;
        for (double t = 0; t < seconds; t += s.Host.FrameSeconds)
        {
            still = MaxSpeed(s) < RestSpeed ? still + s.Host.FrameSeconds : 0;
            if (still >= 0.5) return true;
            s.Frames(1);
        }
        return false;
    }

    /// <summary>A heap whose fastest ball is slower than this rests.</summary>
    const float RestSpeed = 15f;

    /// <summary>Seconds after the last ball landed by which the heap must rest.</summary>
    const double SettleSeconds = 3;

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(-400f, 8)]
    [InlineData(300f, 16)]
    [InlineData(1000f, 4)]
    public void A_dropped_ball_does_not_bounce(float x, int num)
    {
        using var s = new GameScript();
        var watch = Watch(s);
        s.Step("the waiting ball is a " + num, () => s.Field.go_currentBall!.InitBall(num));
        DropAt(s, x);
        s.Wait(1.5);
        var ball = Assert.Single(s.Field.GetInOrderBallList());
        Assert.True(watch.Bounce(ball) < 3f, $"the ball bounced {watch.Bounce(ball):F1} up after landing");
        AssertContained(s, watch, "one ball");
    }

    [Fact]
    public void A_ball_landing_on_a_different_ball_does_not_bounce_off_it()
    {
        using var s = new GameScript();
        s.Step("a 16 rests on the floor", () => s.Place(16, 0, Floor + MainController.Instance.GetBallCircleHalf(16)));
        s.Wait(0.5);
        var watch = Watch(s);
        s.Step("the waiting ball is a 2", () => s.Field.go_currentBall!.InitBall(2));
        DropAt(s, 30);
        s.Wait(1.5);
        var dropped = s.Field.GetInOrderBallList().Single(b => b.Num == 2);
        Assert.True(watch.Bounce(dropped) < 3f, $"the 2 bounced {watch.Bounce(dropped):F1} up off the 16");
    }

    [Fact]
    public void The_box_holds_a_few_dozen_balls_below_the_danger_line()
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1 << 20;
        var watch = Watch(s);
        // Gift, gold and ticket balls never merge with each other, so every ball dropped stays and the heap grows.
        int[] cycle = [-2, -3, -4];
        for (int i = 0; i < 40; i++)
        {
            int num = cycle[i % cycle.Length];
            float r = s.Field.GetBallCircleHalf(num);
            float x = Math.Clamp(-450f + 900f * (i % 9) / 8f, -WallX + r, WallX - r);
            s.Step("drop a " + num, () => s.Place(num, x, -2 * r)).Wait(0.35);
        }
        s.Wait(2);
        int inPlay = s.BallsInPlay;
        Assert.True(inPlay >= 24, $"only {inPlay} balls in play");
        Assert.False(s.Field.IsFail, "the field filled up to the danger line");
        AssertContained(s, watch, "a full box");
        Assert.True(MaxSpeed(s) < 15f, $"the heap still moves at {MaxSpeed(s):F1}");
    }

    [Theory]
    [InlineData(-250f)]
    [InlineData(-280f)]
    [InlineData(-300f)]
    public void Drops_at_a_wall_and_beside_it_do_not_build_a_column_there(float besideX)
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1 << 20;
        var column = s.Game.Node.AddComponent<FieldFeelWatch>();
        var watch = Watch(s);
        // 8s and 4s flush against the left wall, 16s and 2s beside them pressing them in: sticky balls that could
        // not roll stood these up into a tower of six to eight.
        for (int i = 0; i < 30; i++)
        {
            int pair = i / 2 % 2;
            int num = i % 2 == 0 ? (pair == 0 ? 8 : 4) : (pair == 0 ? 16 : 2);
            s.WaitUntil("a waiting ball", () => s.Field.go_currentBall != null && InputManager.Instance.img.RaycastTarget);
            s.Step("the waiting ball is a " + num, () => s.Field.go_currentBall!.InitBall(num));
            s.Drop(i % 2 == 0 ? -1000f : besideX);
        }
        s.WaitUntil("the last ball lands", () => s.Field.go_currentBall != null).Wait(2);
        AssertContained(s, watch, "drops at a wall");
        Assert.True(column.MaxColumn is >= 1 and <= 4, $"a column of {column.MaxColumn} balls stood against the wall");
    }

    public static TheoryData<int, float, bool> SideBySide => new()
    {
        { 2, 0f, true },
        // A hair apart reads as touching on screen.
        { 2, 1.5f, true },
        { 8, 2.5f, true },
        { 64, 2.5f, true },
        { 8, 12f, false },
    };

    [Theory]
    [MemberData(nameof(SideBySide))]
    public void Equal_balls_set_down_side_by_side_merge_when_their_pictures_touch(int num, float gap, bool merges)
    {
        using var s = new GameScript();
        s.Data.targetLevelBallNum = 1 << 20;
        float r = s.Field.GetBallCircleHalf(num);
        s.Step("two balls on the floor, " + gap + " apart", () =>
        {
            s.Place(num, -r - gap / 2, Floor + r);
            s.Place(num, r + gap / 2, Floor + r);
        }).Wait(1);
        var nums = s.Field.GetInOrderBallList().Select(b => b.Num).ToArray();
        Assert.Equal(merges ? [num * 2] : new[] { num, num }, nums);
    }
}
