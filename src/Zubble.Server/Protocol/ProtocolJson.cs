using System.Text.Json.Serialization;

namespace Zubble.Server.Protocol;

/// <summary>Source-generated JSON for every answer record: public fields, declaration order, enums as numbers.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AllData))]
[JsonSerializable(typeof(AllData_TaskData))]
[JsonSerializable(typeof(AllData_CashoutRecordData))]
[JsonSerializable(typeof(SendZubbleNumReceiveData))]
[JsonSerializable(typeof(PlayerGetZubbleRewardReceiveData))]
[JsonSerializable(typeof(BuyZubbleThingReceiveData))]
[JsonSerializable(typeof(PlayerFinishTaskReceiveData))]
[JsonSerializable(typeof(PlayerBuyTicketReceiveData))]
[JsonSerializable(typeof(PlayerBindPaypalReceiveData))]
[JsonSerializable(typeof(PlayerCashoutReceiveData))]
[JsonSerializable(typeof(GetLevelupRewardReceiveData))]
[JsonSerializable(typeof(GetNewPlayerRewardReceiveData))]
[JsonSerializable(typeof(LocalCountryData))]
public sealed partial class ProtocolJson : JsonSerializerContext;
