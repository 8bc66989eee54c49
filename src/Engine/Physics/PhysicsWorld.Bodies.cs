using nkast.Aether.Physics2D.Dynamics;
using Zubble.Engine.Scene;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Zubble.Engine.Physics;

/// <summary>Bodies and fixtures coming into and leaving the world as components are enabled and disabled.</summary>
public sealed partial class PhysicsWorld
{
    int _nextColliderId;

    internal void AttachRigidbody(Rigidbody2D rb)
    {
        if (rb.Link != null) return;
        var node = rb.Node;
        var link = CreateLink(node, ToAether(rb.BodyType), rb);
        rb.Link = link;
        rb.ApplyTo(link.Body, this);
        if (rb.RollingResistance > 0) RollingBodies++;
        // Colliders enabled before the rigidbody sit on static bodies of their own: move them over.
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Collider2D { Fixture: not null } c && c.Link != link)
                MoveCollider(c, link);
        rb.ApplyMass();
    }

    internal void DetachRigidbody(Rigidbody2D rb)
    {
        var link = rb.Link;
        if (link == null) return;
        rb.CaptureFrom(link.Body, this);
        for (int i = link.Colliders.Count - 1; i >= 0; i--)
        {
            var c = link.Colliders[i];
            // A collider that stays enabled on an active node carries on as a static collider.
            if (c.Enabled && !c.IsDestroyed && c.Node.ActiveInHierarchy)
                MoveCollider(c, CreateLink(c.Node, AetherBodyType.Static, null));
            else
                DetachCollider(c);
        }
        rb.Link = null;
        if (rb.RollingResistance > 0) RollingBodies--;
        RemoveLink(link);
    }

    internal void AttachCollider(Collider2D c)
    {
        if (c.Fixture != null) return;
        var link = c.Node.GetComponent<Rigidbody2D>()?.Link ?? CreateLink(c.Node, AetherBodyType.Static, null);
        c.Id = ++_nextColliderId;
        AddFixture(c, link);
    }

    internal void DetachCollider(Collider2D c)
    {
        if (c.Fixture == null) return;
        var link = c.Link!;
        DropPairs(c);
        RemoveFixture(c);
        c.Id = 0;
        if (link.Rigidbody == null) RemoveLink(link);
        else link.Rigidbody.ApplyMass();
    }

    internal void TriggerChanged(Collider2D c)
    {
        // A switch between trigger and solid ends every pair; touches start again as the new kind.
        DropPairs(c);
        c.Id = ++_nextColliderId;
        c.Fixture!.IsSensor = c.IsTrigger;
    }

    /// <summary>A new shape (radius, size, offset, density or node scale changed); the pairs carry on.</summary>
    internal void RebuildFixture(Collider2D c)
    {
        var link = c.Link!;
        var body = link.Body;
        WakeTouching(body);
        RemoveFixture(c);
        AddFixture(c, link);
        // Find the new shape's contacts now, and wake a side so the next step evaluates them.
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
        if (body.BodyType == AetherBodyType.Static) WakeTouching(body);
        else body.Awake = true;
    }

    internal void BodyTypeChanged(Rigidbody2D rb)
    {
        var body = rb.Link!.Body;
        body.BodyType = ToAether(rb.BodyType);
        rb.ApplyMass();
        // Aether drops the body's contacts on a type change; finding them again now keeps touches unbroken.
        var p = body.Position;
        body.SetTransform(ref p, body.Rotation);
        body.Awake = true;
    }

    void MoveCollider(Collider2D c, BodyLink to)
    {
        var from = c.Link!;
        RemoveFixture(c);
        if (from.Rigidbody == null) RemoveLink(from);
        AddFixture(c, to);
    }

    void AddFixture(Collider2D c, BodyLink link)
    {
        var fixture = link.Body.CreateFixture(c.BuildShape(_metersPerUnit, link.Scale));
        fixture.IsSensor = c.IsTrigger;
        fixture.Friction = c.Friction;
        fixture.Restitution = c.Restitution;
        fixture.Tag = c;
        c.Fixture = fixture;
        c.Link = link;
        link.Colliders.Add(c);
        link.Rigidbody?.ApplyMass();
    }

    void RemoveFixture(Collider2D c)
    {
        var link = c.Link!;
        link.Body.Remove(c.Fixture!);
        link.Colliders.Remove(c);
        c.Fixture = null;
        c.Link = null;
    }

    BodyLink CreateLink(Node node, AetherBodyType type, Rigidbody2D? rb)
    {
        var m = node.WorldMatrix;
        var body = _world.CreateBody(ToMeters(new System.Numerics.Vector2(m.M31, m.M32)), MathF.Atan2(m.M12, m.M11), type);
        body.IgnoreCCD = !_continuous;
        var link = new BodyLink(node, body, rb)
        {
            Index = _links.Count,
            Scale = node.LossyScale,
            SyncedVersion = ChainVersion(node),
            SyncedParent = node.Parent,
        };
        body.Tag = link;
        _links.Add(link);
        return link;
    }

    void RemoveLink(BodyLink link)
    {
        int i = link.Index;
        if (i < 0) return;
        int last = _links.Count - 1;
        if (i != last)
        {
            _links[i] = _links[last];
            _links[i].Index = i;
        }
        _links.RemoveAt(last);
        link.Index = -1;
        _world.Remove(link.Body);
    }

    static AetherBodyType ToAether(BodyType t) => t switch
    {
        BodyType.Kinematic => AetherBodyType.Kinematic,
        BodyType.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
