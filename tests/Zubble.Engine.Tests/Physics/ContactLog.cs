/*
 * Turns contact callbacks into lines of text in the order they arrive, so tests can count them,
 * search them and compare their order with plain list calls. Nodes are told apart by name alone,
 * so names must differ within a test.
 */
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Tests.Physics;

/// <summary>Records every contact event its node receives as "Kind:other".</summary>
public sealed class ContactLog : Component, ICollisionHandler, ITriggerHandler
{
    public List<string> Events { get; } = new();

    /// <summary>
    /// Filled by Enter and Stay but not by Exit or triggers, so its indexes do not match those of
    /// Events.
    /// </summary>
    public List<Collision> Collisions { get; } = new();

    public int Count(string kind, string other) => Events.Count(e => e == $"{kind}:{other}");

    public void OnCollisionEnter(Collision c) { Events.Add($"CollisionEnter:{c.Node.Name}"); Collisions.Add(c); }

    public void OnCollisionStay(Collision c) { Events.Add($"CollisionStay:{c.Node.Name}"); Collisions.Add(c); }

    public void OnCollisionExit(Collision c) => Events.Add($"CollisionExit:{c.Node.Name}");

    public void OnTriggerEnter(Collider2D other) => Events.Add($"TriggerEnter:{other.Node.Name}");

    public void OnTriggerStay(Collider2D other) => Events.Add($"TriggerStay:{other.Node.Name}");

    public void OnTriggerExit(Collider2D other) => Events.Add($"TriggerExit:{other.Node.Name}");
}
