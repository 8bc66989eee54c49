/*
 * Computes the geometry that both frame measurements share: a floor, two walls, and circles laid
 * out in rows of nine from the floor up. The seed decides only the radii and numbers, so the same
 * count and seed give the same scene in both worlds.
 */
using System.Numerics;

namespace Zubble.Bench.Frame;

/// <summary>The same box and circles for the engine scene and the bare Aether world.</summary>
public sealed class BoxScene
{
    public const float InnerHalfWidth = 500;
    public const float FloorTop = -900;
    public const float WallThickness = 400;
    public const float WallHeight = 5000;

    public BoxScene(int circles, int seed)
    {
        var random = new Random(seed);
        const int columns = 9;
        const float spacing = 112;
        for (int i = 0; i < circles; i++)
        {
            int row = i / columns, column = i % columns;
            // Odd rows shift right by 20. Circle 10 is row 1, column 1: x = -500 + 60 + 112 + 20 =
            // -308, y = -900 + 60 + 112 = -728.
            float x = -InnerHalfWidth + 60 + column * spacing + (row % 2) * 20;
            float y = FloorTop + 60 + row * spacing;
            // The radius is 32 to 55, so even the widest circle (110) fits the spacing of 112 and
            // no two start overlapped. Num is a power of two from 2 to 32.
            Circles.Add((new Vector2(x, y), 32 + random.Next(0, 24), 2 << random.Next(0, 5)));
        }
    }

    public List<(Vector2 Position, float Radius, int Num)> Circles { get; } = new();

    /// <summary>Floor and two walls: centre and size.</summary>
    public static (Vector2 Center, Vector2 Size)[] Walls { get; } =
    [
        (new Vector2(0, FloorTop - WallThickness / 2), new Vector2(2 * InnerHalfWidth + 2 * WallThickness, WallThickness)),
        (new Vector2(-InnerHalfWidth - WallThickness / 2, FloorTop + WallHeight / 2), new Vector2(WallThickness, WallHeight)),
        (new Vector2(InnerHalfWidth + WallThickness / 2, FloorTop + WallHeight / 2), new Vector2(WallThickness, WallHeight)),
    ];
}
