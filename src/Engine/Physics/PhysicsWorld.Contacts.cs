using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Zubble.Engine.Physics;

/// <summary>
/// Contact events: after each step the touching contacts are compared with the previous step's pairs,
/// then Enter, Stay and Exit go to the handlers on both nodes. Nothing here runs inside Aether's step.
/// </summary>
public sealed partial class PhysicsWorld
{
    readonly Dictionary<long, ContactPair> _pairs = new();
    readonly List<long> _gone = new();
    readonly List<ContactEvent> _events = new();
    int _stamp;
    bool _dispatching;

    /// <summary>Pairs touching as of the last step.</summary>
    public int TouchingPairCount => _pairs.Count;

    void CollectContacts()
    {
        _stamp++;
        var head = _world.ContactList;
        for (var contact = head.Next; contact != head; contact = contact.Next)
        {
            if (!contact.IsTouching) continue;
            var fa = contact.FixtureA;
            var fb = contact.FixtureB;
            if (fa.Tag is not Collider2D a || fb.Tag is not Collider2D b) continue;
            bool swapped = a.Id > b.Id;
            if (swapped) (a, b) = (b, a);
            long key = ContactPair.Key(a.Id, b.Id);
            ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out bool existed);
            if (existed && pair.Stamp == _stamp) continue;
            bool trigger = fa.IsSensor || fb.IsSensor;
            if (!existed) pair = new ContactPair { A = a, B = b, Trigger = trigger };
            pair.Stamp = _stamp;
            Vector2 normal = default, point = default;
            if (!trigger)
            {
                contact.GetWorldManifold(out var n, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> points);
                // Aether's normal points from fixture A to fixture B.
                normal = swapped ? new Vector2(-n.X, -n.Y) : new Vector2(n.X, n.Y);
                point = ToUnits(points[0]);
            }
            _events.Add(new ContactEvent(existed ? ContactEventKind.Stay : ContactEventKind.Enter, a, b, a.Id, b.Id, trigger, normal, point));
        }
        foreach (var kv in _pairs)
            if (kv.Value.Stamp != _stamp) _gone.Add(kv.Key);
        EndGonePairs();
    }

    /// <summary>Ends every pair of a collider leaving the world (or turning between trigger and solid).</summary>
    void DropPairs(Collider2D c)
    {
        if (_pairs.Count == 0) return;
        foreach (var kv in _pairs)
            if (kv.Value.A == c || kv.Value.B == c) _gone.Add(kv.Key);
        // Raised in the running event walk, or at the start of the next physics pass.
        EndGonePairs();
    }

    /// <summary>Removes the pairs listed in <see cref="_gone"/> and queues their exits.</summary>
    void EndGonePairs()
    {
        for (int i = 0; i < _gone.Count; i++)
        {
            _pairs.Remove(_gone[i], out var p);
            QueueExit(p);
        }
        _gone.Clear();
    }

    void QueueExit(in ContactPair p) =>
        _events.Add(new ContactEvent(ContactEventKind.Exit, p.A, p.B, p.A.Id, p.B.Id, p.Trigger, default, default));

    void DispatchEvents()
    {
        if (_dispatching || _events.Count == 0) return;
        _dispatching = true;
        try
        {
            // Handlers may add events (a collider removed mid-walk queues its exits): they run in this walk.
            for (int i = 0; i < _events.Count; i++)
            {
                var e = _events[i];
                // Enter and Stay of a collider that has left the world since are void; its Exit is queued.
                if (e.Kind != ContactEventKind.Exit && (e.A.Id != e.IdA || e.B.Id != e.IdB))
                {
                    // Nobody heard this pair enter, so nobody may hear it exit (zone counts would drop below zero).
                    if (e.Kind == ContactEventKind.Enter) DropQueuedExit(i + 1, e.IdA, e.IdB);
                    continue;
                }
                Deliver(e.A, e.B, e, false);
                Deliver(e.B, e.A, e, true);
            }
        }
        finally
        {
            _events.Clear();
            _dispatching = false;
        }
    }

    /// <summary>Removes the queued Exit of a pair; it always comes after the pair's Enter in the walk.</summary>
    void DropQueuedExit(int from, int idA, int idB)
    {
        for (int j = from; j < _events.Count; j++)
        {
            var x = _events[j];
            if (x.Kind == ContactEventKind.Exit && x.IdA == idA && x.IdB == idB)
            {
                _events.RemoveAt(j);
                return;
            }
        }
    }

    void Deliver(Collider2D self, Collider2D other, in ContactEvent e, bool flip)
    {
        var components = self.Node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                if (e.Trigger)
                {
                    if (component is not ITriggerHandler t) continue;
                    switch (e.Kind)
                    {
                        case ContactEventKind.Enter: t.OnTriggerEnter(other); break;
                        case ContactEventKind.Stay: t.OnTriggerStay(other); break;
                        default: t.OnTriggerExit(other); break;
                    }
                }
                else
                {
                    if (component is not ICollisionHandler h) continue;
                    var collision = new Collision(self, other, flip ? -e.Normal : e.Normal, e.Point);
                    switch (e.Kind)
                    {
                        case ContactEventKind.Enter: h.OnCollisionEnter(collision); break;
                        case ContactEventKind.Stay: h.OnCollisionStay(collision); break;
                        default: h.OnCollisionExit(collision); break;
                    }
                }
            }
            catch (Exception ex)
            {
                _scene.ReportException(ex, $"{component.GetType().Name} contact {e.Kind} on '{self.Node.Name}'");
            }
        }
    }
}
