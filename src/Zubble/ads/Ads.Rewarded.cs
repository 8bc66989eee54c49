using System.Collections;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Ads
{
    /// <summary>Seconds a press waits for a rewarded video before giving up.</summary>
    public const int WaitLoadSeconds = 6;

    /// <summary>
    /// Shows a rewarded video; true when one was ready. Otherwise waits up to six seconds for one behind the
    /// loading overlay. <paramref name="clickAdTime"/> counts the presses of the caller's video button.
    /// </summary>
    public bool ShowRewardVideo(Action? rewardedCallback, int clickAdTime, string des, Action? failCallback)
    {
        adDes = des ?? "";
        rewardCallback = rewardedCallback;
        rewardFailCallback = failCallback;
        if (RewardedReady)
        {
            ShowRewardedNow();
            return true;
        }
        StartCoroutine(WaitLoadAD(clickAdTime));
        return false;
    }

    int _rewardedShows;

    void ShowRewardedNow()
    {
        _rewardedShows++;
        VideoOnScreen = true;
        adLoadingTip?.SetActive(false);
        mediation.Rewarded.ShowAd(settings.Rewarded_adUnitID, adDes);
    }

    bool RewardedReady => mediation.IsInitialized && mediation.Rewarded.IsAdReady(settings.Rewarded_adUnitID);

    /// <summary>True while a press waits for a video behind the loading overlay.</summary>
    public bool IsWaitingForVideo => _waiting > 0;

    /// <summary>True from a press until its flow has ended: waiting, a video on screen, or the server's confirmation.</summary>
    public bool IsBusy => _waiting > 0 || VideoOnScreen || _confirming;

    /// <summary>True from a show until the SDK reports the video hidden or failed.</summary>
    public bool VideoOnScreen { get; private set; }

    /// <summary>The SDK's hidden or failed-to-display report of either kind.</summary>
    public void VideoClosed() => VideoOnScreen = false;

    int _waiting;
    bool _confirming;

    IEnumerator WaitLoadAD(int clickAdTime)
    {
        _waiting++;
        int showsBefore = _rewardedShows;
        try
        {
            string text = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.loading);
            SetLoadingTip(true, text);
            int timeOut = WaitLoadSeconds;
            while (true)
            {
                yield return new WaitForSeconds(1f * Scene.Time.TimeScale);
                // Another press's wait already showed the video: this one has nothing left to do.
                if (_rewardedShows != showsBefore) yield break;
                timeOut -= 1;
                text += ".";
                SetLoadingTip(true, text);
                if (RewardedReady)
                {
                    ShowRewardedNow();
                    yield break;
                }
                if (timeOut <= 0) break;
            }
            if (_waiting == 1) SetLoadingTip(false, text);
            SendAdEvent(false, true);
            RewardedFailed++;
            if (clickAdTime >= 2)
            {
                rewardFailCallback?.Invoke();
                Master.Instance?.ShowTip(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NoAd), 2f);
            }
        }
        finally
        {
            _waiting--;
        }
    }

    void SetLoadingTip(bool show, string text)
    {
        if (adLoadingTipText != null) adLoadingTipText.Value = text;
        if (adLoadingTip == null) return;
        adLoadingTip.SetActive(show);
        if (show) adLoadingTip.SetAsLastSibling();
    }

    /// <summary>The SDK reported the reward of the video on screen.</summary>
    public void GetReward() => canGetReward = true;

    /// <summary>The rewarded video was closed: a video that earned its reward is confirmed to the server, and
    /// only the server's answer runs the caller's reward.</summary>
    public void InvokeGetRewardMethod()
    {
        if (!canGetReward) return;
        canGetReward = false;
        RewardedWatched++;
        var callback = rewardCallback;
        if (Server_New.Instance != null)
        {
            // The wrappers only note that the exchange is over; the caller's reward still runs on success alone.
            _confirming = true;
            Server_New.Instance.ConnectToServer_WatchRvEvent(() => { _confirming = false; callback?.Invoke(); },
                () => _confirming = false, () => _confirming = false, true);
        }
        // The task agent listens on the server client's task events.
        Server_New.Instance?.onTaskEvent?.Invoke(PlayerTaskTarget.WatchRvOnce, 1);
    }
}
