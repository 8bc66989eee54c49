using System.Collections;
using System.Numerics;
using Zubble.Engine.Tasks;

/// <summary>The largest number and the target flight, the loss check, save and restore, continue and restart.</summary>
public sealed partial class MainController
{
    static readonly Comparison<Ball> ByNum = static (a, b) => a.Num.CompareTo(b.Num);

    /// <summary>Balls in play by ascending number; the list is reused, so read it before the next call.</summary>
    public List<Ball> GetInOrderBallList()
    {
        orderedBalls.Clear();
        int count = 0;
        var children = rect_ballPool.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var b = children[i].GetComponent<Ball>();
            if (b == null) continue;
            count++;
            if (IsInPlay(b)) orderedBalls.Add(b);
        }
        if (count == 1) orderedBalls.Clear();
        orderedBalls.Sort(ByNum);
        return orderedBalls;
    }

    bool IsInPlay(Ball b) => !b.IsWaiting && !b.willBeDestory && !b.Node.IsDestroyed && b.Node.Parent == rect_ballPool;

    public void RefreshCurrentBallMaxNum()
    {
        var list = GetInOrderBallList();
        BallMaxNum = list.Count == 0 ? 0 : list[^1].Num;
        if (list.Count > 0 && BallMaxNum >= GameManager.Instance.GetTargetLevelBallNum() && stageUp == null)
        {
            var ball = list[^1];
            SaveData();
            stageUp = StartCoroutine(MoveToTargetBall(ball));
        }
    }

    IEnumerator MoveToTargetBall(Ball ball)
    {
        flyingBall = ball;
        AnimationAutoEnd.IsAnimation = true;
        ForgetInZones(ball);
        ball.Node.SetParent(gamePanelRect, keepWorldPosition: true);
        MakeFlying(ball);
        Vector2 start = ball.rect_self.LocalPosition;
        Vector2 end = gamePanelTargetBallRect.LocalPosition - new Vector2(0, gamePanelTargetBallRect.Height * 0.5f);
        float p = 0;
        while (p < 1)
        {
            if (FlightBallVanished(ball)) { EndFlightLost(); yield break; }
            // Less motion: the flight takes half the time.
            p = Math.Clamp(p + Scene.Time.DeltaTime * (GameManager.ReducedMotion ? 2f : 1f), 0, 1);
            ball.rect_self.LocalPosition = Vector2.Lerp(start, end, p);
            yield return null;
        }
        if (FlightBallVanished(ball)) { EndFlightLost(); yield break; }
        ball.willBeDestory = true;
        ReleaseBall(ball);
        gamePanelTargetBallRect.GetComponent<Ball>()?.PlayMergeEffect();
        yield return new WaitForSeconds(0.5f);
        flyingBall = null;
        LevelUps++;
        GameManager.Instance.LevelUp(false);
        stageUp = null;
    }

    // The ball of the running target flight, until it reaches the display.
    Ball? flyingBall;

    /// <summary>A restart ends a target flight of the lost run: its level-up would double the new run's target.</summary>
    void StopTargetFlight()
    {
        if (stageUp is not { IsDone: false }) return;
        stageUp.Stop();
        stageUp = null;
        if (flyingBall != null && !FlightBallVanished(flyingBall)) RemoveBall(flyingBall);
        flyingBall = null;
        AnimationAutoEnd.IsAnimation = false;
        SetCurrentBallState(true);
    }

    // Destroyed, or taken back into the pool (and perhaps handed out again) by someone else.
    bool FlightBallVanished(Ball ball) => ball.Node.IsDestroyed || ball.IsPooled || ball.Node.Parent != gamePanelRect;

    // A vanished flying ball would leave the field blocked; let play go on instead.
    void EndFlightLost()
    {
        Scene.Log.Error("more ball");
        stageUp = null;
        flyingBall = null;
        AnimationAutoEnd.IsAnimation = false;
        SetCurrentBallState(true);
    }

    /// <summary>Target-ball level-ups started by a flight in this run of the program.</summary>
    public int LevelUps { get; private set; }

    public bool CheckFail(bool delay)
    {
        bool full = true;
        for (int i = 0; i < FailAreas.Count; i++)
            if (FailAreas[i].ballNum <= 0) { full = false; break; }
        fail = full;
        if (full && delay)
        {
            delayCheckFail?.Stop();
            delayCheckFail = StartCoroutine(DelayCheckFail());
        }
        return fail;
    }

    IEnumerator DelayCheckFail()
    {
        yield return new WaitForSeconds(GameManager.checkFailDelayTime);
        delayCheckFail = null;
        // One game-over pop-up at a time: a full field that keeps moving under it asks again only after it closed.
        if (CheckFail(false) && !hasShowGameOverPanel)
        {
            hasShowGameOverPanel = true;
            GameOverRequests++;
            GameManager.Instance.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.GameOverPanel);
        }
    }

    public void SaveData()
    {
        if (AnimationAutoEnd.IsAnimation || !GameManager.isLoadingEnd) return;
        var pos = new List<Vector2Data>();
        var nums = new List<int>();
        var children = rect_ballPool.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var b = children[i].GetComponent<Ball>();
            // A position that is not a number could not be written, and would fail every later save.
            if (b == null || !IsInPlay(b) || !BoardRestore.IsFinite(b.rect_self.LocalPosition)) continue;
            pos.Add(b.rect_self.LocalPosition);
            nums.Add(b.Num);
        }
        GameManager.Instance.SaveBallData(pos, nums, go_currentBall?.Num ?? 0);
    }

    /// <summary>Balls put back on the field from the save at loading end.</summary>
    public int RestoredBalls { get; private set; }

    public void LoadSaveData()
    {
        var game = GameManager.Instance;
        var saved = game.GetBallData(out var nums, out int current);
        if (current != 0 && !BoardRestore.IsBallNumber(current))
        {
            Scene.Log.Warning($"Saved waiting ball {current} is not a ball number; a new one is drawn.");
            current = 0;
        }
        if (current != 0 && go_currentBall != null)
        {
            go_currentBall.rect_self.LocalPosition = Vector2.Zero;
            go_currentBall.InitBall(current);
            SyncBody(go_currentBall);
            rect_line.LocalPosition = new Vector2(0, -GetBallCircleHalf(current));
        }
        var board = BoardRestore.Check(saved, nums, out string leftOut);
        if (leftOut.Length > 0) Scene.Services.Store.KeepAside(PlayerDataManager.SaveKey + ".ballPos", leftOut, "balls left off the restored board");
        foreach (var (num, pos) in board)
        {
            var ball = MakeBall();
            if (ball == null) break;
            ball.rect_self.LocalPosition = pos;
            ball.hasSpawNew = true;
            MakeDynamic(ball, Vector2.Zero);
            ball.InitBall(num);
            SyncBody(ball);
            RestoredBalls++;
            switch (num)
            {
                case SpecialBall.Gift:
                    if (go_currentGiftBall == null) go_currentGiftBall = ball;
                    else Scene.Log.Error("存档错误，存在两个礼盒球");
                    break;
                case SpecialBall.Gold:
                    if (go_currentGoldBall == null) go_currentGoldBall = ball;
                    else Scene.Log.Error("存档错误，存在两个金币球");
                    break;
                case SpecialBall.Ticket:
                    if (go_currentTicketBall == null) go_currentTicketBall = ball;
                    else Scene.Log.Error("存档错误，存在两个票球");
                    break;
            }
        }
        go_currentBall?.Node.SetAsLastSibling();
        if (game.GetWhetherFirstPlay())
        {
            game.SetFirstPlayFalse();
            SpawnNewGiftBall();
        }
    }

    public void OnContinueGame()
    {
        var list = GetInOrderBallList();
        int distinct = 0;
        int last = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (distinct == 0 || b.Num != last)
            {
                distinct++;
                last = b.Num;
                if (distinct > 3) break;
            }
            removeBuffer.Add(b);
        }
        foreach (var b in removeBuffer) RemoveBall(b);
        removeBuffer.Clear();
        RefreshCurrentBallMaxNum();
    }

    public void OnRestartGame()
    {
        StopTargetFlight();
        var list = GetInOrderBallList();
        removeBuffer.AddRange(list);
        foreach (var b in removeBuffer) RemoveBall(b);
        removeBuffer.Clear();
        RefreshCurrentBallMaxNum();
        if (go_currentBall == null) SpawnNewBall();
        if (go_currentBall != null)
        {
            go_currentBall.InitBall(2);
            SyncBody(go_currentBall);
        }
        SpawnNewGiftBall();
    }

    readonly List<Ball> removeBuffer = new();

    /// <summary>Takes a ball off the field at the end of the frame; the zones forget it now.</summary>
    public void RemoveBall(Ball ball)
    {
        ball.MarkTouched();
        ball.willBeDestory = true;
        ForgetInZones(ball);
        ReleaseBall(ball);
    }

    void ForgetInZones(Ball ball)
    {
        for (int i = 0; i < FailAreas.Count; i++) FailAreas[i].Forget(ball);
    }
}
