/*
 * Shows the sound and music switches and offers a restart in return for a video. OnStartShow loads
 * the saved states into the switches, and their change events lead to the handlers that save the
 * new state. A restart runs from OnRestartClick through the video to OnAdRestartCallback, which
 * restarts the game and closes the panel. OnEndClose then lets the next queued panel appear.
 */
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

/// <summary>The game's settings: sound and music switches, and a restart paid by a rewarded video.</summary>
public sealed class UI_SettingPanel : UI_PopPanelBase
{
    public UI_Switch soundSwitch = null!;
    public UI_Switch musicSwitch = null!;
    public Button closeButton = null!;
    public Button restartButton = null!;
    public Text restartText = null!;

    int clickAdTime;
    TaskHandle? closeDelay;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.SettingPanel;
        soundSwitch.OnValueChanged.AddListener(OnSoundSwitch);
        musicSwitch.OnValueChanged.AddListener(OnMusicSwitch);
        closeButton.OnClick.AddListener(OnCloseClick);
        restartButton.OnClick.AddListener(OnRestartClick);
    }

    public override void OnStartShow()
    {
        // The IsOn setter raises OnValueChanged even for an unchanged value, so these two lines
        // also run the switch handlers, which save back the state just read.
        soundSwitch.IsOn = GameManager.GetSoundOn();
        musicSwitch.IsOn = GameManager.GetMusicOn();
        closeDelay = StartCoroutine(ToolManager.DelaySecondShowNothanksOrClose(closeButton.Node, 1f));
    }

    public override void SetContent() => restartText.Value = GameShell.Text(LanguageAreaEnum.RESTART);

    public void OnSoundSwitch(bool isOn)
    {
        GameManager.PlayButtonClickSound();
        GameManager.SetSaveSoundState(isOn);
    }

    public void OnMusicSwitch(bool isOn)
    {
        GameManager.PlayButtonClickSound();
        GameManager.SetSaveMusicState(isOn);
    }

    public void OnCloseClick()
    {
        GameManager.PlayButtonClickSound();
        UIManager.ClosePopPanel(this);
    }

    public void OnRestartClick()
    {
        GameManager.PlayButtonClickSound();
        // Restart presses are ignored while AnimationAutoEnd reports a running animation.
        if (AnimationAutoEnd.IsAnimation) return;
        clickAdTime++;
        GameManager.PlayRV(OnAdRestartCallback, clickAdTime, "设置界面重新开始", null);
    }

    public void OnAdRestartCallback()
    {
        // The game-over event is sent before RestartGame, so it goes out ahead of the new game.
        GameManager.SendAnalyticsGameOverEvent(false);
        GameManager.RestartGame();
        UIManager.ClosePopPanel(this);
    }

    public override void OnEndClose()
    {
        closeDelay?.Stop();
        GameManager.ShowNextPanel();
    }
}
