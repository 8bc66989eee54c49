using Zubble.Engine.Physics;
using Zubble.Engine.Scene;

namespace Zubble.Bench.Frame;

/// <summary>Stands in for the game's ball: looks at every contact on every step, as the merge rule does.</summary>
public sealed class BenchBall : Component, ICollisionHandler
{
    public int Num;
    public int Touches;

    public void OnCollisionEnter(Collision collision) => Check(collision);

    public void OnCollisionStay(Collision collision) => Check(collision);

    void Check(Collision collision)
    {
        if (collision.Tag != "Ball") return;
        var other = collision.Node.GetComponent<BenchBall>();
        if (other != null && other.Num == Num && other.Node.LocalPosition.Y >= Node.LocalPosition.Y) Touches++;
    }
}
