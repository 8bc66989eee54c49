using System.Numerics;
using Zubble.Engine.MonoGame.Rendering;
using Zubble.Engine.Scene;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

public sealed class RadialFillTests
{
    static readonly RectF Square = new(-50, -50, 100, 100);

    static float Area(ReadOnlySpan<Vector2> p)
    {
        // The fan's polygon: centre, then the edge in sweep order; the shoelace sum gives its area.
        float a = 0;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[i];
            var r = p[(i + 1) % p.Length];
            a += q.X * r.Y - r.X * q.Y;
        }
        return MathF.Abs(a) / 2;
    }

    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(0.75f)]
    [InlineData(0.875f)]
    // Eighths of a turn end on a corner or an edge middle of a square, where area and angle agree exactly.
    public void A_square_is_filled_in_proportion_to_the_amount(float amount)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        for (int origin = 0; origin < 4; origin++)
        {
            foreach (bool clockwise in new[] { true, false })
            {
                int n = RadialFill.Build(Square, amount, origin, clockwise, points);
                Assert.Equal(amount * 100 * 100, Area(points[..n]), 1f);
            }
        }
    }

    [Theory]
    [InlineData(0, true, 0, -50, -50, -50)]   // bottom, clockwise: towards the left
    [InlineData(0, false, 0, -50, 50, -50)]   // bottom, counter-clockwise: towards the right
    [InlineData(2, true, 0, 50, 50, 50)]      // top, clockwise: towards the right
    [InlineData(1, true, 50, 0, 50, -50)]     // right, clockwise: downwards
    [InlineData(3, false, -50, 0, -50, -50)]  // left, counter-clockwise: downwards
    public void The_sweep_starts_at_the_origin_side_and_turns_the_given_way(int origin, bool clockwise, float sx, float sy, float ex, float ey)
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(Square, 0.125f, origin, clockwise, points);
        Assert.Equal(3, n);
        Assert.Equal(Vector2.Zero, points[0]);
        Assert.Equal(new Vector2(sx, sy), points[1], new VectorTolerance(0.01f));
        Assert.Equal(new Vector2(ex, ey), points[2], new VectorTolerance(0.01f));
    }

    [Fact]
    public void Nothing_is_drawn_at_zero_and_every_corner_is_passed_near_full()
    {
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        Assert.Equal(0, RadialFill.Build(Square, 0, 0, true, points));
        Assert.Equal(0, RadialFill.Build(new RectF(0, 0, 0, 10), 0.5f, 0, true, points));
        Assert.Equal(RadialFill.MaxPoints, RadialFill.Build(Square, 0.99f, 0, true, points));
    }

    [Fact]
    public void A_wide_rect_is_cut_along_its_own_edges()
    {
        var wide = new RectF(0, 0, 200, 50);
        Span<Vector2> points = stackalloc Vector2[RadialFill.MaxPoints];
        int n = RadialFill.Build(wide, 0.5f, 2, true, points);
        // Half a turn from the top, clockwise, is the right half of the rect.
        Assert.Equal(100 * 50, Area(points[..n]), 1f);
        foreach (var p in points[..n]) Assert.True(p.X >= 100 - 0.01f, $"point {p} left of the centre");
    }

    sealed class VectorTolerance(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector2 v) => 0;
    }
}
