using System.Numerics;
using Zubble.Engine.Scene;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Zubble.Engine.Physics;

/// <summary>Keeping bodies and nodes in step: nodes moved by code move their bodies, moving bodies move their nodes.</summary>
public sealed partial class PhysicsWorld
{
    const float RadToDeg = 180f / MathF.PI;

    /// <summary>Sum of the transform versions from the node up; versions only grow, so any move up the chain changes it.</summary>
    static int ChainVersion(Node node)
    {
        int v = 0;
        for (Node? n = node; n != null; n = n.Parent) v += n.TransformVersion;
        return v;
    }

    void SyncBodiesFromNodes()
    {
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var node = link.Node;
            if (node.Parent != link.SyncedParent || ChainVersion(node) != link.SyncedVersion) MoveBodyToNode(link);
            var body = link.Body;
            link.WasAwake = body.Awake;
            link.StepStartPosition = body.Position;
            link.StepStartAngle = body.Rotation;
            var rb = link.Rigidbody;
            if (rb != null && link.WasAwake && rb.GravityScale != 1f && rb.GravityScale != 0f && body.BodyType == AetherBodyType.Dynamic)
            {
                var g = _world.Gravity;
                float k = rb.GravityScale * body.Mass;
                var force = new nkast.Aether.Physics2D.Common.Vector2(g.X * k, g.Y * k);
                body.ApplyForce(ref force);
            }
        }
    }

    void MoveBodyToNode(BodyLink link)
    {
        var node = link.Node;
        var m = node.WorldMatrix;
        var scale = node.LossyScale;
        if (scale != link.Scale)
        {
            link.Scale = scale;
            for (int i = 0; i < link.Colliders.Count; i++) RebuildFixture(link.Colliders[i]);
        }
        var body = link.Body;
        var p = ToMeters(new Vector2(m.M31, m.M32));
        bool isStatic = body.BodyType == AetherBodyType.Static;
        // Wake the neighbours it leaves and those it meets, or their touches would never be re-evaluated.
        if (isStatic) WakeTouching(body);
        // A body that turns on its own keeps its angle when only its node's place was set.
        float angle = link.Rigidbody is { TurnsNode: false } ? body.Rotation : MathF.Atan2(m.M12, m.M11);
        body.SetTransform(ref p, angle);
        if (isStatic) WakeTouching(body);
        // A sleeping body moved by hand would stay asleep in the air.
        else body.Awake = true;
        link.SyncedVersion = ChainVersion(node);
        link.SyncedParent = node.Parent;
    }

    /// <summary>
    /// Wakes what touches a body: contacts between sleeping and static bodies are not updated, so a static
    /// collider moved or reshaped must wake its neighbours for their touches to be re-evaluated.
    /// </summary>
    static void WakeTouching(nkast.Aether.Physics2D.Dynamics.Body body)
    {
        for (var edge = body.ContactList; edge != null; edge = edge.Next)
            if (edge.Other.BodyType != AetherBodyType.Static) edge.Other.Awake = true;
    }

    void SyncNodesFromBodies()
    {
        for (int i = 0; i < _links.Count; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (body.BodyType == AetherBodyType.Static) continue;
            // A body that fell asleep this step still moved a little during it.
            if (!body.Awake && !link.WasAwake) continue;
            // Unmoved bodies keep their node exact (no round trip through metres).
            if (body.Position == link.StepStartPosition && body.Rotation == link.StepStartAngle) continue;
            WriteNode(link.Node, ToUnits(body.Position), body.Rotation, !body.FixedRotation && link.Rigidbody is not { TurnsNode: false });
            link.SyncedVersion = ChainVersion(link.Node);
        }
    }

    static void WriteNode(Node node, Vector2 canvas, float radians, bool rotate)
    {
        var parent = node.Parent;
        float parentAngle = 0;
        if (parent == null)
        {
            node.LocalPosition = canvas;
        }
        else
        {
            var pm = parent.WorldMatrix;
            Matrix3x2.Invert(pm, out var inv);
            node.LocalPosition = Vector2.Transform(canvas, inv);
            if (pm.M12 != 0 || pm.M11 < 0) parentAngle = MathF.Atan2(pm.M12, pm.M11);
        }
        if (!rotate) return;
        float deg = (radians - parentAngle) * RadToDeg % 360f;
        node.Rotation = deg;
    }
}
