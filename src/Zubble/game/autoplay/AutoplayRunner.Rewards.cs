using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.IO;

/// <summary>
/// The shell's reward pop-ups in an autoplay run: the bot takes them, the run settles every claim and
/// report before the end, and the report sets the client's account beside the server's.
/// </summary>
public static partial class AutoplayRunner
{
    /// <summary>Game seconds the run may take at its end for the last reports and claims.</summary>
    public const double SettleSeconds = 60;

    static partial void StartWithShell(GameManager game)
    {
        if (game.Node.GetComponent<AutoplayShellPops>() == null) game.Node.AddComponent<AutoplayShellPops>();
    }

    /// <summary>Stops dropping balls and lets pop-ups, claims, flights and merge reports finish.</summary>
    static partial void SettleWithShell(HeadlessHost host, AutoplayBot bot)
    {
        if (Server_New.Instance == null) return;
        bot.Enabled = false;
        var game = GameManager.Instance;
        // A quiet spell: reports wait two quiet seconds, and an answer may still ask for a level-up.
        double quietSince = -1;
        host.StepUntil(() =>
        {
            bool settled = UI.CurrentPop == null && !UI.HasPendingPops && !Server_New.Instance.WindowShown
                && !(Vantix.FlyReward.Instance?.IsFlying ?? false) && !game.IsSendingMergeNum && game.PlayerDataManager.playerData.unSendMergeNum == 0
                && host.Services.Web.InFlight == 0;
            double now = host.Scene.Time.Time;
            if (!settled) quietSince = -1;
            else if (quietSince < 0) quietSince = now;
            return settled && now - quietSince >= 3;
        }, SettleSeconds);
    }

    static partial void CompareWithServer(HeadlessHost host, AutoplayReport report)
    {
        var panel = Save.data.allData?.user_panel;
        if (panel != null)
        {
            report.user_exp = panel.user_exp;
            report.user_cash = panel.user_doller_live;
        }
        if (UI.GetUI(PopPanel.GetReward) is GetReward reward) report.account_level_ups = reward.PaidLevelUps;
        if (UI.GetUI(PopPanel.GetCash) is GetCash cash) report.cash_rewards = cash.PaidClaims;
        var server = ReadServerAccount(host);
        if (server == null || panel == null) return;
        report.server_user_level = server.user_level;
        report.server_user_exp = server.user_exp;
        report.server_user_cash = server.user_doller_live;
        report.server_user_gold = server.user_gold_live;
        report.server_user_tickets = server.user_tickets;
        report.account_matches_server = server.user_level == panel.user_level && server.user_exp == panel.user_exp
            && server.user_doller_live == panel.user_doller_live;
    }

    /// <summary>The account as the server holds it, asked past the client so its record stays as it is.</summary>
    static AllData_MainData? ReadServerAccount(HeadlessHost host)
    {
        var client = Server_New.Instance;
        if (client == null || string.IsNullOrEmpty(Save.data.uuid)) return null;
        var request = host.Services.Web.PostMultipart(client.GetUrl(Server_RequestType.AllData),
        [
            new("uuid", Save.data.uuid!), new("app_name", Server_New.Bi_name), new("edition", "10"),
            new("country", Server_New.localCountry), new("ad_ios", Server_New.Platform), new("cash", "0"), new("gold", "0"),
        ]);
        host.StepUntil(() => request.IsDone, 10);
        if (!request.IsDone || request.IsNetworkError || request.IsHttpError) return null;
        return Json.FromJson<AllData>(request.Text)?.user_panel;
    }
}
