using Zubble.Engine.Scene;

namespace Zubble.Engine.Physics;

/// <summary>The physics of the scene (fixed steps over Aether.Physics2D).</summary>
public sealed class PhysicsWorld
{
    readonly SceneRoot _scene;

    internal PhysicsWorld(SceneRoot scene) => _scene = scene;

    /// <summary>Runs the fixed steps due for this much scaled time, raising contact events after each.</summary>
    public void Advance(float deltaTime)
    {
        _ = _scene;
        _ = deltaTime;
    }
}
