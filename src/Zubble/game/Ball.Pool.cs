using System.Numerics;
using Zubble.Engine.Physics;

/// <summary>What a ball forgets when the field takes it back into its pool and when it hands it out again.</summary>
public sealed partial class Ball
{
    /// <summary>True while the ball rests in the field's pool of unused balls.</summary>
    public bool IsPooled { get; internal set; }

    /// <summary>Grows each time the ball goes back into the pool, so a held reference can tell it was reused.</summary>
    public int PoolGeneration { get; private set; }

    /// <summary>
    /// Back to the state of a ball freshly made from the template. Called while the node is out of the scene,
    /// so the body and collider only store the settings and enter the world anew when the ball is reused.
    /// </summary>
    internal void ResetForReuse()
    {
        PoolGeneration++;
        coolDown?.Stop();
        coolDown = null;
        isExplosion = false;
        Num = 0;
        hasSpawNew = false;
        willBeDestory = false;
        IsWaiting = false;
        go_explosion.SetActive(false);
        rect_self.LocalPosition = Vector2.Zero;
        rect_self.Rotation = 0f;
        rect_self.LocalScale = Vector2.One;
        var body = Body;
        body.BodyType = BodyType.Dynamic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        Collider.IsTrigger = false;
    }
}
