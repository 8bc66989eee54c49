using Zubble.Engine.Platform;
using Zubble.Engine.Scene;

namespace Zubble.Sdk;

/// <summary>
/// The ad network of this build: a mediation SDK whose loads fill or fail by the settings' fill rate after
/// their latency, and whose videos are a house advert for the game played in a full-screen overlay. Time is
/// the frame clock's unscaled time, so the headless host plays a video in virtual time.
/// </summary>
public sealed class SimulatedAdNetwork : Component, IAdMediationSdk
{
    public AdNetworkSettings Settings = new();

    /// <summary>The full-screen overlay videos play in; given by the builder.</summary>
    public VideoAdOverlay overlay = null!;

    readonly Queue<Action> _posted = new();
    SeededRandom _random = null!;
    double _initializeAt = -1;

    public SimulatedAdNetwork()
    {
        Rewarded = new SimulatedVideoFormat(this, VideoAdKind.Rewarded);
        Interstitial = new SimulatedVideoFormat(this, VideoAdKind.Interstitial);
    }

    public event Action? OnSdkInitializedEvent;

    /// <summary>Raised whenever a load starts (kind, ad unit id); tests read the retry times from it.</summary>
    public event Action<VideoAdKind, string>? LoadRequested;

    public bool IsInitialized { get; private set; }

    public string SdkKey { get; private set; } = "";

    IVideoAdFormat IAdMediationSdk.Rewarded => Rewarded;

    IVideoAdFormat IAdMediationSdk.Interstitial => Interstitial;

    public SimulatedVideoFormat Rewarded { get; }

    public SimulatedVideoFormat Interstitial { get; }

    /// <summary>True while a video is on screen.</summary>
    public bool IsShowing => overlay.IsPlaying;

    internal double Now => Scene.Time.RealtimeSinceStartup;

    protected override void Awake() =>
        // Its own stream, so drawing fills does not shift the game's random sequence.
        _random = new SeededRandom(Settings.Seed ?? unchecked(Scene.Services.Random.Seed * 31 + 7));

    public void SetSdkKey(string sdkKey) => SdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (IsInitialized || _initializeAt >= 0) return;
        if (SdkKey.Length == 0)
        {
            Scene.Log.Error("Ad network: initialise called without an SDK key.");
            return;
        }
        _initializeAt = Now + Math.Max(0, Settings.InitializeSeconds);
    }

    public override void Update()
    {
        if (_initializeAt >= 0 && Now >= _initializeAt)
        {
            _initializeAt = -1;
            IsInitialized = true;
            OnSdkInitializedEvent?.Invoke();
        }
        while (_posted.Count > 0) _posted.Dequeue()();
        if (!IsInitialized) return;
        Rewarded.Tick(Now);
        Interstitial.Tick(Now);
    }

    internal float Draw() => _random.Value;

    /// <summary>Delivers a notification on the next frame, never inside the call that caused it.</summary>
    internal void Post(Action notification) => _posted.Enqueue(notification);

    internal void NotifyLoadRequested(VideoAdKind kind, string unit) => LoadRequested?.Invoke(kind, unit);

    /// <summary>Starts a video in the overlay; false when another one is on screen.</summary>
    internal bool Play(SimulatedVideoFormat format, string unit, string placement)
    {
        if (overlay.IsPlaying) return false;
        bool rewarded = format.Kind == VideoAdKind.Rewarded;
        overlay.Play(new VideoAdPlayback
        {
            Kind = format.Kind,
            Placement = placement,
            Seconds = rewarded ? Settings.RewardedSeconds : Settings.InterstitialSeconds,
            CloseAfterSeconds = rewarded ? Settings.RewardedCloseAfterSeconds : Settings.InterstitialCloseAfterSeconds,
            Displayed = () => format.RaiseDisplayed(unit),
            Clicked = () => format.RaiseClicked(unit),
            Rewarded = () => format.RaiseReward(unit),
            Hidden = () => format.RaiseHidden(unit),
        });
        return true;
    }
}
