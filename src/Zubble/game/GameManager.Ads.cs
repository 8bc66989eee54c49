/// <summary>Video ads, through the shell's ads component; without one (the game on its own) no video and no reward.</summary>
public sealed partial class GameManager
{
    public void PlayRV(Action callback, int clickTime, string des, Action? failCallback)
    {
        var ads = Vantix.Ads.Instance;
        if (ads == null)
        {
            Scene.Log.Warning($"Rewarded video '{des}': no ads component, nothing granted.");
            failCallback?.Invoke();
            return;
        }
        ads.ShowRewardVideo(callback, clickTime, des, failCallback);
    }

    public void PlayIV(string des, Action? callback)
    {
        var ads = Vantix.Ads.Instance;
        if (ads == null)
        {
            callback?.Invoke();
            return;
        }
        ads.ShowInterstialAd(callback, des);
    }
}
