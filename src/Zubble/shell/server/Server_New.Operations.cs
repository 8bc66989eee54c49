/*
 * Turns the arguments of the pages into the codes the requests use and passes the matching call to
 * Send, whose coroutine handle is returned. The ok callback runs after the account is updated and
 * saved, error after a negative code or an unreadable answer, networkError after a failed
 * exchange. The retry button repeats a request with the same callbacks, so networkError may later
 * be followed by ok. GetZubbleReward and BuyZubble return null for a kind without a code, and then
 * no callback runs.
 */
using Zubble.Engine.Tasks;

namespace Vantix;

/// <summary>The operations the pages call; each sends its typed request.</summary>
public sealed partial class Server_New
{
    /// <summary>
    /// Request adds the country and the game's own cash and coins just before sending, so callers
    /// pass no figures.
    /// </summary>
    public TaskHandle ConnectToServer_GetAllData(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(AllDataCall(), ok, error, networkError, _ShowConnectingWindow);

    /// <summary>
    /// A good answer replaces the whole bramo_schedule before ok runs, so read the schedule again
    /// from the account in that callback.
    /// </summary>
    public TaskHandle ConnectToServer_GetTaskData(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(TaskDataCall(), ok, error, networkError, _ShowConnectingWindow);

    /// <summary>
    /// opTypes decides which balances are taken from the answer; null counts as an empty list, so
    /// the task is still sent but no balance changes here. _Double sends 2 as the multiplier,
    /// otherwise 1.
    /// </summary>
    public TaskHandle ConnectToServer_FinishTask(int _TaskID, bool _Double, Reward[] opTypes, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(FinishTaskCall(_TaskID, _Double ? 2 : 1, opTypes ?? []), ok, error, networkError, _ShowConnectingWindow);

    /// <summary>
    /// True is sent as type 1, for which the answer's gold is ignored; false as 0, for which gold
    /// and tickets are both taken over.
    /// </summary>
    public TaskHandle ConnectToServer_BuyTickets(bool _IsRv, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(BuyTicketsCall(_IsRv ? 1 : 0), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_WatchRvEvent(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(WatchRvEventCall(), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_BindPaypal(string _Paypal, string _FirstName, string _LastName, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(BindPaypalCall(_Paypal, _FirstName, _LastName), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_Cashout(CashoutType _CashoutNeedType, int _CashoutNeedTypeNum, int _ExchangeCashNum, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(CashoutCall((int)_CashoutNeedType, _CashoutNeedTypeNum, _ExchangeCashNum), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_OpenBettingPrize(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(OpenBettingPrizeCall(), ok, error, networkError, _ShowConnectingWindow);

    /// <summary>A head change passes no name; a name change passes −1 as the head.</summary>
    public TaskHandle ConnectToServer_ChangeHedOrName(int _NewHeadID, string? _NewName, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(ChangeHeadNameCall(_NewHeadID < 0 ? null : _NewHeadID, _NewName), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_GetLevelupReward(int _RewardMultiple, int _UnSendMergeNum, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(LevelUpRewardCall(_RewardMultiple, _UnSendMergeNum), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_GetNewPlayerReward(int _RewardMultiple, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(NewPlayerRewardCall(_RewardMultiple), ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_GetCashoutRecordList(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        Send(CashoutRecordListCall(), ok, error, networkError, _ShowConnectingWindow);

    /// <summary>The merge report; never shows the connecting window.</summary>
    public TaskHandle ConnectToServer_SendZubbleNum_Mute(int _MergeNum, Action? ok, Action? error, Action? networkError) =>
        Send(MergeReportCall(_MergeNum), ok, error, networkError, false);

    /// <summary>Null, Gold, Ticket and Cash are sent; any other kind sends nothing and returns null.</summary>
    public TaskHandle? ConnectToServer_GetZubbleReward(Reward _Type, int _Num, bool isWheel, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        GameRewardCode(_Type) is { } code ? Send(GameRewardCall(code, _Num, isWheel), ok, error, networkError, _ShowConnectingWindow) : null;

    /// <summary>Paid in gold or cash; any other kind sends nothing and returns null.</summary>
    public TaskHandle? ConnectToServer_BuyZubble(int _ConsumeNum, Reward reward, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        PurchaseKind(reward) is { } kind ? Send(PurchaseCall(_ConsumeNum, kind), ok, error, networkError, _ShowConnectingWindow) : null;

    /// <summary>The server's reward type codes: none -1, gold 0, tickets 1, cash 2.</summary>
    static int? GameRewardCode(Reward type) => type switch
    {
        Reward.Null => -1,
        Reward.Gold => 0,
        Reward.Ticket => 1,
        Reward.Cash => 2,
        _ => null,
    };

    /// <summary>
    /// Purchases have their own codes, so the two mappings must not be swapped: gold is 1 here but
    /// 0 in GameRewardCode, and PurchaseCall would update no balance for 0.
    /// </summary>
    static int? PurchaseKind(Reward reward) => reward switch
    {
        Reward.Gold => 1,
        Reward.Cash => 2,
        _ => null,
    };
}
