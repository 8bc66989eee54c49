namespace Zubble.Engine.Physics;

/// <summary>
/// Implemented by a component on a collider's node to hear about overlaps where either side is a trigger.
/// Raised after each physics step, on both sides: Enter, Stay on every overlapping step, Exit once they part
/// or either collider leaves the world (disabled, destroyed, deactivated, or switched between trigger and solid).
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider2D other) { }

    void OnTriggerStay(Collider2D other) { }

    void OnTriggerExit(Collider2D other) { }
}
