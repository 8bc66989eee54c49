/*
 * Checks what Save.Create does with the stored local record on first, later and damaged starts,
 * and the JSON names of the account data. Each store-based test takes an empty store from
 * NewStore, may put a text under Save.LocalDataKey, and calls Save.Create with a clock of its
 * choice. Calling it again on the same store plays a later start. Results are read from the static
 * Save.data or, to see what was written, from the store.
 */
using Vantix;
using ShellReward = Vantix.Reward;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Tests.Shell;

/// <summary>The local record: its JSON form, first-start defaults, the daily update and bad stored texts.</summary>
public sealed class SaveTests
{
    static readonly DateTime Day = new(2024, 12, 17, 16, 7, 5);

    static (KeyValueStore store, Log log) NewStore() { var log = new Log(); return (new KeyValueStore(null, log), log); }

    /// <summary>
    /// True only when the second date is later by the calendar: two minutes over New Year count, 23
    /// hours and 59 minutes within a day do not. The rows with the clock set back cross a month and
    /// a year, where comparing day numbers alone would mislead.
    /// </summary>
    [Theory]
    [InlineData("2024-12-31 23:59", "2025-01-01 00:01", true)]
    [InlineData("2024-05-10 10:00", "2024-05-10 09:00", false)]
    [InlineData("2024-05-10 00:00", "2024-05-10 23:59", false)]
    [InlineData("2024-05-10 23:59", "2024-05-11 00:00", true)]
    [InlineData("2024-06-01 08:00", "2024-05-30 08:00", false)]
    [InlineData("2025-01-01 08:00", "2024-12-31 08:00", false)]
    public void CheckTomorrow_compares_calendar_dates(string last, string now, bool expected) =>
        Assert.Equal(expected, Save.CheckTomorrow(DateTime.Parse(last, System.Globalization.CultureInfo.InvariantCulture), DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void A_first_start_writes_the_defaults_at_once_in_the_binding_date_form()
    {
        var (store, log) = NewStore();
        Save.Create(store, log, () => Day);
        var d = Save.data;
        Assert.True(d.sound_on && d.music_on);
        Assert.Equal(1, d.activeTimes);
        Assert.Equal(Day.AddDays(-1), d.lastClickFriendTime);
        Assert.Null(d.allData);
        // Read from the store with no call to SaveLocalData, so Create itself must have written
        // it.
        string text = store.GetString(Save.LocalDataKey);
        Assert.Contains("\"lastLoginDate\":\"12/17/2024 16:07:05\"", text);
        Assert.Contains("\"lastClickFriendTime\":\"12/16/2024 16:07:05\"", text);
        // Fixes the order of the first members too, and that a null member is written out and not
        // left off.
        Assert.StartsWith("{\"allData\":null,\"sound_on\":true", text);
    }

    [Fact]
    public void Starts_on_a_later_day_count_the_day_and_clear_the_bubble_but_not_twice_the_same_day()
    {
        var (store, log) = NewStore();
        Save.Create(store, log, () => Day);
        Save.data.todayHasClickCashBubble = true;
        // The next Create reads the record from the store again, so the changed flag has to be
        // saved first.
        Save.SaveLocalData();
        Save.Create(store, log, () => Day.AddHours(2));
        Assert.Equal(1, Save.data.activeTimes);
        Assert.True(Save.data.todayHasClickCashBubble);
        // One minute past midnight, less than 8 hours after the first start: the change of date
        // counts, not 24 hours passed.
        Save.Create(store, log, () => Day.AddDays(1).Date.AddMinutes(1));
        Assert.Equal(2, Save.data.activeTimes);
        Assert.False(Save.data.todayHasClickCashBubble);
    }

    [Fact]
    public void An_old_record_reads_missing_members_as_zero_and_raises_activeTimes()
    {
        var (store, log) = NewStore();
        // Same day as the clock, so no day is added: the missing activeTimes reads as 0 and is
        // raised to 1. sound_on turns out false, although a first start sets it to true, because
        // missing members do not get the first-start defaults.
        store.SetString(Save.LocalDataKey, "{\"uuid\":\"abc\",\"lastLoginDate\":\"12/17/2024 10:00:00\",\"unknown\":5}");
        Save.Create(store, log, () => Day);
        Assert.Equal("abc", Save.data.uuid);
        Assert.Equal(1, Save.data.activeTimes);
        Assert.False(Save.data.sound_on);
        Assert.False(Save.data.isPackB);
    }

    [Fact]
    public void A_bad_date_text_keeps_the_rest_of_the_record()
    {
        var (store, log) = NewStore();
        // Both dates are unreadable and become DateTime.MinValue. For the last login that is an
        // earlier day, so activeTimes goes from 4 to 5 and the date is then set to the current
        // start.
        store.SetString(Save.LocalDataKey, "{\"uuid\":\"abc\",\"isPackB\":true,\"lastClickFriendTime\":\"not a date\",\"lastLoginDate\":\"31/31/2024 99:00:00\",\"activeTimes\":4}");
        Save.Create(store, log, () => Day);
        Assert.Equal("abc", Save.data.uuid);
        Assert.True(Save.data.isPackB);
        Assert.Equal(DateTime.MinValue, Save.data.lastClickFriendTime);
        // An unreadable last start counts as a start on an earlier day.
        Assert.Equal(5, Save.data.activeTimes);
        Assert.Equal(Day, Save.data.lastLoginDate);
    }

    [Fact]
    public void A_record_that_is_not_json_starts_a_new_one_and_keeps_the_text_aside()
    {
        var (store, log) = NewStore();
        store.SetString(Save.LocalDataKey, "{not json");
        Save.Create(store, log, () => Day);
        Assert.Equal(1, Save.data.activeTimes);
        var aside = Assert.Single(store.AsideEntries);
        // The whole text is kept under the record's own key, with no member name added, since no
        // single member can be blamed.
        Assert.Equal((Save.LocalDataKey, "{not json"), (aside.Key, aside.Value));
    }

    [Fact]
    public void Account_records_use_the_server_keys()
    {
        // The C# names are the JSON keys, so renaming a field would break reading. Level type 3
        // maps to Ticket, and user_uuid, absent here, stays null.
        var all = Json.FromJson<AllData>("{\"user_panel\":{\"user_doller_live\":2500,\"level_type\":3,\"title_list\":[1,2]},\"get_time\":{\"server_time\":60},\"day_flag\":true}")!;
        Assert.Equal(2500, all.user_panel.user_doller_live);
        Assert.Equal(ShellReward.Ticket, all.user_panel.level_type);
        Assert.Equal([1, 2], all.user_panel.title_list!);
        Assert.Equal(60, all.get_time.server_time);
        Assert.True(all.day_flag);
        Assert.Null(all.user_uuid);
        Assert.Contains("\"user_doller_live\":2500", Json.ToJson(all));
    }
}
