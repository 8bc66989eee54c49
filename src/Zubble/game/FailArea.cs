using Zubble.Engine.Physics;
using Zubble.Engine.Scene;

/// <summary>An overflow zone: counts the balls in play inside it; the run is lost when every zone holds one for 4 s.</summary>
public sealed class FailArea : Component, ITriggerHandler
{
    public int ballNum;
    public List<Ball> collisions = new();

    public void OnTriggerEnter(Collider2D other) => Count(other);

    public void OnTriggerStay(Collider2D other) => Count(other);

    public void OnTriggerExit(Collider2D other)
    {
        if (other.Tag != Ball.BallTag) return;
        var ball = other.Node.GetComponent<Ball>();
        if (ball != null && ball.hasSpawNew) Forget(ball);
    }

    void Count(Collider2D other)
    {
        if (other.Tag != Ball.BallTag) return;
        var ball = other.Node.GetComponent<Ball>();
        if (ball == null || !ball.hasSpawNew || ball.willBeDestory || ball.IsWaiting || collisions.Contains(ball)) return;
        collisions.Add(ball);
        ballNum++;
        MainController.Instance.CheckFail(true);
    }

    /// <summary>Drops a ball that left the zone or the field.</summary>
    public void Forget(Ball ball)
    {
        if (!collisions.Remove(ball)) return;
        ballNum--;
        MainController.Instance.CheckFail(true);
    }
}
