using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Physics;

/// <summary>
/// One Aether body and the node it follows: the node's <see cref="Rigidbody2D"/>'s body, or the own static
/// body of a collider on a node without one.
/// </summary>
internal sealed class BodyLink(Node node, Body body, Rigidbody2D? rigidbody)
{
    public Node Node { get; } = node;

    public Body Body { get; } = body;

    public Rigidbody2D? Rigidbody { get; } = rigidbody;

    public List<Collider2D> Colliders { get; } = new(1);

    /// <summary>Position in the world's list, for removal without a search.</summary>
    public int Index = -1;

    /// <summary>Sum of the transform versions up the parent chain at the last sync.</summary>
    public int SyncedVersion;

    public Node? SyncedParent;

    /// <summary>The node's lossy scale the fixtures were built with.</summary>
    public Vector2 Scale = Vector2.One;

    public bool WasAwake;

    /// <summary>Body position and angle before the step, to skip writing nodes of bodies that did not move.</summary>
    public nkast.Aether.Physics2D.Common.Vector2 StepStartPosition;

    public float StepStartAngle;
}
