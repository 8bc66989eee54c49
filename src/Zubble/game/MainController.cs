using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// The play field: the waiting ball and its aim, firing, the next-ball draw, the target flight, the loss
/// check, saving and restoring the board, continue and restart, special balls, props and the energy timer.
/// Coordinates are the ball pool's local ones; the waiting ball rests at its origin.
/// </summary>
public sealed partial class MainController : Component
{
    public const string BallTemplatePath = "Zubble/Prefabs/Ball";
    public const string BoltTemplatePath = "Zubble/Prefabs/Lighting";
    const int Prop1NumIndex = SpecialBall.Doubling;

    public static MainController Instance = null!;

    public float f_ballStartSpeed = 5f;
    public Node rect_ballPool = null!;
    public Node rect_leftBorder = null!;
    public Node rect_rightBorder = null!;
    public Node rect_line = null!;
    public List<FailArea> FailAreas = new();
    public Node gamePanelRect = null!;
    public Node gamePanelTargetBallRect = null!;
    public Text energyText = null!;
    public Text energyTimedown = null!;
    public int BallMaxNum;
    public Ball? go_currentBall;
    Ball? go_currentGiftBall;
    Ball? go_currentGoldBall;
    Ball? go_currentTicketBall;
    public bool hasShowBuyEnergyPanel;

    /// <summary>The game-over pop-up has been asked for and has not closed yet.</summary>
    public bool hasShowGameOverPanel;
    TaskHandle? stageUp;
    bool fail;
    readonly List<Lighting> allLighting = new();
    public Node prop2 = null!;

    TaskHandle? delayCheckFail;
    readonly List<Ball> orderedBalls = new();

    /// <summary>How many times the loss has asked for the game-over pop-up (for checks and the bot).</summary>
    public int GameOverRequests { get; private set; }

    public bool IsFail => fail;

    public bool IsTargetFlightRunning => stageUp is { IsDone: false };

    protected override void Start()
    {
        StartCoroutine(NaturalIncreaseEnergy());
        SpawnNewBall();
    }

    public override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) SaveData();
    }

    public override void OnApplicationQuit() => SaveData();

    Ball? MakeBall()
    {
        var pooled = TakePooledBall();
        if (pooled != null) return pooled;
        var node = Scene.Services.Resources.Instantiate(BallTemplatePath, rect_ballPool);
        var ball = node?.GetComponent<Ball>();
        if (ball == null) Scene.Log.Error("Ball template missing: " + BallTemplatePath);
        return ball;
    }

    public void SpawnNewBall()
    {
        var ball = MakeBall();
        if (ball == null) return;
        MakeWaiting(ball);
        RefreshCurrentBallMaxNum();
        var rule = ConfigManager.GetBallSpawnConfig(BallMaxNum);
        int number = 0;
        var weights = rule.ballNumWeights;
        if (weights != null)
        {
            int sum = 0;
            for (int i = 0; i < weights.Count; i++) sum += weights[i].weight;
            int r = Scene.Services.Random.Range(0, sum);
            int acc = 0;
            for (int i = 0; i < weights.Count; i++)
            {
                acc += weights[i].weight;
                if (acc > r) { number = weights[i].num; break; }
            }
        }
        ball.rect_self.LocalPosition = Vector2.Zero;
        go_currentBall = ball;
        ball.InitBall(number);
        SyncBody(ball);
        rect_line.LocalPosition = new Vector2(0, -GetBallCircleHalf(number));
        rect_line.SetActive(true);
        InputManager.Instance?.SetAccepting(true);
    }

    /// <summary>Radius of a ball of <paramref name="num"/> in pool units.</summary>
    public float GetBallCircleHalf(int num) => ConfigManager.GetBallBaseConfig(num).BallSize * GameManager.ballCircle * 0.5f;

    public void OnStartDrag(Vector2 canvasPosition)
    {
        if (AnimationAutoEnd.IsAnimation || go_currentBall == null) return;
        AimAt(rect_ballPool.InverseTransformPoint(canvasPosition).X);
    }

    /// <summary>Moves the waiting ball and the aim line to a pool x, kept a radius inside the walls.</summary>
    public void AimAt(float poolX)
    {
        if (go_currentBall == null) return;
        float r = GetBallCircleHalf(go_currentBall.Num);
        float min = rect_leftBorder.LocalPosition.X + r, max = rect_rightBorder.LocalPosition.X - r;
        float x = min > max ? (min + max) * 0.5f : Math.Clamp(poolX, min, max);
        var p = go_currentBall.rect_self.LocalPosition;
        go_currentBall.rect_self.LocalPosition = new Vector2(x, p.Y);
        SyncBody(go_currentBall);
        rect_line.LocalPosition = new Vector2(x, rect_line.LocalPosition.Y);
    }

    public void OnDrag(Vector2 canvasPosition)
    {
        if (!AnimationAutoEnd.IsAnimation) OnStartDrag(canvasPosition);
    }

    public void OnEndDrag()
    {
        if (AnimationAutoEnd.IsAnimation) return;
        rect_line.SetActive(false);
        FireBall();
    }

    public void FireBall()
    {
        if (fail || go_currentBall == null) return;
        var game = GameManager.Instance;
        if (game.GetCurrentEnergy() > 0)
        {
            game.AddEnergy(-1);
            var ball = go_currentBall;
            go_currentBall = null;
            MakeDynamic(ball, new Vector2(0, -f_ballStartSpeed));
            InputManager.Instance?.SetAccepting(false);
            FiredBalls++;
        }
        else if (!hasShowBuyEnergyPanel)
        {
            hasShowBuyEnergyPanel = true;
            game.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.BuyEnergyPanel);
        }
    }

    /// <summary>Balls fired in this run of the program (for checks and the bot).</summary>
    public int FiredBalls { get; private set; }

    public void SetCurrentBallState(bool show)
    {
        go_currentBall?.Node.SetActive(show);
        rect_line.SetActive(show);
    }

    public void RefreshEnergyText() => energyText.Value = NumberText.Get(GameManager.Instance.GetCurrentEnergy());
}
