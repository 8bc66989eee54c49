using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Sdk;

namespace Vantix;

/// <summary>
/// What the rewarded and the interstitial loaders share: one ad unit, loaded at once after initialisation and
/// after each close, and reloaded after a failed load with a growing delay (2, 4, 8, 16, 32, then 64 s).
/// </summary>
public abstract class VideoAdLoader : Component
{
    public string adUnitId = "";

    /// <summary>Consecutive failed loads; a successful load resets it.</summary>
    public int retryAttempt;

    protected IVideoAdFormat? format;
    TaskHandle? _retry;

    /// <summary>The wait before the next load after <paramref name="attempt"/> failures in a row.</summary>
    public static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    /// <summary>Rewarded (true) or interstitial: how the ad events of this loader are sent.</summary>
    protected abstract bool IsRewardAd { get; }

    protected Ads Owner => Node.GetComponent<Ads>()!;

    /// <summary>Registers the handlers once and loads the first ad.</summary>
    protected void Initialize(IVideoAdFormat sdkFormat, string unitId)
    {
        adUnitId = unitId;
        if (format == null)
        {
            format = sdkFormat;
            format.OnAdLoadedEvent += OnAdLoaded;
            format.OnAdLoadFailedEvent += OnAdLoadFailed;
            Subscribe(format);
        }
        Load();
    }

    protected abstract void Subscribe(IVideoAdFormat sdkFormat);

    protected void Load()
    {
        StopCoroutine(_retry);
        _retry = null;
        format?.LoadAd(adUnitId);
    }

    void OnAdLoaded(string unit) => retryAttempt = 0;

    void OnAdLoadFailed(string unit, AdError error)
    {
        retryAttempt++;
        Master.Instance?.SendAnalyticsPlayAdEvent(false, IsRewardAd, Owner.adDes);
        StopCoroutine(_retry);
        _retry = StartCoroutine(LoadLater(RetryDelay(retryAttempt)));
    }

    IEnumerator LoadLater(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _retry = null;
        format?.LoadAd(adUnitId);
    }
}
