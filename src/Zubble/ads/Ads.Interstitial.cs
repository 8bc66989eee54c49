using System.Numerics;

namespace Vantix;

public sealed partial class Ads
{
    /// <summary>Least real time between two interstitials.</summary>
    public const float InterstitialGapSeconds = 10f;

    /// <summary>Energy every closed interstitial gives.</summary>
    public const int PopRewardEnergy = 5;

    /// <summary>
    /// Shows an interstitial if one is ready and the last was at least ten seconds ago; <paramref name="callback"/>
    /// runs once, at once when nothing is shown, else when the interstitial has closed.
    /// </summary>
    public void ShowInterstialAd(Action? callback, string des)
    {
        popCallback = callback;
        adDes = des ?? "";
        float now = (float)Scene.Time.RealtimeSinceStartup;
        if (now - interstialLasttime < InterstitialGapSeconds)
        {
            callback?.Invoke();
            return;
        }
        if (mediation.IsInitialized && mediation.Interstitial.IsAdReady(settings.Interstitial_adUnitID))
        {
            interstialLasttime = now;
            VideoOnScreen = true;
            mediation.Interstitial.ShowAd(settings.Interstitial_adUnitID, adDes);
            return;
        }
        callback?.Invoke();
        SendAdEvent(false, false);
    }

    public void SetCanGetPopRewardEnergy() => canGetPopRewardEnergy = true;

    /// <summary>The interstitial flow has ended: the caller's callback, then the energy bonus of a closed one.</summary>
    public void InvokePopAd()
    {
        popCallback?.Invoke();
        if (!canGetPopRewardEnergy) return;
        canGetPopRewardEnergy = false;
        InterstitialsShown++;
        Master.Instance?.ShowTip(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_InterstitialRewardEnergy), 1f);
        var game = GameManager.Instance;
        if (game == null) return;
        game.AddEnergy(PopRewardEnergy);
        game.UIManager?.FlyReward(global::Reward.Energy, PopRewardEnergy, Vector2.Zero);
    }
}
