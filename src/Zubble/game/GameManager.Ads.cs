/// <summary>Video ads. Until an ads layer exists, a rewarded video counts as watched at once.</summary>
public sealed partial class GameManager
{
    public void PlayRV(Action callback, int clickTime, string des, Action? failCallback)
    {
        _ = failCallback;
        Scene.Log.Info($"Rewarded video '{des}' (press {clickTime}): no ad layer, granted at once.");
        callback();
    }

    public void PlayIV(string des, Action? callback)
    {
        Scene.Log.Info($"Interstitial '{des}': no ad layer, skipped.");
        callback?.Invoke();
    }
}
