using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// The outline of a 360-degree radial fill: the part of a rect swept from its centre, starting at the
/// origin side (0 bottom, 1 right, 2 top, 3 left) and turning clockwise or not by the fill amount.
/// </summary>
public static class RadialFill
{
    /// <summary>Most points an outline has: the centre, both ends of the sweep and four corners.</summary>
    public const int MaxPoints = 7;

    /// <summary>
    /// Writes the fan's points (the centre first, then along the edge in sweep order) and returns their
    /// count; 0 when nothing is filled.
    /// </summary>
    public static int Build(RectF rect, float amount, int origin, bool clockwise, Span<Vector2> points)
    {
        if (amount <= 0 || rect.Width <= 0 || rect.Height <= 0) return 0;
        amount = MathF.Min(amount, 1);
        var c = rect.Center;
        float hw = rect.Width / 2, hh = rect.Height / 2;
        float start = (origin & 3) switch { 0 => -MathF.PI / 2, 1 => 0, 2 => MathF.PI / 2, _ => MathF.PI };
        float dir = clockwise ? -1 : 1;
        float sweep = amount * MathF.Tau;

        Span<float> cornerRel = stackalloc float[4];
        Span<Vector2> corners = stackalloc Vector2[4];
        int n = 0;
        for (int i = 0; i < 4; i++)
        {
            var k = new Vector2(i is 0 or 3 ? hw : -hw, i < 2 ? hh : -hh);
            float rel = Wrap((MathF.Atan2(k.Y, k.X) - start) * dir);
            // A corner where the sweep starts or ends is already one of its end points.
            if (rel <= 1e-4f || rel >= sweep - 1e-4f) continue;
            // Insertion keeps the corners in sweep order.
            int j = n++;
            while (j > 0 && cornerRel[j - 1] > rel) { cornerRel[j] = cornerRel[j - 1]; corners[j] = corners[j - 1]; j--; }
            cornerRel[j] = rel;
            corners[j] = c + k;
        }

        int count = 0;
        points[count++] = c;
        points[count++] = c + EdgePoint(start, hw, hh);
        for (int i = 0; i < n; i++) points[count++] = corners[i];
        points[count++] = c + EdgePoint(start + dir * sweep, hw, hh);
        return count;
    }

    static Vector2 EdgePoint(float angle, float hw, float hh)
    {
        float dx = MathF.Cos(angle), dy = MathF.Sin(angle);
        float tx = MathF.Abs(dx) < 1e-6f ? float.MaxValue : hw / MathF.Abs(dx);
        float ty = MathF.Abs(dy) < 1e-6f ? float.MaxValue : hh / MathF.Abs(dy);
        float t = MathF.Min(tx, ty);
        return new Vector2(dx * t, dy * t);
    }

    static float Wrap(float a)
    {
        a %= MathF.Tau;
        return a < 0 ? a + MathF.Tau : a;
    }
}
