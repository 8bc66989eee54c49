/*
 * Turns game happenings into events made of a token and ordered string pairs, which go through
 * Send to analyticsSink, or to the log while no sink is set. WithCashGold and WithTicketsGold put
 * the player id before an event's own parameters and two balances after them. These are read from
 * Save.data during the call, so an event carries the balances as they stand after whatever the
 * caller has already applied. The e-mail and 1000-ticket senders also change the saved data.
 */
using System.Globalization;

namespace Vantix;

/// <summary>The analytics senders: each builds its ordered parameters and hands them to the event sink.</summary>
public sealed partial class Master
{
    /// <summary>
    /// Receives (token name, ordered parameters). The ads and analytics module plugs its logger in here;
    /// until then events are only written to the log.
    /// </summary>
    public Action<string, IReadOnlyList<KeyValuePair<string, string>>>? analyticsSink;

    /// <summary>
    /// The invariant culture keeps the digits and the minus sign independent of the device's
    /// language.
    /// </summary>
    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Null until an account has been received; the senders then fall back to "None" and 0, so
    /// events can go out before that.
    /// </summary>
    static AllData_MainData? Panel => Save.data.allData?.user_panel;

    static string PlayerId => string.IsNullOrEmpty(Panel?.user_id) ? "None" : Panel!.user_id!;

    static KeyValuePair<string, string> P(string key, string value) => new(key, value);

    void Send(string token, params KeyValuePair<string, string>[] parameters)
    {
        if (analyticsSink != null) analyticsSink(token, parameters);
        else Scene?.Log.Info("analytics " + token + " " + string.Join(",", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    /// <summary>
    /// With 250 cash and 40 gold, a head of id=3 becomes player_id, id=3, other_int1=250,
    /// other_int2=40.
    /// </summary>
    KeyValuePair<string, string>[] WithCashGold(params KeyValuePair<string, string>[] head) =>
        [P("player_id", PlayerId), .. head, P("other_int1", I(Panel?.user_doller_live ?? 0)), P("other_int2", I(Panel?.user_gold_live ?? 0))];

    /// <summary>
    /// Same frame as WithCashGold, but other_int1 holds tickets here, so its meaning depends on
    /// which of the two helpers the sender uses.
    /// </summary>
    KeyValuePair<string, string>[] WithTicketsGold(params KeyValuePair<string, string>[] head) =>
        [P("player_id", PlayerId), .. head, P("other_int1", I(Panel?.user_tickets ?? 0)), P("other_int2", I(Panel?.user_gold_live ?? 0))];

    public void SendAnalyticsGameStartEvent() => Send("TOKEN_open", WithCashGold(P("install_version", "10")));

    /// <summary>
    /// The token tells whether an ad was there; type is 1 for a rewarded ad and 0 for another kind.
    /// </summary>
    public void SendAnalyticsPlayAdEvent(bool hasAd, bool isRewardAd, string adByWay) =>
        Send(hasAd ? "TOKEN_ad" : "TOKEN_noads", WithCashGold(P("id", adByWay), P("type", isRewardAd ? "1" : "0")));

    public void SendAnalyticsPerTenBallEvent(int time, int currentMaxNum) =>
        Send("TOKEN_stage_end", WithCashGold(P("id", I(time)), P("reason", I(currentMaxNum))));

    public void SendAnalyticsGameOverEvent(int timeGame, int lv, bool passive, int stageMaxNum) =>
        Send("TOKEN_stage_over", WithCashGold(P("id", I(timeGame)), P("next_stage_id", I(lv)), P("result", passive ? "0" : "1"), P("reason", I(stageMaxNum))));

    public void SendAnalyticsPropChangeEvent(int propID, int operation, int stageBallNum, string offset) =>
        Send("TOKEN_item_change", WithCashGold(P("id", I(propID)), P("type", I(operation)), P("stage_id", I(stageBallNum)), P("value", offset)));

    /// <summary>
    /// power_ok codes the reward kind: 2 for tickets, 1 for cash, 0 for the rest. Server_New.Apply
    /// reads other codes for zubble rewards, so the two must not be mixed.
    /// </summary>
    public void SendAnalyticsFinishTaskEvent(int taskId, int taskType, Reward rewardType, int rewardNum) =>
        Send("TOKEN_task", WithTicketsGold(P("id", I(taskId)), P("type", I(taskType)), P("value", I(rewardNum)),
            P("power_ok", rewardType == Reward.Ticket ? "2" : rewardType == Reward.Cash ? "1" : "0")));

    public void SendAnalyticsInputEmailEvent(string email)
    {
        // Counted before sending, so the first e-mail goes out as type 1 and the second as type 2.
        Save.data.input_eamil_time += 1;
        Send("TOKEN_eamil", WithTicketsGold(P("id", email), P("type", I(Save.data.input_eamil_time))));
    }

    /// <summary>
    /// Built by hand because the player id comes after the link here, while WithCashGold would put
    /// it first.
    /// </summary>
    public void SendAnalyticsDeeplinkEvent(string uri) =>
        Send("TOKEN_deeplink", [P("link", uri), P("order_id", uri), P("player_id", PlayerId),
            P("other_int1", I(Panel?.user_doller_live ?? 0)), P("other_int2", I(Panel?.user_gold_live ?? 0))]);

    public void SendAnalyticsPackBEvent() => Send("TOKEN_packb", WithCashGold());

    public void SendAnalyticsSpawnGiftballEvent(int appearTime, int openTime) =>
        Send("TOKEN_box", WithCashGold(P("id", I(appearTime)), P("time", I(openTime))));

    public void SendAnalyticsSpinWheelEvent(int spinTime) => Send("TOKEN_wheel", WithCashGold(P("id", I(spinTime))));

    public void SendAnalyticsSpinSlotsEvent(int spinTime) => Send("TOKEN_slots", WithCashGold(P("id", I(spinTime))));

    public void SendAnalyticsSpawnGoldBallEvent(int appearTime, int adTime) =>
        Send("TOKEN_Gold_ball", WithCashGold(P("id", I(appearTime)), P("time", I(adTime))));

    /// <summary>
    /// Zubble steps are multiplied by ten to share one id field: step 2 goes out as 20, a plain
    /// step 2 as 2. The ranges stay apart only while plain steps are below 10.
    /// </summary>
    public void SendAnalyticsGuideEvent(int step, bool isZubble) =>
        Send("TOKEN_novice", [P("player_id", PlayerId), P("id", I(isZubble ? step * 10 : step))]);

    public void SendAnalyticsSpawnTicketBallEvent(int appearTime) =>
        Send("TOKEN_Ticket_ball", WithCashGold(P("id", I(appearTime))));

    public void SendAnalyticsClickInviteButtonEvent() => Send("TOKEN_invite_button", WithTicketsGold());

    public void SendAnalyticsEnterInvitePageEvent() => Send("TOKEN_invite_page", [P("player_id", PlayerId)]);

    public void SendAnalyticsTicketOver1000Event()
    {
        Send("TOKEN_ticket_over1000");
        // Server_New.TicketCheck reads this flag to send the event once, and clears it when the
        // tickets fall below 1000.
        Save.data.hasSendToThoundsEvent = true;
    }
}
