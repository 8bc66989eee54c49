/*
 * Holds the panel's parts and prepares them once in Awake: the two ends of the slide, the hidden
 * state, the button handlers and the language list. Choosing a language changes it through
 * Language_M and then has the UI refresh its texts, and SetContent writes this panel's own in the
 * current language. The callbacks at the end keep the withdraw button and the task red point in
 * step with changes that occur elsewhere.
 */
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// The settings side panel: profile summary, shortcuts, sound and music switches, the language list and the
/// support e-mail. It slides in from the left over a darkening backdrop.
/// </summary>
public sealed partial class Setting : Component, IUIBase, IPackBChanged, ITaskRedPoint
{
    public Node top_baseRect = null!;
    public Image bgImage = null!;
    public Node panelRect = null!;
    public Image head_iconImage = null!;
    public Image lv_progressImage = null!;
    public Node head_redpointGo = null!;
    public Text lvText = null!;
    public Text nameText = null!;
    public Button bgButton = null!;
    public Button meButton = null!;
    public Button withdrawButton = null!;
    public Image withdraw_iconImage = null!;
    public Button tasksButton = null!;
    public Button rulesButton = null!;
    public Button soundButton = null!;
    public Button musicButton = null!;
    public Button emailButton = null!;
    public Dropdown languageSelect = null!;
    /// <summary>
    /// The key times set how long the slide lasts, here 0.3 seconds, and the value is the share of
    /// the way covered, from 0 to 1.
    /// </summary>
    public AnimationCurve animation = new(new Keyframe(0f, 0f, 0f, 2.2f), new Keyframe(0.3f, 1f, 0f, 0f));
    public Node task_rpGo = null!;
    public Text ticket_multipleText = null!;
    public Text withdrawText = null!;
    public Text taskrewardsText = null!;
    public Text itemofuseText = null!;
    public Text cantactusText = null!;

    CanvasGroup canvasGroup = null!;
    readonly Color bgStartColor = new(0, 0, 0, 0);
    /// <summary>
    /// Black at 0.8 opacity (204 / 255), reached when the panel is fully in.
    /// </summary>
    readonly Color bgEndColor = new(0, 0, 0, 204f / 255f);
    Vector2 panelStartPos;
    Vector2 panelEndPos;

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    protected override void Awake()
    {
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        float width = panelRect.Size.X;
        // The start lies one panel width to the left of the end: a width of 700 gives -1240 and
        // -540. SlideProgress divides by that distance, so the width must not be zero.
        panelStartPos = new Vector2(-540 - width, 0);
        panelEndPos = new Vector2(-540, 0);
        panelRect.LocalPosition = panelStartPos;
        if (Master.IsBigScreen) top_baseRect.SizeDelta += new Vector2(0, Master.TopMoveDownOffset);
        // The panel is hidden by its alpha while its node stays active; without raycasts off, the
        // invisible panel would catch taps meant for the page.
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        bgImage.Color = bgStartColor;

        bgButton.AddClickEvent(OnBgClick);
        meButton.AddClickEvent(OnMeButtonClick);
        withdrawButton.AddClickEvent(OnWithdrawClick);
        tasksButton.AddClickEvent(OnTasksClick);
        rulesButton.AddClickEvent(OnRulesClick);
        soundButton.AddClickEvent(OnSoundClick);
        musicButton.AddClickEvent(OnMusicClick);
        emailButton.AddClickEvent(OnEmailClick);
        withdrawButton.Node.SetActive(Save.data.isPackB);

        languageSelect.ClearOptions();
        var names = new List<string>();
        // Names are added in the order of the enum's values, so a list index is also the
        // language's number. OnLanguageChosen and both SetValueWithoutNotify calls depend on that
        // match.
        for (int i = 0; i < (int)LanguageCountryEnum.LanguageTypeNum; i++) names.Add(LanguageName((LanguageCountryEnum)i));
        languageSelect.AddOptions(names);
        // Marks the current language, or English when none is set, without raising the change
        // event: this only shows the state and is not a choice by the player.
        languageSelect.SetValueWithoutNotify((int)(Language_M.Current ?? LanguageCountryEnum.英文));
        languageSelect.OnValueChanged.AddListener(OnLanguageChosen);

        if (Sprites.GetSprite(SpriteAtlas_Name.Setting, Language_M.WalletPicture) is { } icon)
        {
            withdraw_iconImage.Sprite = icon;
            withdraw_iconImage.SetNativeSize();
        }
    }

    /// <summary>
    /// How a language appears in the list: in its own words, so a player finds theirs whatever language shows now
    /// (the value names are the table's Chinese names).
    /// </summary>
    public static string LanguageName(LanguageCountryEnum country) => country switch
    {
        LanguageCountryEnum.英文 => "English",
        LanguageCountryEnum.俄文 => "Русский",
        LanguageCountryEnum.日文 => "日本語",
        LanguageCountryEnum.韩文 => "한국어",
        LanguageCountryEnum.德文 => "Deutsch",
        _ => country.ToString(),
    };

    void OnLanguageChosen(int index)
    {
        Language_M.ChangeLanguageCountry(index);
        // The choice is kept only if the change took effect, that is, if the current language now
        // has the chosen index.
        if (Language_M.Current is { } now && (int)now == index) Language_M.KeepChosenLanguage(now);
        // Every screen, shown or not, takes the new texts at once: what is on screen changes now.
        UI.RefreshAllTexts();
    }

    public void SetContent()
    {
        // A multiplier of 10 is used until allData is loaded.
        int multiple = Save.data.allData?.user_panel.user_double ?? 10;
        // The translated words become part of the format string itself, so a brace in either
        // translation would be read as a placeholder.
        ticket_multipleText.Value = ShellText.Format(T(LanguageAreaEnum.Reward_Ticket) + " <color=#fff000>x {0}</color>\n " + T(LanguageAreaEnum.Multiplier),
            Extension.GetTicketMultipleString(multiple));
        withdrawText.Value = T(LanguageAreaEnum.Withdraw);
        taskrewardsText.Value = T(LanguageAreaEnum.TaskRewards);
        itemofuseText.Value = T(LanguageAreaEnum.ItemOfUse);
        cantactusText.Value = T(LanguageAreaEnum.ContactUs);
        // Moves the list to the current language silently; a notification would call
        // OnLanguageChosen, whose text refresh could lead back here.
        if (Language_M.Current is { } current) languageSelect.SetValueWithoutNotify((int)current);
    }

    /// <summary>
    /// Applies the same rule as Awake when the flag changes later, so the button follows without
    /// the panel being rebuilt.
    /// </summary>
    public void OnChangePackB() => withdrawButton.Node.SetActive(Save.data.isPackB);

    /// <summary>
    /// Sets the red point directly from the caller's answer; the next Show works it out anew from
    /// RedPoints.
    /// </summary>
    public void OnTaskFinishChange(bool hasFinish) => task_rpGo.SetActive(hasFinish);

    void ITaskRedPoint.SetTaskRedPoint(bool show) => OnTaskFinishChange(show);

    public void Pause() { }

    public void Resume() { }
}
