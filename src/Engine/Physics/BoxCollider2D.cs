/*
 * Holds a box size in local units and builds it as an Aether polygon in metres; a changed size
 * rebuilds the fixture if the collider is in the world.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Zubble.Engine.Physics;

/// <summary>An axis-aligned box (in the node's frame) collider.</summary>
public sealed class BoxCollider2D : Collider2D
{
    System.Numerics.Vector2 _size = new(100, 100);

    /// <summary>Width and height in the node's local layout units.</summary>
    public System.Numerics.Vector2 Size
    {
        get => _size;
        set { if (_size == value) return; _size = value; ShapeChanged(); }
    }

    private protected override Shape CreateShape(float metersPerUnit, System.Numerics.Vector2 scale)
    {
        // Half extents: size 100 at scale -2 and 0.01 metres per unit gives 1. The 1e-4 floor
        // keeps a zero size or scale from collapsing the polygon.
        float hw = MathF.Max(MathF.Abs(_size.X * scale.X) * 0.5f * metersPerUnit, 1e-4f);
        float hh = MathF.Max(MathF.Abs(_size.Y * scale.Y) * 0.5f * metersPerUnit, 1e-4f);
        // The offset keeps the scale's sign, so mirroring a node also mirrors where its box sits.
        var vertices = PolygonTools.CreateRectangle(hw, hh, ScaledOffset(metersPerUnit, scale), 0f);
        return new PolygonShape(vertices, Density);
    }
}
