using Vantix;

/// <summary>The video and analytics counts of the report, and the server's own video count to hold them against.</summary>
public static partial class AutoplayRunner
{
    static void FillAds(AutoplayReport report, AutoplayBot bot, Func<string, int?>? videosConfirmedByServer)
    {
        report.videos_watched = bot.VideosWatched;
        report.videos_failed = bot.VideosFailed;
        report.interstitials = bot.Interstitials;
        report.analytics_events = AnalyticsEventLogger.Instance?.EventsSent ?? 0;
        var uuid = Save.data.uuid;
        if (videosConfirmedByServer != null && !string.IsNullOrEmpty(uuid)) report.server_videos_confirmed = videosConfirmedByServer(uuid);
    }
}
