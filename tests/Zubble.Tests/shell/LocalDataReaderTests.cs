/*
 * Checks how Save.Create rebuilds the static Save.data from stored JSON that is damaged, out of
 * range or at odds with the stored account. The record tests put text under Save.LocalDataKey in a
 * new store, call Save.Create with a fixed clock, then read Save.data, so the store must be filled
 * before the call. The account id also sits under Save.AccountKey, which is how it outlives the
 * record. The date test calls LocalDateTimeConverter directly and needs no store.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Vantix;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Tests.Shell;

/// <summary>The local record read member by member: one damaged member costs only itself, and never the account.</summary>
public sealed class LocalDataReaderTests
{
    /// <summary>
    /// The clock handed to Save.Create. InUse's last login is an hour earlier on the same date, so
    /// reading it counts no new day and activeTimes stays 6.
    /// </summary>
    static readonly DateTime Now = new(2025, 3, 10, 12, 0, 0);

    /// <summary>A record in use: an account, flags and counters that differ from a first start's.</summary>
    static PlayerLocalData InUse() => new()
    {
        allData = new AllData { user_panel = new AllData_MainData { user_id = "P-42", user_gold_live = 77, title_list = [1, 2] } },
        sound_on = false,
        music_on = true,
        input_eamil_time = 2,
        hasRateus = true,
        isPackB = true,
        head_icon_hasCheck = [true, false],
        lastClickFriendTime = Now.AddHours(-3),
        uuid = "0f3c9a5e7b214d6f8a9b0c1d2e3f4a5b",
        adid = "ad-7",
        hasUnlockRankAndLottery = true,
        hasClickRank = true,
        todayHasClickCashBubble = true,
        lastLoginDate = Now.AddHours(-1),
        totalAdTimes = 31,
        activeTimes = 6,
        hasUnlockCashout = true,
        languageCountry = "4",
    };

    static FieldInfo[] Members => RecordMembers.Of<PlayerLocalData>();

    public static TheoryData<string> MemberNames() => RecordMembers.Names<PlayerLocalData>();

    /// <summary>
    /// Gives the member as text, so == compares contents and not object references.
    /// </summary>
    static string Of(FieldInfo f, object record) => RecordMembers.Value(f, record);

    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_member_of_the_wrong_type_costs_only_that_member_and_never_the_account(string member)
    {
        var original = InUse();
        // Edited as a JSON tree, so one member can be swapped while the others keep the form the
        // serializer gave them.
        var json = JsonNode.Parse(Json.ToJson(original))!.AsObject();
        var field = typeof(PlayerLocalData).GetField(member)!;
        json[member] = RecordMembers.WrongType(field.FieldType);
        var log = new Log();
        var store = new KeyValueStore(null, log);
        store.SetString(Save.LocalDataKey, json.ToJsonString());
        // The id is stored a second time here, so the uuid check below also holds in the run where
        // uuid itself is the damaged member.
        store.SetDurableString(Save.AccountKey, original.uuid!);

        Save.Create(store, log, () => Now);

        var read = Save.data;
        Assert.Equal(original.uuid, read.uuid);
        // The damaged member is expected to fall back to this record's value, and the others to
        // keep those of InUse.
        var fresh = PlayerLocalData.CreateNew(Now);
        foreach (var f in Members)
        {
            // uuid comes back from the account key, not from the defaults, and is checked above.
            // lastLoginDate can be set by the start itself.
            if (f.Name is nameof(PlayerLocalData.uuid) or nameof(PlayerLocalData.lastLoginDate)) continue;
            Assert.True(Of(f, f.Name == member ? fresh : original) == Of(f, read), $"{f.Name} after damage to {member}: {Of(f, read)}");
        }
        var aside = Assert.Single(store.AsideEntries);
        // The damaged value is kept under the record's key plus the member's name, and Single
        // demands that nothing else was set aside.
        Assert.Equal((Save.LocalDataKey + "." + member, json[member]!.ToJsonString()), (aside.Key, aside.Value));
        // The record written back reads whole.
        Save.Create(store, log, () => Now);
        Assert.Single(store.AsideEntries);
    }

    /// <summary>
    /// The lower bound depends on the member: -4 ad views become 0, but -9 activeTimes become 1.
    /// 1e40 is beyond int and ends at int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("totalAdTimes", "-4", 0)]
    [InlineData("input_eamil_time", "-1", 0)]
    [InlineData("activeTimes", "-9", 1)]
    [InlineData("totalAdTimes", "1e40", int.MaxValue)]
    public void Counters_are_kept_in_their_range(string member, string stored, int expected)
    {
        var json = JsonNode.Parse(Json.ToJson(InUse()))!.AsObject();
        json[member] = JsonNode.Parse(stored);
        var log = new Log();
        var store = new KeyValueStore(null, log);
        store.SetString(Save.LocalDataKey, json.ToJsonString());
        Save.Create(store, log, () => Now);
        // Unboxing needs the exact type, so the rows above can name int fields only.
        Assert.Equal(expected, (int)typeof(PlayerLocalData).GetField(member)!.GetValue(Save.data)!);
    }

    /// <summary>
    /// Day 17 cannot be a month, so month-first and day-first texts have one reading each. Text
    /// that is no date gives 1 January of year 1, which is DateTime.MinValue.
    /// </summary>
    [Theory]
    [InlineData("12/17/2024 16:07:05", 2024, 12, 17)]
    [InlineData("17.12.2024 16:07:05", 2024, 12, 17)]
    [InlineData("2024/12/17 16:07:05", 2024, 12, 17)]
    [InlineData("2024-12-17T16:07:05", 2024, 12, 17)]
    [InlineData("12/17/2024 4:07:05 PM", 2024, 12, 17)]
    [InlineData("9999-12-31 23:59:59", 9999, 12, 31)]
    [InlineData("the day after", 1, 1, 1)]
    public void Dates_read_in_the_forms_the_game_s_languages_write(string stored, int year, int month, int day)
    {
        var d = LocalDateTimeConverter.Read(stored);
        Assert.Equal((year, month, day), (d.Year, d.Month, d.Day));
    }

    [Fact]
    public void The_account_survives_losing_the_whole_record_and_an_older_copy_gives_way_to_the_newer()
    {
        var log = new Log();
        var store = new KeyValueStore(null, log);
        store.SetDurableString(Save.AccountKey, "kept-id");
        store.SetString(Save.LocalDataKey, "\u0000\u0001binary");
        Save.Create(store, log, () => Now);
        // The record yields nothing here, so the id can only come from the account key.
        Assert.Equal("kept-id", Save.data.uuid);

        // Valid JSON this time, but its uuid disagrees with the account key. The key wins, and the
        // corrected id is written back into the record.
        store.SetString(Save.LocalDataKey, "{\"uuid\":\"older-id\"}");
        Save.Create(store, log, () => Now);
        Assert.Equal("kept-id", Save.data.uuid);
        Assert.Contains("\"uuid\":\"kept-id\"", store.GetString(Save.LocalDataKey));
    }
}
