/*
 * Damages saved progress in controlled ways and checks what survives. The member tests pass JSON
 * straight to PlayerDataReader with a fallback record, and the board tests write a preferences
 * file and start a whole game on it. Both begin with the record from Played, serialize it and
 * replace single JSON nodes, so that values no PlayerData could hold still reach the reader.
 * Rejected values are looked for among the store's aside entries.
 */
using System.Reflection;
using System.Text.Json.Nodes;
using Zubble.Engine.IO;
using Zubble.Engine.Logging;

namespace Zubble.Tests.Game;

/// <summary>The saved progress read member by member, its numbers kept in range, and a damaged board checked on its way back.</summary>
[Collection("Game")]
public sealed class PlayerDataReaderTests : IDisposable
{
    /// <summary>
    /// A fixed time keeps the written time stamps the same on every run.
    /// </summary>
    static readonly DateTime Now = new(2024, 5, 10, 12, 0, 0);
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each case gets its own
    /// folder, and Dispose gives it up afterwards.
    /// </summary>
    readonly TempFolder _folder = new("progress-reader");

    string Dir => _folder.Path;

    public void Dispose() => _folder.Dispose();

    /// <summary>Progress of a player some way into a run; every value differs from a new record's.</summary>
    static PlayerData Played() => new()
    {
        isPackB = true, cash = 5, coin = 6, amazon = 2, energy = 42, prop1Num = 3, prop2Num = 4,
        prop1NeedCoinNum = 350, prop2NeedCoinNum = 400, wheelTicket = 7, todayCanGetCashTime = 12,
        lastGetCashTime = DateTimeText.Write(Now.AddHours(-1)), lastUseFreeWheelTime = DateTimeText.Write(Now.AddHours(-2)),
        lastGetNaturalEnergyTime = DateTimeText.Write(Now.AddHours(-3)), lastBuyEnergyTime = DateTimeText.Write(Now.AddHours(-4)),
        spinWheelTimeTotal = 9, lastSpinWheelTime = DateTimeText.Write(Now.AddHours(-5)), fallBallNum = 4, score = 500,
        currentLevelScore = 60, bestScore = 1234, level = 3, currentBallNum = 8,
        ballPos = [new(10, -1100), new(-150, -1100), new(200, -1100)], ballNum = [2, 4, 16], targetLevelBallNum = 128,
        isFirstPlay = false, hasRateus = true, hasGuideCash = true, hasGetFreeGift = true, hasGuideGame = true,
        musicOn = false, soundOn = false, todayBuyEnergyTime = 1, hasGuideHowtoplay = true, unSendMergeNum = 2,
        logPerTenBall = 11, logRestartTime = 12, logGiftBallAppearTime = 13, logOpenGiftBallTime = 14, logSpinWheelTime = 15,
        logSpinSlotsTime = 16, logGoldBallAppearTime = 17, logTicketBallAppearTime = 18, logGoldBallGetx10Time = 19,
    };

    /// <summary>
    /// The fallback record handed to the reader. Its time stamps are the plain word "fresh", which
    /// no written time can equal, so a member that took the fallback can be told from one that was
    /// kept. The instance is shared by the cases and must not be changed.
    /// </summary>
    static readonly PlayerData Fresh = new()
    {
        energy = 100, prop1Num = 1, prop2Num = 1, prop1NeedCoinNum = 300, prop2NeedCoinNum = 300, wheelTicket = 10,
        todayCanGetCashTime = 30, targetLevelBallNum = 32, isFirstPlay = true, musicOn = true, soundOn = true,
        lastGetCashTime = "fresh", lastUseFreeWheelTime = "fresh", lastGetNaturalEnergyTime = "fresh", lastBuyEnergyTime = "fresh", lastSpinWheelTime = "fresh",
    };

    static FieldInfo[] Members => RecordMembers.Of<PlayerData>();

    public static TheoryData<string> MemberNames() => RecordMembers.Names<PlayerData>();

    static string Of(FieldInfo f, object record) => RecordMembers.Value(f, record);

    /// <summary>
    /// Returns the store along with the record so that a test can also see what was put aside. The
    /// store has no file path, and the record may be null, which callers rule out themselves.
    /// </summary>
    static (PlayerData? read, KeyValueStore store) Read(string json)
    {
        var store = new KeyValueStore(null, new Log());
        return (PlayerDataReader.Read(json, Fresh, store), store);
    }

    /// <summary>
    /// Runs once per member name that RecordMembers lists, so a member it picks up later is covered
    /// without a new row here. It must then differ between Played and Fresh, or its loss would go
    /// unnoticed.
    /// </summary>
    [Theory]
    [MemberData(nameof(MemberNames))]
    public void A_member_of_the_wrong_type_costs_only_that_member(string member)
    {
        // Kept undamaged because its score of 500 is the floor for a lost best score, where Fresh
        // alone would give 0.
        var original = Played();
        var json = JsonNode.Parse(Json.ToJson(original))!.AsObject();
        json[member] = RecordMembers.WrongType(typeof(PlayerData).GetField(member)!.FieldType);
        var (read, store) = Read(json.ToJsonString());

        // The board is a pair of lists: losing either loses it.
        bool board = member is nameof(PlayerData.ballPos) or nameof(PlayerData.ballNum);
        // The expected record is a second Played with only the damaged member swapped for the
        // fallback, so the loop below also catches damage that spreads to a neighbour.
        var expected = Played();
        if (board) { expected.ballPos = []; expected.ballNum = []; }
        else typeof(PlayerData).GetField(member)!.SetValue(expected, typeof(PlayerData).GetField(member)!.GetValue(Fresh));
        // A best score lost reads back as the run's score at least.
        if (member == nameof(PlayerData.bestScore)) expected.bestScore = original.score;
        foreach (var f in Members)
            Assert.True(Of(f, expected) == Of(f, read!), $"{f.Name} after damage to {member}: {Of(f, read!)}");
        // Exactly one entry is allowed, even for the board, where two lists are emptied but only
        // the damaged one is put aside. The entry keeps the rejected JSON as it was stored.
        var aside = Assert.Single(store.AsideEntries);
        Assert.Equal((PlayerDataManager.SaveKey + "." + member, json[member]!.ToJsonString()), (aside.Key, aside.Value));
    }

    /// <summary>
    /// The checked member may differ from the damaged one: a score of 1e12 is cut to int.MaxValue
    /// and pulls bestScore up with it, and a bestScore of -7 comes back as 500, the score of the
    /// run. Counts and prices go to the nearer end of their range, so 99999 becomes 1000, but a
    /// target of 100, 4 or 1e40 is replaced by 32 while 1024 stays.
    /// </summary>
    [Theory]
    [InlineData("energy", "-5", "energy", 0)]
    [InlineData("prop1Num", "-1", "prop1Num", 0)]
    [InlineData("wheelTicket", "-30", "wheelTicket", 0)]
    [InlineData("unSendMergeNum", "-2", "unSendMergeNum", 0)]
    [InlineData("score", "1e12", "score", int.MaxValue)]
    [InlineData("score", "1e12", "bestScore", int.MaxValue)]
    [InlineData("bestScore", "-7", "bestScore", 500)]
    [InlineData("bestScore", "3e9", "bestScore", int.MaxValue)]
    [InlineData("todayCanGetCashTime", "99", "todayCanGetCashTime", 30)]
    [InlineData("prop1NeedCoinNum", "-300", "prop1NeedCoinNum", 300)]
    [InlineData("prop2NeedCoinNum", "99999", "prop2NeedCoinNum", 1000)]
    [InlineData("targetLevelBallNum", "100", "targetLevelBallNum", 32)]
    [InlineData("targetLevelBallNum", "4", "targetLevelBallNum", 32)]
    [InlineData("targetLevelBallNum", "1e40", "targetLevelBallNum", 32)]
    [InlineData("targetLevelBallNum", "1024", "targetLevelBallNum", 1024)]
    [InlineData("level", "-1", "level", 0)]
    public void Numbers_are_brought_into_their_range(string member, string stored, string checkedMember, int expected)
    {
        var json = JsonNode.Parse(Json.ToJson(Played()))!.AsObject();
        // Parsed as JSON and not as an int, so that 1e12 or 1e40 arrives as a number too large for
        // the field.
        json[member] = JsonNode.Parse(stored);
        var (read, _) = Read(json.ToJsonString());
        Assert.Equal(expected, (int)typeof(PlayerData).GetField(checkedMember)!.GetValue(read)!);
    }

    [Fact]
    public void A_score_at_the_top_of_the_range_does_not_wrap_on_a_merge()
    {
        using var s = new GameScript(now: Now);
        // Only 3 below the maximum, so any larger gain would wrap to a negative number in plain
        // int addition. The level's score is set just as high because it could wrap in the same
        // way.
        s.Data.score = int.MaxValue - 3;
        s.Data.currentLevelScore = int.MaxValue - 3;
        s.Step("a merge makes a 64", () => s.Game.AddScore(64));
        Assert.Equal(int.MaxValue, s.Game.GetScore());
        Assert.Equal(int.MaxValue, s.Game.GetBestScore());
    }

    /// <summary>
    /// Writes the record to the file that a GameScript started on Dir will load, so it has to run
    /// before the game is created. A failed flush stops the test here, as the game would otherwise
    /// start without the damaged board.
    /// </summary>
    void Store(string playerData)
    {
        var store = new KeyValueStore(Path.Combine(Dir, "prefs.json"), new Log());
        store.SetString(PlayerDataManager.SaveKey, playerData);
        Assert.True(store.Flush());
    }

    /// <summary>
    /// Takes the progress from Played and replaces only the board and the waiting ball. The lists
    /// are given as JSON text, so they can hold infinite positions or numbers that are no ball.
    /// </summary>
    static string Board(string positions, string numbers, int current = 8)
    {
        var json = JsonNode.Parse(Json.ToJson(Played()))!.AsObject();
        json["ballPos"] = JsonNode.Parse(positions);
        json["ballNum"] = JsonNode.Parse(numbers);
        json["currentBallNum"] = current;
        return json.ToJsonString();
    }

    /// <summary>
    /// Position and number are paired by index, and one bad half drops the pair: in the first row
    /// the 2 and the 4 lose their positions and only the 8 returns. 1e39 is beyond the range of a
    /// float, hence infinite. The restored numbers are listed in ascending order because the test
    /// sorts what it finds.
    /// </summary>
    public static TheoryData<string, string, string, int, int[]> DamagedBoards() => new()
    {
        // case, positions, numbers, waiting ball, numbers restored
        { "positions of 1e39 (infinite) and NaN", "[{\"x\":1e39,\"y\":-1100},{\"x\":\"NaN\",\"y\":-1100},{\"x\":0,\"y\":-1100}]", "[2,4,8]", 8, [8] },
        { "numbers that are no ball", "[{\"x\":-200,\"y\":-1100},{\"x\":0,\"y\":-1100},{\"x\":200,\"y\":-1100}]", "[3,0,16]", 8, [16] },
        { "a waiting ball that is no ball", "[{\"x\":0,\"y\":-1100}]", "[4]", 77, [4] },
        { "special balls", "[{\"x\":-200,\"y\":-1100},{\"x\":200,\"y\":-1100}]", "[-3,-4]", -1, [-4, -3] },
    };

    [Theory]
    [MemberData(nameof(DamagedBoards))]
    public void A_damaged_board_comes_back_with_only_real_balls_and_later_saves_work(string damage, string positions, string numbers, int current, int[] restored)
    {
        Store(Board(positions, numbers, current));
        using var s = new GameScript(Dir, now: Now);
        Assert.True(restored.Length == s.Field.RestoredBalls, damage);
        Assert.Equal(restored, s.Field.GetInOrderBallList().Select(b => b.Num).Order().ToArray());
        int waiting = s.Field.go_currentBall!.Num;
        // 77 is only required to be replaced, by whatever ball the game picks, while a valid
        // waiting ball, special ones included, must come back unchanged.
        Assert.True(current == 77 ? waiting != 77 : waiting == current, $"waiting ball {waiting}");
        s.Step("save the board", () => s.Field.SaveData());
        // Reads the new save back from the store, to show that no infinite or NaN position finds
        // its way into it again.
        var saved = Json.FromJson<PlayerData>(s.Host.Services.Store.GetString(PlayerDataManager.SaveKey))!;
        Assert.Equal(restored.Length, saved.ballNum.Count);
        Assert.All(saved.ballPos, p => Assert.True(float.IsFinite(p.x) && float.IsFinite(p.y)));
        // The commas plus one give the count of stored balls. "[2,4,8]" gives 3 with 1 restored,
        // so the old positions must have been put aside, while "[4]" gives 1 with 1 restored and
        // is not checked.
        if (restored.Length < numbers.Count(c => c == ',') + 1)
            Assert.Contains(s.Host.Services.Store.AsideEntries, e => e.Key == "playerData.ballPos");
    }

    [Fact]
    public void A_board_far_outside_the_box_comes_back_inside_it_and_a_huge_one_no_larger_than_the_box_holds()
    {
        Store(Board("[{\"x\":5000,\"y\":-1100},{\"x\":-5000,\"y\":90000},{\"x\":0,\"y\":-99999}]", "[2,4,8]"));
        // The block ends this game before the same file is written again for the second half.
        using (var s = new GameScript(Dir, now: Now))
        {
            // A finite position outside the box is moved and does not cost the ball, so all three
            // return.
            Assert.Equal(3, s.Field.RestoredBalls);
            foreach (var b in s.Field.GetInOrderBallList())
            {
                var p = b.rect_self.LocalPosition;
                Assert.InRange(p.X, -FieldLayout.WallX, FieldLayout.WallX);
                Assert.InRange(p.Y, FieldLayout.FloorY, FieldLayout.CeilingY);
            }
        }

        // The positions repeat after 117 balls, with 9 columns from -400 to 400 and 13 rows from
        // -1100 to -140. Each point is valid by itself, so only a limit on the number of balls can
        // cut the 10,000 down.
        var many = string.Join(",", Enumerable.Range(0, 10_000).Select(i => $"{{\"x\":{i % 9 * 100 - 400},\"y\":{-1100 + i % 13 * 80}}}"));
        Store(Board("[" + many + "]", "[" + string.Join(",", Enumerable.Repeat(2, 10_000)) + "]"));
        using var big = new GameScript(Dir, now: Now);
        // Ball 2 has a radius near 44: the box of 940 by 1310 holds under 200 of them.
        Assert.InRange(big.Field.RestoredBalls, 100, 200);
    }
}
