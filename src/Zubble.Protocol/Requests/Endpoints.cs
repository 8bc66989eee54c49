/*
 * Builds one static endpoint object for each form post, tying a Server_RequestType to a path, a
 * request type and, except for DoneEndpoint, an answer record. Requests point back here through
 * their Endpoint property, while NewRequest on an endpoint makes an empty request to fill. Static
 * initializers run in textual order, so the fields must stay above Posts, and Posts above Paths,
 * or the later ones would read nulls. Paths joins the 15 posts and the two gets into 17 entries;
 * ToDictionary throws on a repeated kind, which would make the whole class fail to initialize.
 */
using Vantix;

namespace Zubble.Protocol;

/// <summary>Every endpoint of the rewards protocol, once: kind, path, request fields and answer record.</summary>
public static class Endpoints
{
    /// <summary>
    /// The compiler checks the type pair: the request must derive from Request with the same answer
    /// record. That record must also be known to ProtocolJson, because the endpoint looks up its
    /// JSON form there when it is constructed.
    /// </summary>
    public static readonly Endpoint<AllDataRequest, AllData> AllData = new(Server_RequestType.AllData, "/bramo_all_data/");
    public static readonly Endpoint<TaskDataRequest, AllData_TaskData> TaskData = new(Server_RequestType.TaskData, "/bramo_schedule/");
    public static readonly Endpoint<FinishTaskRequest, PlayerFinishTaskReceiveData> FinishTask = new(Server_RequestType.FinishTask, "/bramo_task/");
    public static readonly Endpoint<BuyTicketsRequest, PlayerBuyTicketReceiveData> BuyTickets = new(Server_RequestType.BuyTickets, "/bramo_exchange/");
    /// <summary>
    /// A DoneEndpoint has a null AnswerType, so code that walks Posts must expect endpoints with no
    /// record to read or write.
    /// </summary>
    public static readonly DoneEndpoint<WatchRvEventRequest> WatchRvEvent = new(Server_RequestType.WatchRvEvent, "/bramo_rv/");
    public static readonly Endpoint<BindPaypalRequest, PlayerBindPaypalReceiveData> BindPaypal = new(Server_RequestType.BindPaypal, "/bramo_paypal/");
    public static readonly Endpoint<CashoutRequest, PlayerCashoutReceiveData> Cashout = new(Server_RequestType.Cashout, "/bramo_apply/");
    public static readonly DoneEndpoint<OpenBettingPrizeRequest> OpenBettingPrize = new(Server_RequestType.OpenBettingPrize, "/bramo_flag/");
    public static readonly DoneEndpoint<ChangeHeadNameRequest> ChangeHead_Name = new(Server_RequestType.ChangeHead_Name, "/update_user/");
    public static readonly Endpoint<GetLevelUpRewardRequest, GetLevelupRewardReceiveData> GetLevelUpReward = new(Server_RequestType.GetLevelUpReward, "/level_reward/");
    public static readonly Endpoint<GetNewPlayerRewardRequest, GetNewPlayerRewardReceiveData> GetNewPlayerReward = new(Server_RequestType.GetNewPlayerReward, "/new_data/");
    public static readonly Endpoint<GetCashoutRecordListRequest, AllData_CashoutRecordData> GetCashoutRecordList = new(Server_RequestType.GetCashoutRecordList, "/bramo_record/");
    public static readonly Endpoint<SendZubbleNumRequest, SendZubbleNumReceiveData> SendZubbleNum = new(Server_RequestType.SendZubbleNum, "/synthetic_exp/");
    public static readonly Endpoint<GetZubbleRewardRequest, PlayerGetZubbleRewardReceiveData> GetZubbleReward = new(Server_RequestType.GetZubbleReward, "/synthetic_reward/");
    public static readonly Endpoint<BuyZubbleThingsRequest, BuyZubbleThingReceiveData> BuyZubbleThings = new(Server_RequestType.BuyZubbleThings, "/synthetic_gold/");

    /// <summary>The get that hands out a new account identifier as the whole body.</summary>
    public const string GetUUID = "/get_random_id/";

    /// <summary>The get of the country lookup service, answered by a <see cref="LocalCountryData"/>.</summary>
    public const string GetLocalCountry = "/event/country/";

    /// <summary>Every form post, in the order of their kinds.</summary>
    public static IReadOnlyList<Endpoint> Posts { get; } =
    [
        AllData, TaskData, FinishTask, BuyTickets, WatchRvEvent, BindPaypal, Cashout, OpenBettingPrize, ChangeHead_Name,
        GetLevelUpReward, GetNewPlayerReward, GetCashoutRecordList, SendZubbleNum, GetZubbleReward, BuyZubbleThings,
    ];

    /// <summary>The path of every kind, the two gets included.</summary>
    public static IReadOnlyDictionary<Server_RequestType, string> Paths { get; } = Posts
        .Select(e => KeyValuePair.Create(e.Type, e.Path))
        .Append(KeyValuePair.Create(Server_RequestType.GetLocalCountry, GetLocalCountry))
        .Append(KeyValuePair.Create(Server_RequestType.GetUUID, GetUUID))
        .ToDictionary();
}
