using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Physics;

/// <summary>A touch between two solid colliders, as seen from <see cref="Self"/>.</summary>
public readonly struct Collision
{
    internal Collision(Collider2D self, Collider2D other, Vector2 normal, Vector2 point)
    {
        Self = self;
        Collider = other;
        Normal = normal;
        Point = point;
    }

    /// <summary>The other collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>The collider whose node receives this event.</summary>
    public Collider2D Self { get; }

    /// <summary>The other collider's node.</summary>
    public Node Node => Collider.Node;

    /// <summary>The other node's tag.</summary>
    public string Tag => Collider.Node.Tag;

    /// <summary>The other collider's body, or null when it is a static collider.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Unit normal in canvas space pointing from <see cref="Self"/> to the other collider (zero on Exit).</summary>
    public Vector2 Normal { get; }

    /// <summary>A contact point in canvas coordinates (zero on Exit).</summary>
    public Vector2 Point { get; }
}
