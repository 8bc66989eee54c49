/*
 * Runs the end of a lost game in two sections of one pop-up, of which one is shown at a time.
 * OnStartShow resets to the continue offer, and OnEndShow starts its countdown. Running out of
 * time or declining switches to the score section, whose button restarts the game; a completed
 * video closes the pop-up and continues the run. The done flag is shared by the continue and
 * restart paths, so only the first of them to finish takes effect.
 */
using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>
/// The run is lost: a 5-second offer to continue for a rewarded video, then the score, the best score and a restart.
/// </summary>
public sealed class UI_GameOverPanel : UI_PopPanelBase
{
    public const float CountdownSeconds = 5f;

    public CanvasGroup continueAll = null!;
    public Image timeDown = null!;
    public Text time = null!;
    public Button continueButton = null!;
    public Node ad_iconGo = null!;
    public Button nothanksButton = null!;
    public CanvasGroup gameoverAll = null!;
    public Text scoreText = null!;
    public Text bestText = null!;
    public Button restartButton = null!;
    public Text continueTitleText = null!, continueText = null!, nothanksText = null!, gameoverText = null!,
        scoreContentText = null!, bestContentText = null!, restartText = null!;

    int clickAdTime;
    TaskHandle? nothanksDelay;
    TaskHandle? timeDownTask;
    /// <summary>
    /// Set once the run has been continued or restarted. After that, further continue or restart
    /// clicks and a late video callback do nothing but, for clicks, play the sound.
    /// </summary>
    bool done;

    /// <summary>True once the pop-up has switched to its game-over section.</summary>
    public bool ShowsGameOver => gameoverAll.BlocksRaycasts;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.GameOverPanel;
        continueButton.OnClick.AddListener(OnContinueClick);
        nothanksButton.OnClick.AddListener(OnNothanksClick);
        restartButton.OnClick.AddListener(OnRestartButtonClick);
    }

    public override void OnStartShow()
    {
        SetSection(continueAll, true);
        SetSection(gameoverAll, false);
        clickAdTime = 0;
        done = false;
        // Shows a full dial and "5" while the pop-up is still opening, since the countdown itself
        // starts only in OnEndShow.
        timeDown.FillAmount = 1;
        time.Value = "5";
        nothanksDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(nothanksButton.Node, 1f));
    }

    public override void SetContent()
    {
        continueTitleText.Value = GameShell.Text(LanguageAreaEnum.CONTINUE) + "?";
        continueText.Value = GameShell.Text(LanguageAreaEnum.CONTINUE);
        nothanksText.Value = GameShell.Text(LanguageAreaEnum.Nothanks);
        gameoverText.Value = GameShell.Text(LanguageAreaEnum.GAMEOVER);
        scoreContentText.Value = GameShell.Text(LanguageAreaEnum.SCORE);
        bestContentText.Value = GameShell.Text(LanguageAreaEnum.BEST);
        restartText.Value = GameShell.Text(LanguageAreaEnum.RESTART);
    }

    public override void OnEndShow() => timeDownTask = StartCoroutine(AutoTimeDown());

    public IEnumerator AutoTimeDown()
    {
        timeDown.FillAmount = 1;
        time.Value = "5";
        float timer = CountdownSeconds;
        while (true)
        {
            // Tested before the timer is lowered, so the frame that takes it below zero still
            // draws "0" and the switch to the score comes on the next pass. A timer of exactly 0
            // gets one more frame.
            if (timer < 0)
            {
                ShowGameOver();
                yield break;
            }
            // A shell pop-up over this one (a reward at start-up) holds the offer until the player can see it.
            if (GameShell.ShellPopUpShown)
            {
                yield return null;
                continue;
            }
            timer -= Scene.Time.DeltaTime;
            timeDown.FillAmount = timer / CountdownSeconds;
            // Rounding up keeps each number up for its whole second: 4.98 shows 5, 4.0 shows 4 and
            // 0.3 shows 1. Math.Max keeps a long last frame, say -1.2, from showing -1.
            time.Value = NumberText.Get(Math.Max(0, (int)Math.Ceiling(timer)));
            yield return null;
        }
    }

    void ShowGameOver()
    {
        SetSection(continueAll, false);
        SetSection(gameoverAll, true);
        // Scores are read at the moment of the switch, not when the pop-up opens.
        scoreText.Value = NumberText.Get(GameManager.GetScore());
        bestText.Value = NumberText.Get(GameManager.GetBestScore());
    }

    /// <summary>
    /// Alpha alone would leave a hidden section in the way of clicks, so raycasts and interaction
    /// are switched with it. ShowsGameOver relies on this, as it reads BlocksRaycasts.
    /// </summary>
    static void SetSection(CanvasGroup group, bool on)
    {
        group.Alpha = on ? 1 : 0;
        group.BlocksRaycasts = on;
        group.Interactable = on;
    }

    public void OnContinueClick()
    {
        GameManager.PlayButtonClickSound();
        if (done) return;
        // Without this the countdown could reach zero during the video and switch to the score
        // section.
        timeDownTask?.Stop();
        clickAdTime++;
        GameManager.PlayRV(OnContinueAdCallback, clickAdTime, "死亡复活", OnNothanksClick);
    }

    public void OnContinueAdCallback()
    {
        if (done) return;
        done = true;
        UIManager.ClosePopPanel(this);
        GameManager.ContinueGame();
    }

    /// <summary>
    /// Serves both as the button's listener and as the last callback handed to PlayRV. It leaves
    /// done unset, because the restart button in the next section still needs it to be false.
    /// </summary>
    public void OnNothanksClick()
    {
        GameManager.PlayButtonClickSound();
        timeDownTask?.Stop();
        ShowGameOver();
    }

    public void OnRestartButtonClick()
    {
        GameManager.PlayButtonClickSound();
        if (done) return;
        // Set before closing, so a second click cannot send the event or restart again.
        done = true;
        UIManager.ClosePopPanel(this);
        GameManager.SendAnalyticsGameOverEvent(true);
        GameManager.RestartGame();
    }

    public override void OnEndClose()
    {
        // Both coroutines can still be running here, for instance when the pop-up closes early;
        // each handle is null if its coroutine was never started.
        nothanksDelay?.Stop();
        timeDownTask?.Stop();
        MainController.Instance.hasShowGameOverPanel = false;
    }
}
