using System.Numerics;

namespace Zubble.Engine.Physics;

/// <summary>One queued contact event; the ids tell whether either collider left the world since it was queued.</summary>
internal readonly record struct ContactEvent(
    ContactEventKind Kind, Collider2D A, Collider2D B, int IdA, int IdB, bool Trigger, Vector2 Normal, Vector2 Point);
