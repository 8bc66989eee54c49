/*
 * Answers game-rule questions from tables that are loaded once and held in a static field, so
 * later instances reuse them and only replace the log. Each lookup scans from the top and takes
 * the first matching row, which makes row order part of the rules. Construct an instance before
 * calling the static lookups.
 */
using Zubble.Engine.Logging;
using Zubble.Engine.Scene;

/// <summary>Lookups in the configuration tables; plain scans in row order, the last row as catch-all.</summary>
public sealed class ConfigManager
{
    public const string ConfigPath = "Zubble/GameConfig";

    /// <summary>The loaded tables, shared by every manager for the whole run.</summary>
    public static GameConfig? gameConfig;

    static Log? log;

    public ConfigManager(SceneRoot scene)
    {
        log = scene.Log;
        if (gameConfig != null) return;
        gameConfig = scene.Services.Resources.LoadJson<GameConfig>(ConfigPath);
        if (gameConfig == null)
        {
            scene.Log.Error("GameConfig asset missing: " + ConfigPath);
            gameConfig = new GameConfig();
        }
    }

    /// <summary>
    /// A lookup made before any instance exists stores empty tables here, and the constructor then
    /// skips loading because the field is no longer null.
    /// </summary>
    static GameConfig Config => gameConfig ??= new GameConfig();

    public static BallBaseData GetBallBaseConfig(int num)
    {
        var rows = Config.BallBaseDatas;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].BallNum == num) return rows[i];
        // An unknown number borrows the last row's size and picture, and that row's BallNum
        // differs from the one asked for.
        return rows.Count > 0 ? rows[^1] : new BallBaseData { BallNum = num, BallSize = 1 };
    }

    /// <summary>
    /// Unlike the other lookups this has no last-row fallback: with no match the returned
    /// ballNumWeights is null. Overlapping rules resolve by order, so for a maximum of 5, "Less 8"
    /// placed before "Less 64" wins.
    /// </summary>
    public static BallSpawnData GetBallSpawnConfig(int maxNum)
    {
        var rows = Config.BallSpawnDatas;
        for (int i = 0; i < rows.Count; i++)
            if (Applies(rows[i].realateRange, maxNum, rows[i].ballRangeNum)) return rows[i];
        log?.Error("Num is not in range." + maxNum);
        return new BallSpawnData { realateRange = BallFallRangeType.More, ballRangeNum = 0, ballNumWeights = null! };
    }

    static bool Applies(BallFallRangeType type, int m, int n) => type switch
    {
        BallFallRangeType.More => m > n,
        BallFallRangeType.Less => m < n,
        BallFallRangeType.Equal => m == n,
        BallFallRangeType.MoreEqual => m >= n,
        BallFallRangeType.LessEqual => m <= n,
        _ => false,
    };

    public StageScoreData GetStageScoreData(int currentStage)
    {
        var rows = Config.StageScoreDatas;
        // The bound is exclusive: with maxStage 5, stage 4 takes this row and stage 5 moves on.
        // Rows need ascending bounds, or a high one hides those after it.
        for (int i = 0; i < rows.Count; i++)
            if (currentStage < rows[i].maxStage) return rows[i];
        log?.Error("StageScore Data Out of range");
        return rows.Count > 0 ? rows[^1] : new StageScoreData { maxStage = int.MaxValue, upgradeNeedScore = 1000 };
    }

    public SlotsData GetSlotsData(int currentCash)
    {
        var rows = Config.SlotsDatas;
        // Here the bound is inclusive: cash of 100 still takes the row whose maxCash is 100.
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].maxCash >= currentCash) return rows[i];
        log?.Error("Slots Data Out of range");
        return rows.Count > 0 ? rows[^1] : default;
    }

    /// <summary>The wheel rows themselves; callers must not change the list.</summary>
    public List<WheelData> GetWheelDatas() => Config.WheelDatas;

    public GiftDataA GetGiftAData(int stage)
    {
        var rows = Config.GiftDataAs;
        for (int i = 0; i < rows.Count; i++)
            if (stage < rows[i].maxStage) return rows[i];
        // Stages past the last bound take the last row without logging.
        return rows.Count > 0 ? rows[^1] : default;
    }

    public GiftDataB GetGiftBData(int cash)
    {
        var rows = Config.GiftDataBs;
        for (int i = 0; i < rows.Count; i++)
            if (rows[i].maxCash >= cash) return rows[i];
        return rows.Count > 0 ? rows[^1] : default;
    }
}
