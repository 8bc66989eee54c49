/*
 * Checks how the player's record starts, ages and survives damage, in whole games run at a chosen
 * time. A new record is held back from the store until loading has ended. Time spent away is
 * played by saving in one game and starting a second on the same folder with a later clock. The
 * last test moves the static PlayerDataManager.Clock inside a running game.
 */
using Zubble.Engine.IO;

namespace Zubble.Tests.Game;

[Collection("Game")]
public class PlayerDataTests
{
    /// <summary>
    /// Noon leaves room on both sides, so an offset of minutes or one hour stays within the same
    /// day.
    /// </summary>
    static readonly DateTime Now = new(2024, 5, 10, 12, 0, 0);

    [Fact]
    public void A_first_start_makes_a_new_record_that_is_written_only_after_loading_end()
    {
        using var s = new GameScript(loadingEnd: false, now: Now, firstPlay: true);
        var d = s.Data;
        Assert.Equal((100, 1, 1, 300, 300, 10, 30, 32), (d.energy, d.prop1Num, d.prop2Num, d.prop1NeedCoinNum, d.prop2NeedCoinNum, d.wheelTicket, d.todayCanGetCashTime, d.targetLevelBallNum));
        Assert.True(d.musicOn && d.soundOn && d.isFirstPlay);
        Assert.True(s.Game.GetTodayHasFreeWheel());
        // This save comes before loading has ended and must leave no key. The same call after
        // WhenLoadingGameEnd writes it, which shows that the loading state made the difference.
        s.Field.SaveData();
        Assert.False(s.Host.Services.Store.HasKey(PlayerDataManager.SaveKey));
        s.Step("loading ends", () => s.Game.WhenLoadingGameEnd()).Step("save", () => s.Field.SaveData());
        Assert.True(s.Host.Services.Store.HasKey(PlayerDataManager.SaveKey));
    }

    /// <summary>
    /// Saves a changed record in a game at the fixed time, shuts that game down, and returns the
    /// record as a second game on the same folder loads it at the given time. The order matters,
    /// since the second game can only see what the first has written. The record stays readable
    /// after the game and folder are disposed.
    /// </summary>
    static PlayerData StartWith(Action<PlayerData> change, DateTime now)
    {
        using var folder = new TempFolder("pd");
        var dir = folder.Path;
        using (var first = new GameScript(dir, now: Now))
        {
            change(first.Data);
            first.Field.SaveData();
            first.Host.Shutdown();
        }
        using var second = new GameScript(dir, now: now);
        return second.Data;
    }

    /// <summary>
    /// 25 minutes add nothing to 20 and 31 minutes bring it to 50, while a player already at 50
    /// gains nothing even in three days.
    /// </summary>
    [Theory]
    [InlineData(20, 25, 20)]
    [InlineData(20, 31, 50)]
    [InlineData(50, 60 * 24 * 3, 50)]
    public void Energy_while_away_tops_up_to_50_at_most(int energy, int minutesAway, int expected) =>
        Assert.Equal(expected, StartWith(d => d.energy = energy, Now.AddMinutes(minutesAway)).energy);

    /// <summary>
    /// A refill raises the tickets to 10 but never lowers them, so 12 stays 12. Zero days means one
    /// hour later on the same day, and -1 is a clock set back; neither refills.
    /// </summary>
    [Theory]
    [InlineData(3, 1, 10)]
    [InlineData(12, 1, 12)]
    [InlineData(3, 0, 3)]
    [InlineData(3, -1, 3)]
    public void Wheel_tickets_refill_on_a_later_day(int tickets, int daysLater, int expected) =>
        Assert.Equal(expected, StartWith(d => d.wheelTicket = tickets, Now.AddDays(daysLater).AddHours(daysLater == 0 ? 1 : 0)).wheelTicket);

    [Fact]
    public void A_record_or_time_stamp_that_does_not_parse_never_stops_the_start()
    {
        using var folder = new TempFolder("pd");
        var dir = folder.Path;
        var store = new KeyValueStore(Path.Combine(dir, "prefs.json"), new Zubble.Engine.Logging.Log());
        store.SetString(PlayerDataManager.SaveKey, "{not json");
        store.Flush();
        using (var s = new GameScript(dir, now: Now))
            Assert.Equal(100, s.Data.energy);
        // Opens the file anew, because the game that just ended may have written to it.
        store = new KeyValueStore(Path.Combine(dir, "prefs.json"), new Zubble.Engine.Logging.Log());
        // The record parses this time but holds bad members. The good numbers are kept, the null
        // list becomes an empty one, and the unreadable energy stamp restarts at the present time,
        // so the 7 gets no top-up for time away.
        store.SetString(PlayerDataManager.SaveKey, "{\"energy\":7,\"targetLevelBallNum\":64,\"lastBuyEnergyTime\":\"31/31/31 99:99\",\"lastGetNaturalEnergyTime\":\"garbage\",\"ballPos\":null}");
        store.Flush();
        using (var s = new GameScript(dir, now: Now))
        {
            Assert.Equal((7, 64), (s.Data.energy, s.Data.targetLevelBallNum));
            Assert.Empty(s.Data.ballPos);
            Assert.Equal(DateTimeText.Write(Now), s.Data.lastGetNaturalEnergyTime);
        }
    }

    [Fact]
    public void Daily_cash_allowance_and_clamped_adders()
    {
        using var s = new GameScript(now: Now);
        var m = s.Game.PlayerDataManager;
        s.Data.todayCanGetCashTime = 0;
        // Taking one from an allowance of 0 leaves it at 0.
        Assert.Equal(0, m.ReduceTodayCanGetCashTime(-1));
        Assert.Equal(0, m.GetTodayCanGetCashTime());
        // The clock is a static delegate, so replacing it moves the running game to the next day,
        // and the allowance returns to 30 when it is next read.
        PlayerDataManager.Clock = () => Now.AddDays(1);
        Assert.Equal(30, m.GetTodayCanGetCashTime());
        PlayerDataManager.Clock = () => Now.AddDays(-1);
        // With the clock a day behind the stamp, the stamp lies in the future and must not count
        // as a new day.
        Assert.False(PlayerDataManager.CheckTomorrow(Now));
        s.Data.prop1Num = 0;
        Assert.Equal(0, m.AddPop1Num(-1));
        Assert.Equal(int.MaxValue, m.AddAmazon(int.MaxValue));
        // One more on top of int.MaxValue stays there and does not wrap.
        Assert.Equal(int.MaxValue, m.AddAmazon(1));
        s.Data.bestScore = 40;
        // SetScore answers true only for a new best, so equalling 40 gives false and 41 gives
        // true.
        Assert.False(m.SetScore(40));
        Assert.True(m.SetScore(41));
    }
}
