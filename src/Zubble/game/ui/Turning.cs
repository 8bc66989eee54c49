using Zubble.Engine.Scene;

/// <summary>Turns its node steadily while active (light rays behind rewards).</summary>
public sealed class Turning : Component
{
    public float degreesPerSecond = 30f;

    public override void Update()
    {
        float r = Node.Rotation + degreesPerSecond * Scene.Time.UnscaledDeltaTime;
        Node.Rotation = r % 360f;
    }
}
