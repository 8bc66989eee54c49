/*
 * Feeds both the first touch and each later step of a contact into OnContact, so a merge refused
 * during a cool-down is tried again while the balls still touch.
 */
using Zubble.Engine.Physics;

/// <summary>The ball's body and its contact events.</summary>
public sealed partial class Ball : ICollisionHandler
{
    Rigidbody2D? _body;
    CircleCollider2D? _collider;

    public Rigidbody2D Body => _body ??= Node.GetComponent<Rigidbody2D>()!;

    public CircleCollider2D Collider => _collider ??= Node.GetComponent<CircleCollider2D>()!;

    public void OnCollisionEnter(Collision collision) => OnContact(collision.Node);

    public void OnCollisionStay(Collision collision) => OnContact(collision.Node);
}
