using System.Numerics;

namespace Zubble.Tests.Game;

/// <summary>A headless game without the shell, driven as a short script of named steps.</summary>
public sealed class GameScript : StepScript<GameScript>, IDisposable
{
    public GameScript(string? dataDir = null, int seed = 1, bool loadingEnd = true, DateTime? now = null, bool firstPlay = false, bool guide = false)
        : base(NewHost(dataDir, seed, now))
    {
        Host.Log.Enabled = false;
        // The game on its own has no ads component; one left by an earlier scene of the run must not answer.
        Vantix.Ads._instance = null;
        GameBootstrap.Register(Host.Scene);
        GameRootBuilder.Build(Host.Scene.Root);
        Host.StepFrames(2);
        // Scripts place their own balls; the first-play gift ball would land at a random place among them.
        Data.isFirstPlay = firstPlay;
        // Likewise the how-to-play guide of a new player would cover the field.
        Data.hasGuideHowtoplay = !guide;
        if (loadingEnd) Step("loading ends", () => Game.WhenLoadingGameEnd());
    }

    static Zubble.Engine.Hosting.HeadlessHost NewHost(string? dataDir, int seed, DateTime? now)
    {
        var clock = now ?? new DateTime(2024, 5, 10, 12, 0, 0);
        PlayerDataManager.Clock = () => clock;
        return TestHost.Create(dataDir, seed, latinOnly: true);
    }

    public GameManager Game => GameManager.Instance;

    public MainController Field => MainController.Instance;

    public PlayerData Data => Game.PlayerDataManager.playerData;

    public GameScript WaitUntil(string what, Func<bool> condition, double timeoutSeconds = 10)
    {
        WaitOnVirtualClock(what, condition, timeoutSeconds);
        return this;
    }

    /// <summary>Puts a resting ball of a number at a pool position, as if it had landed there.</summary>
    public Ball Place(int num, float x, float y)
    {
        var node = Host.Scene.Services.Resources.Instantiate(MainController.BallTemplatePath, Field.rect_ballPool)!;
        var ball = node.GetComponent<Ball>()!;
        ball.rect_self.LocalPosition = new Vector2(x, y);
        ball.hasSpawNew = true;
        ball.InitBall(num);
        Field.go_currentBall?.Node.SetAsLastSibling();
        return ball;
    }

    /// <summary>A counted 2 resting in every overflow zone: the field is full.</summary>
    public List<Ball> FillZones()
    {
        var balls = new List<Ball>();
        Step("a counted ball in every zone", () =>
        {
            for (int i = 0; i < Field.FailAreas.Count; i++)
            {
                var b = Place(2, -300 + 300 * i, FieldLayout.FloorY + Field.GetBallCircleHalf(2));
                balls.Add(b);
                Field.FailAreas[i].OnTriggerEnter(b.Collider);
            }
        });
        return balls;
    }

    /// <summary>Aims the waiting ball at a pool x and releases it.</summary>
    public GameScript Drop(float x)
    {
        var input = InputManager.Instance;
        var at = Field.rect_ballPool.TransformPoint(new Vector2(x, 0));
        return Step("press", () => input.Down(at)).Step("release", () => input.Up());
    }

    public int BallsInPlay => Field.GetInOrderBallList().Count;

    public void Dispose()
    {
        PlayerDataManager.Clock = static () => DateTime.Now;
        Host.Dispose();
    }
}
