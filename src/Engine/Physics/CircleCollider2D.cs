using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Zubble.Engine.Physics;

/// <summary>A circle collider; the radius scales with the larger axis of the node's lossy scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float _radius = 50f;

    /// <summary>Radius in the node's local layout units.</summary>
    public float Radius
    {
        get => _radius;
        set { if (_radius == value) return; _radius = value; ShapeChanged(); }
    }

    private protected override Shape CreateShape(float metersPerUnit, Vector2 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        float r = MathF.Max(_radius * s * metersPerUnit, 1e-4f);
        return new CircleShape(r, Density) { Position = ScaledOffset(metersPerUnit, scale) };
    }
}
