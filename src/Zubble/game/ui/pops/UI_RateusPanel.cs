using Zubble.Engine.UI;

/// <summary>Asks for a rating once: five stars open the store page, fewer just close.</summary>
public sealed class UI_RateusPanel : UI_PopPanelBase
{
    /// <summary>The app's page in the store (configuration).</summary>
    public static string StorePageAddress = "https://play.google.com/store/apps/details?id=com.vantix.zubble";

    public Button noButton = null!;
    public Button yesButton = null!;
    public Text titleText = null!;
    public Text tipText = null!;
    public Text noText = null!;
    public Text yesText = null!;

    protected override void Awake()
    {
        base.Awake();
        PanelType = UI_Panel.UI_PopPanel.RateusPanel;
        noButton.OnClick.AddListener(OnNoClick);
        yesButton.OnClick.AddListener(OnYesClick);
    }

    public override void SetContent()
    {
        titleText.Value = GameShell.Text(LanguageAreaEnum.Rateus_WindowTitle);
        tipText.Value = GameShell.Text(LanguageAreaEnum.Rateus_Tip);
        noText.Value = "1-4 " + GameShell.Text(LanguageAreaEnum.Rateus_Stars);
        yesText.Value = "5 " + GameShell.Text(LanguageAreaEnum.Rateus_Stars);
    }

    // The request is used up only once the pop-up is really on screen.
    public override void OnEndShow() => GameManager.SetHasRateus();

    public void OnNoClick()
    {
        GameManager.PlayButtonClickSound();
        UIManager.ClosePopPanel(this);
    }

    public void OnYesClick()
    {
        GameManager.PlayButtonClickSound();
        Scene.Services.Platform.OpenUrl(StorePageAddress);
        UIManager.ClosePopPanel(this);
    }

    public override void OnEndClose() => GameManager.ShowNextPanel();
}
