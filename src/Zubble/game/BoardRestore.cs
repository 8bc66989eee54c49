using System.Globalization;
using System.Text;

/// <summary>
/// Checks a saved board before it goes back on the field. A ball whose number is not a ball of the tables or
/// whose position is not a finite number is left out; positions are brought inside the box; and no more
/// balls come back than the box can hold, so a damaged save can neither poison later saves nor stall the start.
/// </summary>
public static class BoardRestore
{
    // Equal circles cover at most this share of a plane (hexagonal packing).
    const float PackingDensity = 0.9069f;

    /// <summary>The balls to restore, in saved order; <paramref name="left"/> lists those left out, or is empty.</summary>
    public static List<(int num, Vector2Data pos)> Check(List<Vector2Data> pos, List<int> nums, out string left)
    {
        var kept = new List<(int, Vector2Data)>();
        var leftOut = new StringBuilder();
        float room = FieldArea() * PackingDensity;
        int n = Math.Min(pos.Count, nums.Count);
        for (int i = 0; i < n; i++)
        {
            int num = nums[i];
            var p = pos[i];
            float? size = SizeOf(num);
            string? why = size == null ? "not a ball number"
                : !float.IsFinite(p.x) || !float.IsFinite(p.y) ? "position is not a finite number"
                : null;
            if (why == null)
            {
                float r = size!.Value * GameManager.ballCircle * 0.5f;
                float area = MathF.PI * r * r;
                if (area > room) why = "the field is full";
                else
                {
                    room -= area;
                    kept.Add((num, Inside(p, r)));
                }
            }
            if (why != null)
                leftOut.Append(CultureInfo.InvariantCulture, $"{num}@({p.x},{p.y}): {why}; ");
        }
        left = leftOut.ToString();
        return kept;
    }

    /// <summary>True when the tables have a ball of that number (the waiting ball's saved number too).</summary>
    public static bool IsBallNumber(int num) => SizeOf(num) != null;

    /// <summary>The saved size of a ball number, or null when the tables have no such ball.</summary>
    static float? SizeOf(int num)
    {
        var rows = ConfigManager.gameConfig?.BallBaseDatas;
        if (rows == null) return null;
        foreach (var row in rows)
            if (row.BallNum == num) return row.BallSize;
        return null;
    }

    static float FieldArea() => 2 * FieldLayout.WallX * (FieldLayout.CeilingY - FieldLayout.FloorY);

    static Vector2Data Inside(Vector2Data p, float r)
    {
        float maxX = MathF.Max(0, FieldLayout.WallX - r);
        float minY = FieldLayout.FloorY + r, maxY = MathF.Max(minY, FieldLayout.CeilingY - r);
        return new Vector2Data(Math.Clamp(p.x, -maxX, maxX), Math.Clamp(p.y, minY, maxY));
    }

    /// <summary>True for a position a save can write.</summary>
    public static bool IsFinite(System.Numerics.Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);
}
