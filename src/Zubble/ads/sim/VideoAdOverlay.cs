using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Sdk;

/// <summary>
/// The full-screen video: the house advert runs, a ring counts the seconds down, and a close button appears
/// once the video may be closed. Closing a rewarded video before its end asks first and then pays nothing.
/// </summary>
public sealed class VideoAdOverlay : Component
{
    // Parts, given by the builder.
    public HouseAdvert advert = null!;
    public Text badgeText = null!;
    public Image countdownRing = null!;
    public Text countdownText = null!;
    public Node countdownGo = null!;
    public Button closeButton = null!;
    public Image progressFill = null!;
    public Text statusText = null!;
    public Button ctaButton = null!;
    public Node confirmGo = null!;
    public Text confirmText = null!;
    public Button confirmResumeButton = null!;
    public Button confirmCloseButton = null!;
    public Text taglineText = null!;
    public Text ctaText = null!;

    /// <summary>The advert's texts in the player's language, read at each show.</summary>
    public Func<AdCreative>? creative;

    VideoAdPlayback? _playing;
    int _shownSecond = -1;
    bool _shownEarned;

    public bool IsPlaying => _playing != null;

    public VideoAdKind Kind => _playing?.Kind ?? VideoAdKind.Rewarded;

    public string Placement => _playing?.Placement ?? "";

    /// <summary>Seconds the current video has run.</summary>
    public float Elapsed { get; private set; }

    public bool RewardEarned { get; private set; }

    /// <summary>True once the close button shows.</summary>
    public bool CanClose => _playing != null && (RewardEarned || Elapsed >= _playing.CloseAfterSeconds);

    public bool ConfirmShown => confirmGo.ActiveSelf;

    protected override void Awake()
    {
        closeButton.OnClick.AddListener(OnCloseClick);
        ctaButton.OnClick.AddListener(() => _playing?.Clicked?.Invoke());
        confirmResumeButton.OnClick.AddListener(() => confirmGo.SetActive(false));
        confirmCloseButton.OnClick.AddListener(Finish);
        Node.SetActive(false);
    }

    public void Play(VideoAdPlayback playback)
    {
        _playing = playback;
        Elapsed = 0;
        RewardEarned = false;
        _shownSecond = -1;
        _shownEarned = false;
        var lang = Scene.Services.Platform.SystemLanguage;
        badgeText.Value = SdkTexts.Get(SdkTexts.Key.Ad, lang);
        confirmText.Value = SdkTexts.Get(SdkTexts.Key.CloseQuestion, lang);
        SetLabel(confirmResumeButton, SdkTexts.Get(SdkTexts.Key.Resume, lang));
        SetLabel(confirmCloseButton, SdkTexts.Get(SdkTexts.Key.Close, lang));
        var c = creative?.Invoke();
        taglineText.Value = c?.Tagline ?? "";
        ctaText.Value = c?.CallToAction ?? "";
        confirmGo.SetActive(false);
        Node.SetActive(true);
        Node.SetAsLastSibling();
        // Keys and pad belong to the video while it shows, as on a phone: nothing under it moves.
        Scene.Input.Capture = this;
        advert.Restart();
        Redraw();
        playback.Displayed?.Invoke();
    }

    public override void Update()
    {
        var p = _playing;
        if (p == null) return;
        // The video holds while the close question is up.
        if (!ConfirmShown) Elapsed += Scene.Time.UnscaledDeltaTime;
        if (p.Kind == VideoAdKind.Rewarded && !RewardEarned && Elapsed >= p.Seconds)
        {
            RewardEarned = true;
            p.Rewarded?.Invoke();
        }
        if (Scene.Input.BackPressedBy(this))
        {
            if (ConfirmShown) confirmGo.SetActive(false);
            else OnCloseClick();
        }
        if (_playing != null) Redraw();
    }

    /// <summary>The close button: ends the video, or for an unfinished rewarded one asks first.</summary>
    public void OnCloseClick()
    {
        if (!CanClose) return;
        if (_playing!.Kind == VideoAdKind.Rewarded && !RewardEarned)
        {
            confirmGo.SetActive(true);
            return;
        }
        Finish();
    }

    /// <summary>Closes the video now, whatever it has earned.</summary>
    public void Finish()
    {
        var p = _playing;
        if (p == null) return;
        _playing = null;
        confirmGo.SetActive(false);
        Node.SetActive(false);
        if (ReferenceEquals(Scene.Input.Capture, this)) Scene.Input.Capture = null;
        p.Hidden?.Invoke();
    }

    void Redraw()
    {
        var p = _playing!;
        float t = Math.Min(Elapsed, p.Seconds);
        advert.Show(Elapsed);
        progressFill.FillAmount = p.Seconds <= 0 ? 1 : t / p.Seconds;
        countdownRing.FillAmount = p.Seconds <= 0 ? 0 : 1 - t / p.Seconds;
        closeButton.Node.SetActive(CanClose);
        int left = (int)MathF.Ceiling(p.Seconds - t);
        countdownGo.SetActive(left > 0);
        // Texts change once a second, not every frame.
        if (left == _shownSecond && RewardEarned == _shownEarned) return;
        _shownSecond = left;
        _shownEarned = RewardEarned;
        var lang = Scene.Services.Platform.SystemLanguage;
        countdownText.Value = NumberLabel(left);
        int closeIn = (int)MathF.Ceiling(p.CloseAfterSeconds - Elapsed);
        statusText.Value = p.Kind == VideoAdKind.Rewarded
            ? RewardEarned ? SdkTexts.Get(SdkTexts.Key.RewardEarned, lang) : SdkTexts.Format(SdkTexts.Key.RewardIn, lang, left)
            : closeIn > 0 ? SdkTexts.Format(SdkTexts.Key.SkipIn, lang, closeIn) : "";
    }

    static readonly string[] Numbers = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    static string NumberLabel(int n) => n >= 0 && n < Numbers.Length ? Numbers[n] : n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void SetLabel(Button button, string text)
    {
        var label = button.Node.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null) label.Value = text;
    }
}
