namespace Zubble.Engine.Physics;

/// <summary>
/// Implemented by a component on a solid collider's node to hear about touches with other solid colliders.
/// Raised after each physics step: Enter on the first touching step, Stay on every later touching step
/// (also while both bodies sleep), Exit once they part or either collider leaves the world.
/// </summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }

    void OnCollisionStay(Collision collision) { }

    void OnCollisionExit(Collision collision) { }
}
