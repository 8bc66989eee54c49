using Zubble.Engine.IO;

/// <summary>
/// Reads the stored "playerData" member by member: a member that does not read takes its new-record value,
/// the rest is kept, what was dropped is set aside in the store (and logged), and every number is brought
/// into its range so that no later step overflows or goes negative.
/// </summary>
public static class PlayerDataReader
{
    /// <summary>The record, or null when the text holds no record at all (it is then set aside whole).</summary>
    public static PlayerData? Read(string text, PlayerData fresh, KeyValueStore store)
    {
        var problems = new List<JsonMemberProblem>();
        var d = JsonRecordReader.Read(text, fresh, problems);
        foreach (var p in problems)
            store.KeepAside(p.Path.Length == 0 ? PlayerDataManager.SaveKey : PlayerDataManager.SaveKey + "." + p.Path, p.Json, p.Why);
        if (d == null) return null;
        Repair(d);
        KeepInRange(d);
        return d;
    }

    // A record from an older or damaged save may hold nulls where lists and texts belong.
    static void Repair(PlayerData d)
    {
        d.ballPos ??= new List<Vector2Data>();
        d.ballNum ??= new List<int>();
        d.lastGetCashTime ??= "";
        d.lastUseFreeWheelTime ??= "";
        d.lastGetNaturalEnergyTime ??= "";
        d.lastBuyEnergyTime ??= "";
        d.lastSpinWheelTime ??= "";
        if (d.ballNum.Count != d.ballPos.Count)
        {
            int n = Math.Min(d.ballNum.Count, d.ballPos.Count);
            d.ballNum.RemoveRange(n, d.ballNum.Count - n);
            d.ballPos.RemoveRange(n, d.ballPos.Count - n);
        }
    }

    static readonly System.Reflection.FieldInfo[] Counts = typeof(PlayerData).GetFields()
        .Where(f => f.FieldType == typeof(int) && f.Name != nameof(PlayerData.currentBallNum)).ToArray();

    static void KeepInRange(PlayerData d)
    {
        // Every whole number of the record counts or prices something, so none is negative; the waiting
        // ball's number (negative for special balls) is checked against the tables when the board comes back.
        foreach (var f in Counts)
            if ((int)f.GetValue(d)! < 0) f.SetValue(d, 0);
        d.prop1NeedCoinNum = Math.Clamp(d.prop1NeedCoinNum, GameManager.originPropNeedCoinNum, GameManager.propNeedMaxCoinNum);
        d.prop2NeedCoinNum = Math.Clamp(d.prop2NeedCoinNum, GameManager.originPropNeedCoinNum, GameManager.propNeedMaxCoinNum);
        d.todayCanGetCashTime = Math.Min(d.todayCanGetCashTime, GameManager.canGetCashTimesPerDay);
        d.bestScore = Math.Max(d.bestScore, d.score);
        // The target doubles from 32 at each level-up: anything else was never written by the game.
        int t = d.targetLevelBallNum;
        if (t < GameManager.levelStartTargetBallNum || t > 1 << 30 || (t & (t - 1)) != 0)
            d.targetLevelBallNum = GameManager.levelStartTargetBallNum;
    }
}
