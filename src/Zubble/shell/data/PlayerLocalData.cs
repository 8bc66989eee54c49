using System.Text.Json.Serialization;

namespace Vantix;

/// <summary>
/// The device-local record of the shell, kept as JSON under "local_Data". Fields carry no initialisers on
/// purpose: a member missing from a stored text reads as zero, false or absent; first-start defaults come
/// from <see cref="CreateNew"/>.
/// </summary>
public sealed class PlayerLocalData
{
    public AllData? allData;
    public bool sound_on;
    public bool music_on;
    public int input_eamil_time;
    public bool hasRateus;
    public bool isPackB;
    public List<bool>? head_icon_hasCheck;
    [JsonConverter(typeof(LocalDateTimeConverter))]
    public DateTime lastClickFriendTime;
    public string? uuid;
    public string? adid;
    public bool hasSendToThoundsEvent;
    public bool hasUnlockRankAndLottery;
    public bool hasClickRank;
    public bool hasClickLottery;
    public bool hasClickOfferwall;
    public bool todayHasClickCashBubble;
    [JsonConverter(typeof(LocalDateTimeConverter))]
    public DateTime lastLoginDate;
    public int totalAdTimes;
    public int activeTimes;
    public bool hasUnlockCashout;

    /// <summary>The language chosen in the settings (its number), or absent to follow the device.</summary>
    public string? languageCountry;

    /// <summary>A new record with the defaults of a first start.</summary>
    public static PlayerLocalData CreateNew(DateTime now) => new()
    {
        sound_on = true,
        music_on = true,
        head_icon_hasCheck = new List<bool>(),
        lastClickFriendTime = now.AddDays(-1),
        uuid = "",
        lastLoginDate = now,
        activeTimes = 1,
    };
}
