using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;

/// <summary>
/// Removed balls go back into a pool instead of being destroyed, so a steady game makes no new ball nodes.
/// As with destroying, a removed ball leaves at the end of the frame; until then its consumed mark keeps it
/// out of merges and saves.
/// </summary>
public sealed partial class MainController
{
    readonly Stack<Ball> pooledBalls = new();
    readonly List<Ball> releaseQueue = new();
    Node? poolStore;
    TaskHandle? releaseTask;

    /// <summary>Unused balls waiting in the pool (for checks).</summary>
    public int PooledBallCount => pooledBalls.Count;

    /// <summary>Takes the ball off the field at the end of this frame.</summary>
    void ReleaseBall(Ball ball)
    {
        if (ball.IsPooled || ball.Node.IsDestroyed || releaseQueue.Contains(ball)) return;
        releaseQueue.Add(ball);
        if (releaseTask is not { IsDone: false }) releaseTask = StartCoroutine(ReleaseAtEndOfFrame());
    }

    IEnumerator ReleaseAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        ReleaseQueued();
        releaseTask = null;
    }

    void ReleaseQueued()
    {
        for (int i = 0; i < releaseQueue.Count; i++)
        {
            var ball = releaseQueue[i];
            if (ball.Node.IsDestroyed || ball.IsPooled) continue;
            // Out of the scene first: the body and collider leave the physics world as on destruction.
            ball.Node.SetParent(PoolStore);
            ball.ResetForReuse();
            // Marked consumed while pooled, so any reference still held to it sees a removed ball.
            ball.willBeDestory = true;
            ball.IsPooled = true;
            pooledBalls.Push(ball);
        }
        releaseQueue.Clear();
    }

    /// <summary>A pooled ball, back under the ball pool as the template would make it; null when the pool is empty.</summary>
    Ball? TakePooledBall()
    {
        while (pooledBalls.Count > 0)
        {
            var ball = pooledBalls.Pop();
            if (ball.Node.IsDestroyed) continue;
            ball.IsPooled = false;
            ball.willBeDestory = false;
            ball.Node.SetParent(rect_ballPool);
            return ball;
        }
        return null;
    }

    // An inactive holder: pooled balls are out of the scene's frame lists and the physics world.
    Node PoolStore
    {
        get
        {
            if (poolStore == null || poolStore.IsDestroyed)
            {
                poolStore = new Node("BallPoolStore");
                poolStore.SetActive(false);
                poolStore.SetParent(Node);
            }
            return poolStore;
        }
    }
}
