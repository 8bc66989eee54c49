namespace Vantix;

/// <summary>The videos and task progress the shell's reward pop-ups ask for, in one place.</summary>
static class RewardPopServices
{
    public static bool ShowRewardVideo(Action rewardedCallback, int clickAdTime, string des, Action? failCallback)
    {
        // Stand-in until the ads layer lands on main.
        GameManager.Instance.PlayRV(rewardedCallback, clickAdTime, des, failCallback);
        return true;
    }

    public static void ShowInterstialAd(Action? callback, string des) => GameManager.Instance.PlayIV(des, callback);

    /// <summary>Task progress goes to whatever listens to the server client's task events (the task agent).</summary>
    public static void TriggerTaskEvent(PlayerTaskTarget target, int value) => Server_New.Instance?.onTaskEvent?.Invoke(target, value);
}
