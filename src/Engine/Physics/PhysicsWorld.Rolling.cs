using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Zubble.Engine.Physics;

/// <summary>
/// Rolling friction, which Aether lacks: after each step every touch brakes the turning of the bodies it carries
/// by the normal impulse it took, times their coefficient and radius.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Rigidbodies in the world with rolling friction; the contact walk is skipped while there are none.</summary>
    internal int RollingBodies;

    void ResistRolling()
    {
        if (RollingBodies == 0) return;
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching || contact.FixtureA.IsSensor || contact.FixtureB.IsSensor) continue;
            ref var manifold = ref contact.Manifold;
            float impulse = 0;
            for (int i = 0; i < manifold.PointCount; i++) impulse += manifold.Points[i].NormalImpulse;
            if (impulse <= 0) continue;
            Brake(contact.FixtureA, impulse);
            Brake(contact.FixtureB, impulse);
        }
    }

    static void Brake(Fixture fixture, float impulse)
    {
        if (fixture.Tag is not Collider2D { Link.Rigidbody: { RollingResistance: > 0 } rb }) return;
        var body = fixture.Body;
        if (body.BodyType != AetherBodyType.Dynamic || !body.Awake || body.Inertia <= 0) return;
        float w = body.AngularVelocity;
        if (w == 0) return;
        float loss = rb.RollingResistance * impulse * fixture.Shape.Radius / body.Inertia;
        // Friction stops a turn; it never reverses it.
        body.AngularVelocity = MathF.Abs(w) <= loss ? 0 : w - MathF.CopySign(loss, w);
    }
}
