using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Physics;

/// <summary>
/// A shape of a node in the physics world, in the node's local layout units (scaled with the node).
/// It belongs to the node's <see cref="Rigidbody2D"/> when there is one, otherwise it is a static body of its own.
/// It is in the world while it is enabled and its node is active in the scene.
/// </summary>
public abstract class Collider2D : Component
{
    bool _isTrigger;
    float _friction = 0.4f;
    float _restitution;
    float _density = 1f;
    Vector2 _offset;

    internal BodyLink? Link;
    internal Fixture? Fixture;

    /// <summary>Identity in the world's pair table; renewed whenever the collider re-enters the world as something new.</summary>
    internal int Id;

    /// <summary>A trigger overlaps without pushing and raises trigger events instead of collision events.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Fixture != null) Scene.Physics.TriggerChanged(this);
        }
    }

    public float Friction
    {
        get => _friction;
        set { _friction = value; if (Fixture != null) Fixture.Friction = value; }
    }

    /// <summary>Bounciness, 0 (none) to 1.</summary>
    public float Restitution
    {
        get => _restitution;
        set { _restitution = value; if (Fixture != null) Fixture.Restitution = value; }
    }

    /// <summary>Mass per square metre, used unless the rigidbody sets its mass.</summary>
    public float Density
    {
        get => _density;
        set { if (_density == value) return; _density = value; ShapeChanged(); }
    }

    /// <summary>Centre of the shape relative to the node's pivot, in local units.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set { if (_offset == value) return; _offset = value; ShapeChanged(); }
    }

    /// <summary>The rigidbody this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Link?.Rigidbody;

    /// <summary>The node's tag.</summary>
    public string Tag => Node.Tag;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsInWorld => Fixture != null;

    protected override void OnEnable() => Scene.Physics.AttachCollider(this);

    protected override void OnDisable() => Scene.Physics.DetachCollider(this);

    /// <summary>Builds the Aether shape in metres for a node of this lossy scale.</summary>
    private protected abstract Shape CreateShape(float metersPerUnit, Vector2 scale);

    internal Shape BuildShape(float metersPerUnit, Vector2 scale) => CreateShape(metersPerUnit, scale);

    /// <summary>The offset in metres, scaled like the node.</summary>
    private protected nkast.Aether.Physics2D.Common.Vector2 ScaledOffset(float metersPerUnit, Vector2 scale) =>
        new(_offset.X * scale.X * metersPerUnit, _offset.Y * scale.Y * metersPerUnit);

    private protected void ShapeChanged()
    {
        if (Fixture != null) Scene.Physics.RebuildFixture(this);
    }
}
