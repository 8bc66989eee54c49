using System.Globalization;
using Zubble.Engine.Tasks;

namespace Vantix;

public sealed partial class Server_New
{
    static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public TaskHandle ConnectToServer_GetAllData(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.AllData, ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_GetTaskData(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.TaskData, ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_FinishTask(int _TaskID, bool _Double, Reward[] opTypes, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow)
    {
        var args = new List<string> { I(_TaskID), _Double ? "2" : "1" };
        args.AddRange(Extension.ToStringArray(opTypes) ?? []);
        return ConnectToServer(Server_RequestType.FinishTask, ok, error, networkError, _ShowConnectingWindow, [.. args]);
    }

    public TaskHandle ConnectToServer_BuyTickets(bool _IsRv, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.BuyTickets, ok, error, networkError, _ShowConnectingWindow, _IsRv ? "1" : "0");

    public TaskHandle ConnectToServer_WatchRvEvent(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.WatchRvEvent, ok, error, networkError, _ShowConnectingWindow);

    public TaskHandle ConnectToServer_BindPaypal(string _Paypal, string _FirstName, string _LastName, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.BindPaypal, ok, error, networkError, _ShowConnectingWindow, _Paypal ?? "", _FirstName ?? "", _LastName ?? "");

    public TaskHandle ConnectToServer_Cashout(CashoutType _CashoutNeedType, int _CashoutNeedTypeNum, int _ExchangeCashNum, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.Cashout, ok, error, networkError, _ShowConnectingWindow, I((int)_CashoutNeedType), I(_CashoutNeedTypeNum), I(_ExchangeCashNum));

    public TaskHandle ConnectToServer_OpenBettingPrize(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.OpenBettingPrize, ok, error, networkError, _ShowConnectingWindow);

    /// <summary>A head change passes no name; a name change passes −1 as the head.</summary>
    public TaskHandle ConnectToServer_ChangeHedOrName(int _NewHeadID, string? _NewName, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.ChangeHead_Name, ok, error, networkError, _ShowConnectingWindow, _NewHeadID < 0 ? "" : I(_NewHeadID), _NewName ?? "");

    public TaskHandle ConnectToServer_GetLevelupReward(int _RewardMultiple, int _UnSendMergeNum, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.GetLevelUpReward, ok, error, networkError, _ShowConnectingWindow, I(_RewardMultiple), I(_UnSendMergeNum));

    public TaskHandle ConnectToServer_GetNewPlayerReward(int _RewardMultiple, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.GetNewPlayerReward, ok, error, networkError, _ShowConnectingWindow, I(_RewardMultiple));

    public TaskHandle ConnectToServer_GetCashoutRecordList(Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow) =>
        ConnectToServer(Server_RequestType.GetCashoutRecordList, ok, error, networkError, _ShowConnectingWindow);

    /// <summary>The merge report; never shows the connecting window.</summary>
    public TaskHandle ConnectToServer_SendZubbleNum_Mute(int _MergeNum, Action? ok, Action? error, Action? networkError) =>
        ConnectToServer(Server_RequestType.SendZubbleNum, ok, error, networkError, false, I(_MergeNum));

    /// <summary>Null, Gold, Ticket and Cash are sent; any other kind sends nothing and returns null.</summary>
    public TaskHandle? ConnectToServer_GetZubbleReward(Reward _Type, int _Num, bool isWheel, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow)
    {
        string? code = _Type switch
        {
            Reward.Null => "-1",
            Reward.Gold => "0",
            Reward.Ticket => "1",
            Reward.Cash => "2",
            _ => null,
        };
        if (code == null) return null;
        return ConnectToServer(Server_RequestType.GetZubbleReward, ok, error, networkError, _ShowConnectingWindow, code, I(_Num), isWheel ? "1" : "0");
    }

    /// <summary>Paid in gold or cash; any other kind sends nothing and returns null.</summary>
    public TaskHandle? ConnectToServer_BuyZubble(int _ConsumeNum, Reward reward, Action? ok, Action? error, Action? networkError, bool _ShowConnectingWindow)
    {
        string? kind = reward switch
        {
            Reward.Gold => "1",
            Reward.Cash => "2",
            _ => null,
        };
        if (kind == null) return null;
        return ConnectToServer(Server_RequestType.BuyZubbleThings, ok, error, networkError, _ShowConnectingWindow, I(_ConsumeNum), kind);
    }
}
