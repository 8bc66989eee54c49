namespace Vantix;

/// <summary>The requests of the rewards protocol; the two gets are not meant for direct use.</summary>
public enum Server_RequestType
{
    AllData = 0,
    TaskData = 1,
    FinishTask = 2,
    BuyTickets = 3,
    WatchRvEvent = 4,
    BindPaypal = 5,
    Cashout = 6,
    GetLocalCountry = 7,
    OpenBettingPrize = 8,
    ChangeHead_Name = 9,
    GetLevelUpReward = 10,
    GetNewPlayerReward = 11,
    GetUUID = 12,
    GetCashoutRecordList = 13,
    SendZubbleNum = 14,
    GetZubbleReward = 15,
    BuyZubbleThings = 16,
}
