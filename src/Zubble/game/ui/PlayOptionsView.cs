using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>
/// The accessibility rows of the game's settings: colour-blind balls, less motion, the master volume, and the key
/// hint. Each change takes effect at once and is kept; the rows follow the options whenever they show.
/// </summary>
public sealed class PlayOptionsView : Component
{
    public UI_Switch colorBlindSwitch = null!;
    public UI_Switch motionSwitch = null!;
    public Slider volumeSlider = null!;
    public Text volumeText = null!;
    public Text colorBlindText = null!, motionText = null!, volumeLabel = null!, keyHintText = null!;

    static readonly string[] Percent = MakePercent();

    protected override void Awake()
    {
        colorBlindSwitch.OnValueChanged.AddListener(OnColorBlind);
        motionSwitch.OnValueChanged.AddListener(OnMotion);
        volumeSlider.OnValueChanged.AddListener(OnVolume);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Texts in the current language and widgets as the options stand.</summary>
    public void Refresh()
    {
        var game = GameManager.Instance;
        if (game == null) return;
        colorBlindText.Value = FeelTexts.Get(FeelTexts.Key.ColorBlind);
        motionText.Value = FeelTexts.Get(FeelTexts.Key.LessMotion);
        volumeLabel.Value = FeelTexts.Get(FeelTexts.Key.Volume);
        keyHintText.Value = FeelTexts.Get(FeelTexts.Key.KeyHint);
        Sync(game.Options);
    }

    // The switches raise their change on every set, so they are only set when they differ.
    void Sync(PlayOptions o)
    {
        bool colorBlind = o.Palette == BallPalette.ColorBlind;
        if (colorBlindSwitch.IsOn != colorBlind) colorBlindSwitch.IsOn = colorBlind;
        if (motionSwitch.IsOn != o.reducedMotion) motionSwitch.IsOn = o.reducedMotion;
        if (volumeSlider.Value != o.masterVolume) volumeSlider.SetValueWithoutNotify(o.masterVolume);
        volumeText.Value = Percent[(int)MathF.Round(o.masterVolume * 100)];
    }

    void OnColorBlind(bool on)
    {
        var game = GameManager.Instance;
        game.PlayButtonClickSound();
        game.SetBallPalette(on ? BallPalette.ColorBlind : BallPalette.Standard);
    }

    void OnMotion(bool on)
    {
        var game = GameManager.Instance;
        game.PlayButtonClickSound();
        game.SetReducedMotion(on);
    }

    void OnVolume(float value)
    {
        var game = GameManager.Instance;
        game.SetMasterVolume(value);
        volumeText.Value = Percent[(int)MathF.Round(game.Options.masterVolume * 100)];
    }

    static string[] MakePercent()
    {
        var a = new string[101];
        for (int i = 0; i <= 100; i++) a[i] = i.ToString(CultureInfo.InvariantCulture) + "%";
        return a;
    }
}
