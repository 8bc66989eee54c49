using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The game's own loading bar: runs from 0 % to 100 % in a second, then closes and releases itself and ends the
/// game's loading. The shell's loading screen does this job when the game runs inside the shell.
/// </summary>
public sealed class UI_LoadingPanel : UI_PanelBase
{
    public Slider progress_slider = null!;
    public Text progress_text = null!;
    public Node tip = null!;

    float progress;
    float speed = 1;

    protected override void Awake()
    {
        base.Awake();
        tip.SetActive(false);
        PanelType = UI_Panel.UI_PopPanel.LoadingPanel;
        StartCoroutine(Loading());
    }

    public IEnumerator Loading()
    {
        progress_slider.Value = 0;
        progress_text.Value = "0%";
        progress = 0;
        speed = 1;
        while (true)
        {
            yield return null;
            progress = Math.Clamp(progress + Math.Clamp(Scene.Time.UnscaledDeltaTime, 0, 0.04f) * speed, 0, 1);
            progress_slider.Value = progress;
            progress_text.Value = NumberText.Get((int)(progress * 100)) + "%";
            if (progress >= 1)
            {
                UIManager.ClosePopPanelByID(UI_ID);
                UIManager.ReleasePanel(this);
                GameManager.WhenLoadingGameEnd();
                yield break;
            }
        }
    }

    public override IEnumerator Show() => SwitchAtOnce(true);

    public override IEnumerator Close() => SwitchAtOnce(false);
}
