using System.Numerics;

/// <summary>A saved 2D position; the save writes its parts as "x" and "y".</summary>
public struct Vector2Data
{
    public float x;
    public float y;

    public Vector2Data(float x, float y)
    {
        this.x = x;
        this.y = y;
    }

    public static implicit operator Vector2(Vector2Data v) => new(v.x, v.y);

    public static implicit operator Vector2Data(Vector2 v) => new(v.X, v.Y);
}
