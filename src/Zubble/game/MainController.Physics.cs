using System.Numerics;
using Zubble.Engine.Physics;

/// <summary>How the field switches a ball's body between waiting, in play and flying.</summary>
public sealed partial class MainController
{
    /// <summary>The waiting ball: kinematic with a trigger collider, so it neither falls nor collides.</summary>
    static void MakeWaiting(Ball ball)
    {
        ball.IsWaiting = true;
        var body = ball.Body;
        body.BodyType = BodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        ball.Collider.IsTrigger = true;
    }

    /// <summary>In play: a dynamic body with a solid collider.</summary>
    static void MakeDynamic(Ball ball, Vector2 velocity)
    {
        ball.IsWaiting = false;
        ball.Collider.IsTrigger = false;
        var body = ball.Body;
        body.BodyType = BodyType.Dynamic;
        body.Velocity = velocity;
        body.WakeUp();
    }

    /// <summary>The target flight moves the ball by code through the field without touching anything.</summary>
    static void MakeFlying(Ball ball)
    {
        ball.Collider.IsTrigger = true;
        ball.Body.BodyType = BodyType.Kinematic;
        ball.Body.Velocity = Vector2.Zero;
    }

    /// <summary>A ball moved or resized by code: wake its body so the change takes effect next step.</summary>
    static void SyncBody(Ball ball) => ball.Body.WakeUp();
}
