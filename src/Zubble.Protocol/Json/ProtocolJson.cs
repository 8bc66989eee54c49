using System.Text.Json.Serialization;
using Vantix;

namespace Zubble.Protocol;

/// <summary>
/// Source-generated JSON for every answer record: public fields in declaration order, enums as numbers. The
/// server writes with <see cref="JsonSerializerContext.Default"/>; the client reads with <see cref="WireReader"/>.
/// </summary>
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
