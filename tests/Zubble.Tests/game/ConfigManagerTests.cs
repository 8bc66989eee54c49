/*
 * Checks which row the table lookups pick and what they give when none matches. Most tests run on
 * small hand-made tables through WithTables, which swaps the static ConfigManager.gameConfig for
 * the length of one callback. The last test leaves the loaded tables in place and checks their
 * contents.
 */
namespace Zubble.Tests.Game;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because gameConfig is
/// static and other game tests read it.
/// </summary>
[Collection("Game")]
public class ConfigManagerTests
{
    /// <summary>
    /// Builds new tables on each call, so a test can replace rows without touching another test's
    /// set.
    /// </summary>
    static GameConfig Tables() => new()
    {
        BallBaseDatas = [new() { BallNum = 2, BallSize = 0.5f, BallSpriteName = 2 }, new() { BallNum = 4, BallSize = 0.6f, BallSpriteName = 4 }],
        StageScoreDatas = [new() { maxStage = 5, upgradeNeedScore = 100 }, new() { maxStage = 10, upgradeNeedScore = 200 }],
        SlotsDatas = [new() { maxCash = 10, cashWeight = 1 }, new() { maxCash = 100, cashWeight = 2 }],
        BallSpawnDatas = [new() { realateRange = BallFallRangeType.LessEqual, ballRangeNum = 8, ballNumWeights = [new() { num = 2, weight = 1 }] },
                          new() { realateRange = BallFallRangeType.More, ballRangeNum = 8, ballNumWeights = [new() { num = 4, weight = 1 }] }],
    };

    static void WithTables(GameConfig tables, Action<GameScript, ConfigManager> test)
    {
        // The script starts before the swap, so start-up does not run on the small tables. The
        // finally block puts the old ones back even when an assertion throws.
        using var s = new GameScript(loadingEnd: false);
        var saved = ConfigManager.gameConfig;
        ConfigManager.gameConfig = tables;
        try { test(s, new ConfigManager(s.Host.Scene)); }
        finally { ConfigManager.gameConfig = saved; }
    }

    /// <summary>
    /// maxStage is exclusive: stage 4 is in the row up to 5, stage 5 already takes the next. Stage
    /// 12 is past both rows, so it gets the last one and an error line.
    /// </summary>
    [Theory]
    [InlineData(4, 100, false)]
    [InlineData(5, 200, false)]
    [InlineData(12, 200, true)]
    public void Stage_lookup_falls_back_to_the_last_row(int stage, int need, bool logged) => WithTables(Tables(), (s, c) =>
    {
        Assert.Equal(need, c.GetStageScoreData(stage).upgradeNeedScore);
        Assert.Equal(logged, s.Host.Log.ErrorLines.Contains("StageScore Data Out of range"));
    });

    /// <summary>
    /// maxCash is inclusive, unlike maxStage: 10 stays in the first row and 11 moves to the second.
    /// </summary>
    [Theory]
    [InlineData(10, 1, false)]
    [InlineData(11, 2, false)]
    [InlineData(500, 2, true)]
    public void Slots_lookup_by_total_cash(int cash, int weight, bool logged) => WithTables(Tables(), (s, c) =>
    {
        Assert.Equal(weight, c.GetSlotsData(cash).cashWeight);
        Assert.Equal(logged, s.Host.Log.ErrorLines.Contains("Slots Data Out of range"));
    });

    [Fact]
    public void Spawn_rules_take_the_first_match_and_log_a_miss()
    {
        WithTables(Tables(), (_, _) =>
        {
            Assert.Equal(2, ConfigManager.GetBallSpawnConfig(8).ballNumWeights[0].num);
            Assert.Equal(4, ConfigManager.GetBallSpawnConfig(16).ballNumWeights[0].num);
        });
        var only = Tables();
        // Less than 8 leaves out 8 itself, so the lookup below finds no rule.
        only.BallSpawnDatas = [new() { realateRange = BallFallRangeType.Less, ballRangeNum = 8, ballNumWeights = [] }];
        WithTables(only, (s, _) =>
        {
            // A miss gives a row with null weights, not a null row. The table's own row has an
            // empty list, so the null check tells the two apart.
            var row = ConfigManager.GetBallSpawnConfig(8);
            Assert.Null(row.ballNumWeights);
            Assert.Contains("Num is not in range.8", s.Host.Log.ErrorLines);
        });
    }

    [Fact]
    public void Ball_lookup_without_a_row_gives_the_last_row() =>
        WithTables(Tables(), (_, _) => Assert.Equal(4, ConfigManager.GetBallBaseConfig(3).BallNum));

    [Fact]
    public void The_shipped_tables_cover_every_number_and_the_wheel()
    {
        using var s = new GameScript(loadingEnd: false);
        var config = ConfigManager.gameConfig!;
        // 2 up to 2^30, the largest power of two an int can hold.
        for (int p = 1; p <= 30; p++) Assert.Contains(config.BallBaseDatas, r => r.BallNum == 1 << p);
        for (int n = -4; n <= -1; n++) Assert.Contains(config.BallBaseDatas, r => r.BallNum == n);
        // A number without a spawn rule would come back with null weights and fail here.
        foreach (int m in new[] { -4, -3, -2, -1, 0 }.Concat(Enumerable.Range(1, 30).Select(p => 1 << p)))
            Assert.NotEmpty(ConfigManager.GetBallSpawnConfig(m).ballNumWeights);
        // Kinds and amounts run in parallel by wheel row: row 0 is 1000 cash, row 1 is 2 tickets.
        // Order and length both count in the comparison.
        Reward[] kinds = [Reward.Cash, Reward.WheelTicket, Reward.Coin, Reward.Prop2, Reward.Cash, Reward.Prop1, Reward.Coin, Reward.Cash, Reward.Prop1, Reward.Cash, Reward.Coin, Reward.Prop2];
        int[] nums = [1000, 2, 30, 2, 100, 2, 100, 100000, 5, 10, 200, 1];
        Assert.Equal(kinds, config.WheelDatas.Select(w => w.type));
        Assert.Equal(nums, config.WheelDatas.Select(w => w.num));
        Assert.Equal(0, s.Host.Log.ErrorCount);
    }
}
