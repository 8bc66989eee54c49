using Zubble.Engine.Scene;

/// <summary>
/// Columns: runs of balls against a wall, each standing on the one below. A height counts once the column has
/// stood at least that tall for <see cref="NearMissSeconds"/>, so a ball falling past the stack is no column.
/// </summary>
public sealed partial class FieldFeelWatch
{
    /// <summary>A ball stands on another when it touches it with the line between their centres this close to vertical.</summary>
    public const float StackAngleDegrees = 15f;

    /// <summary>A ball falling or rolling past the wall is not stacked there.</summary>
    public const float RestingSpeed = 30f;

    static readonly Comparison<Ball> ByHeight = static (a, b) => a.rect_self.LocalPosition.Y.CompareTo(b.rect_self.LocalPosition.Y);

    readonly List<Ball> wallBalls = new();

    // Since when the column on each side has been at least each height (-1: not now).
    readonly float[] leftSince = NotYet(), rightSince = NotYet();

    /// <summary>The tallest column against one wall that stood for a second.</summary>
    public int MaxColumn { get; private set; }

    void WatchColumns(MainController field, List<Ball> balls, float now)
    {
        Stood(leftSince, Column(field, balls, -1), now);
        Stood(rightSince, Column(field, balls, 1), now);
    }

    static float[] NotYet()
    {
        var a = new float[64];
        Array.Fill(a, -1f);
        return a;
    }

    void Stood(float[] since, int height, float now)
    {
        for (int h = 1; h < since.Length; h++)
        {
            if (h > height) { since[h] = -1; continue; }
            if (since[h] < 0) since[h] = now;
            if (now - since[h] >= NearMissSeconds && h > MaxColumn) MaxColumn = h;
        }
    }

    /// <summary>The longest run, bottom up, of resting balls touching the wall on one side (-1 left, 1 right), each standing on the one below.</summary>
    int Column(MainController field, List<Ball> balls, int side)
    {
        float wall = side < 0 ? field.rect_leftBorder.LocalPosition.X : field.rect_rightBorder.LocalPosition.X;
        wallBalls.Clear();
        for (int i = 0; i < balls.Count; i++)
        {
            var b = balls[i];
            float r = field.GetBallCircleHalf(b.Num);
            float reach = side < 0 ? b.rect_self.LocalPosition.X - r - wall : wall - b.rect_self.LocalPosition.X - r;
            if (reach <= NearGap && b.hasSpawNew && IsResting(b)) wallBalls.Add(b);
        }
        wallBalls.Sort(ByHeight);
        int best = Math.Min(1, wallBalls.Count), run = best;
        for (int i = 1; i < wallBalls.Count; i++)
        {
            run = StandsOn(field, wallBalls[i], wallBalls[i - 1]) ? run + 1 : 1;
            best = Math.Max(best, run);
        }
        return best;
    }

    // Leaning on the lower ball at a wider angle, a ball is propped by the heap beside it rather than stacked.
    static bool StandsOn(MainController field, Ball upper, Ball lower)
    {
        if (Gap(field, upper, lower) > NearGap) return false;
        var d = upper.rect_self.LocalPosition - lower.rect_self.LocalPosition;
        return d.Y > 0 && MathF.Abs(d.X) <= d.Length() * MathF.Sin(StackAngleDegrees * MathF.PI / 180f);
    }

    static bool IsResting(Ball b) => !b.Body.IsAwake || b.Body.Velocity.LengthSquared() < RestingSpeed * RestingSpeed;
}
