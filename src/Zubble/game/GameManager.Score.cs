using System.Collections;

/// <summary>Scoring, stages, the merge-count upload, level-up, restart and continue.</summary>
public sealed partial class GameManager
{
    /// <summary>One merge made a ball of <paramref name="value"/>.</summary>
    public void AddScore(int value)
    {
        var d = PlayerDataManager.playerData;
        MergeCount++;
        MergeValueSinceRestart += value;
        if (d.unSendMergeNum < int.MaxValue) d.unSendMergeNum++;
        ShellAddLocalExp();
        if (delaySendTask != null) StopCoroutine(delaySendTask);
        delaySendTask = StartCoroutine(DealySendMergeNum());
        bool newBest = PlayerDataManager.SetScore(SaturatingAdd(d.score, value));
        if (d.score >= 750) ShellUnlockRankAndLottery();
        d.currentLevelScore = SaturatingAdd(d.currentLevelScore, value);
        if (!d.hasRateus && d.score >= 1000 && !rateusRequested)
        {
            // The request is marked done by the pop-up once it shows (see UI_RateusPanel).
            rateusRequested = true;
            UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.RateusPanel);
        }
        if (d.currentLevelScore >= UpgradeNeedScore)
        {
            d.currentLevelScore = 0;
            PlayerDataManager.SetLevel(d.level + 1);
            RefreshUpgradeNeedScore();
        }
        CurrentLevelProgress = ComputeLevelProgress();
        var hud = Hud;
        if (hud != null)
        {
            hud.RefreshScoreText();
            if (newBest) hud.RefreshBestScoreText();
        }
    }

    // A score at the top of the range stays there instead of wrapping negative.
    static int SaturatingAdd(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    IEnumerator DealySendMergeNum()
    {
        // A sent upload is never cancelled: the server has usually counted it already, so
        // cancelling would send those merges again. Its answer settles the count first.
        while (IsMergeNumUploadInFlight) yield return null;
        float timer = 0;
        yield return null;
        while (true)
        {
            timer += Scene.Time.DeltaTime;
            if (timer >= delaySecond && !AnimationAutoEnd.IsAnimation && !ShellRewardPopUpIsCurrent()
                && PlayerDataManager.playerData.unSendMergeNum >= 1)
            {
                lastSendMergeNum = PlayerDataManager.playerData.unSendMergeNum;
                sendCor = ShellSendMergeNum(OnSendCallback, lastSendMergeNum);
                delaySendTask = null;
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The server accepted the merge count now in flight; merges made meanwhile stay counted.</summary>
    void OnSendCallback()
    {
        var d = PlayerDataManager.playerData;
        d.unSendMergeNum -= lastSendMergeNum;
        if (d.unSendMergeNum < 0) d.unSendMergeNum = 0;
        sendCor = null;
        MainController.Instance.SaveData();
        lastSendMergeNum = 0;
    }

    /// <summary>
    /// The shell's account levelled up; its reward pop-up carries the unsent merges instead. Only the
    /// waiting upload stops: one already sent runs to its answer (see <see cref="UnSendMergeNumNotInFlight"/>).
    /// </summary>
    public void OnLevelUpAndStopSendMergeNum()
    {
        if (delaySendTask != null) { delaySendTask.Stop(); delaySendTask = null; }
    }

    /// <summary>
    /// The no-network window's retry of a failed merge report. The merges it carried are still counted as
    /// unsent and a later upload may already carry them, so re-sending that old request could credit them
    /// twice; the upload is scheduled again instead and carries whatever is unsent by then.
    /// </summary>
    public void RetryMergeUpload()
    {
        if (IsSendingMergeNum || PlayerDataManager.playerData.unSendMergeNum < 1) return;
        delaySendTask = StartCoroutine(DealySendMergeNum());
    }

    /// <summary>True while a merge-count upload is waiting or in flight.</summary>
    internal bool IsSendingMergeNum => delaySendTask is { IsDone: false } || IsMergeNumUploadInFlight;

    /// <summary>True from sending a merge-count upload until its answer (or failure) has come.</summary>
    internal bool IsMergeNumUploadInFlight => sendCor is { IsDone: false };

    /// <summary>
    /// Unsent merges that no upload in flight carries: <c>unSendMergeNum</c> less the in-flight
    /// <c>lastSendMergeNum</c>. Another report of merges (the account level-up claim) sends this figure
    /// and subtracts it on success, so no merge reaches the server twice.
    /// </summary>
    public int UnSendMergeNumNotInFlight
    {
        get
        {
            int unsent = PlayerDataManager.playerData.unSendMergeNum;
            if (IsMergeNumUploadInFlight) unsent -= lastSendMergeNum;
            return Math.Max(0, unsent);
        }
    }

    /// <summary>
    /// The account level-up claim reported <paramref name="sent"/> of the unsent merges; they are no longer
    /// pending, and the progress is saved so a restart cannot report them again.
    /// </summary>
    public void TakeMergesReportedElsewhere(int sent)
    {
        var d = PlayerDataManager.playerData;
        d.unSendMergeNum = Math.Max(0, d.unSendMergeNum - Math.Max(0, sent));
        MainController.Instance?.SaveData();
    }

    public void LevelUp(bool isGuide)
    {
        MainController.Instance.SetCurrentBallState(false);
        LevelManager.WhenLevelUp();
        if (!isGuide) PlayerDataManager.AddLevelTargetBallNum();
    }

    public void RefreshTargetBallNum() => LevelManager.SetTargetBallNum(GetTargetLevelBallNum());

    public void RestartGame()
    {
        Restarts++;
        WillShowGift = 0;
        WillShowOpenGoldBall = 0;
        WillShowSlots = 0;
        MergeValueSinceRestart = 0;
        PlayerDataManager.playerData.logRestartTime++;
        MainController.Instance.OnRestartGame();
        PlayerDataManager.SetScore(0);
        PlayerDataManager.SetLevel(0);
        RefreshUpgradeNeedScore();
        ResetPropNeedCoinNum();
        PlayerDataManager.ReSetLevelTargetBallNum();
        CurrentLevelProgress = ComputeLevelProgress();
        var hud = Hud;
        if (hud != null)
        {
            hud.RefreshScoreText();
            hud.ResetStageProgress();
            hud.SetStageInfo();
            hud.RefreshProp1();
            hud.RefreshProp2();
        }
        LevelManager.SetTargetBallNum(GetTargetLevelBallNum());
        MainController.Instance.SaveData();
    }

    public void ContinueGame()
    {
        Continues++;
        MainController.Instance.OnContinueGame();
        SendAnalyticsGameOverEvent(true);
    }

    bool rateusRequested;

    /// <summary>Merges scored in this run of the program.</summary>
    public int MergeCount { get; private set; }

    /// <summary>Sum of the numbers merges made since the program started or the run was last restarted.</summary>
    public long MergeValueSinceRestart { get; private set; }

    /// <summary>The HUD when it has been loaded, without the panel manager's warnings.</summary>
    internal UI_MenuPanel? Hud => UIManager.FindLoadedPanel(UI_Panel.MenuPanel) as UI_MenuPanel;
}
