/*
 * Sends the game's analytics events through the shell's Master, filling in counters read from the
 * progress record. When there is no Master, the null-conditional call skips the event and does not
 * evaluate its arguments either. The senders only read the counters, so a caller raises its
 * counter first, as AddBallFallNum does.
 */
using Vantix;

/// <summary>Analytics events, forwarded to the shell's senders with the game's own values filled in.</summary>
public sealed partial class GameManager
{
    static Master? Shell => Master.Instance;

    PlayerData Log => PlayerDataManager.playerData;

    /// <summary>
    /// AddBallFallNum calls this on multiples of ten, so the division gives the number of full
    /// tens: 30 balls send 3.
    /// </summary>
    public void SendAnalyticsPerTenBallEvent() => Shell?.SendAnalyticsPerTenBallEvent(Log.logPerTenBall / 10, MainController.Instance.BallMaxNum);

    public void SendAnalyticsGameOverEvent(bool passive) => Shell?.SendAnalyticsGameOverEvent(Log.logRestartTime, Log.level, passive, Log.targetLevelBallNum);

    /// <summary>
    /// A change type of 0 is sent as "-1", a prop used up; any other type is sent as "+1".
    /// </summary>
    public void SendAnalyticsPropChangeEvent(int propID, int propChangeType) =>
        Shell?.SendAnalyticsPropChangeEvent(propID, propChangeType, Log.targetLevelBallNum, propChangeType == 0 ? "-1" : "+1");

    public void SendAnalyticsSpawnGiftballEvent() => Shell?.SendAnalyticsSpawnGiftballEvent(Log.logGiftBallAppearTime, Log.logOpenGiftBallTime);

    public void SendAnalyticsSpinWheelEvent() => Shell?.SendAnalyticsSpinWheelEvent(Log.logSpinWheelTime);

    public void SendAnalyticsSpinSlotsEvent() => Shell?.SendAnalyticsSpinSlotsEvent(Log.logSpinSlotsTime);

    public void SendAnalyticsSpawnGoldBallEvent() => Shell?.SendAnalyticsSpawnGoldBallEvent(Log.logGoldBallAppearTime, Log.logGoldBallGetx10Time);

    public void SendAnalyticsGuideEvent(int step) => Shell?.SendAnalyticsGuideEvent(step, true);

    public void SendAnalyticsSpawnTicketBallEvent() => Shell?.SendAnalyticsSpawnTicketBallEvent(Log.logTicketBallAppearTime);
}
