/// <summary>Typed getters and adders of the progress record.</summary>
public sealed partial class PlayerDataManager
{
    /// <summary>
    /// Returns true only for a score above the best so far: with a best of 100, setting 100 gives
    /// false, while setting 120 gives true and makes 120 the best. It changes the record in memory;
    /// SaveLocalData has to be called to store it.
    /// </summary>
    public bool SetScore(int value)
    {
        playerData.score = value;
        if (playerData.bestScore < value)
        {
            playerData.bestScore = value;
            return true;
        }
        return false;
    }

    public void SetLevel(int value) => playerData.level = value;

    public int GetScore() => playerData.score;

    public int GetBestScore() => playerData.bestScore;

    public int GetLevel() => playerData.level;

    public int CurrentBallNum() => playerData.currentBallNum;

    public int GetAmazon() => playerData.amazon;

    public int GetPop1Num() => playerData.prop1Num;

    public int GetPop2Num() => playerData.prop2Num;

    public int GetProp1NeedCoinNum() => playerData.prop1NeedCoinNum;

    public int GetProp2NeedCoinNum() => playerData.prop2NeedCoinNum;

    public int GetWheelTicket() => playerData.wheelTicket;

    public int GetWheelSpinTimeTotal() => playerData.spinWheelTimeTotal;

    public int GetFallBallNum() => playerData.fallBallNum;

    public int GetLevelTargetBallNum() => playerData.targetLevelBallNum;

    /// <summary>
    /// Compares calendar dates, not elapsed hours: a spin used at 23:59 is free again at 00:00.
    /// </summary>
    public bool GetTodayHasFreeWheel() => CheckTomorrow(ReadTime(playerData.lastUseFreeWheelTime, Clock()));

    public void UseFreeWheel() => playerData.lastUseFreeWheelTime = DateTimeText.Now(Clock);

    /// <summary>
    /// Refills as it reads: the first call on a new local date puts the count back to the daily
    /// number. The new time stamp keeps later calls on that day from refilling it again.
    /// </summary>
    public int GetTodayCanGetCashTime()
    {
        if (CheckTomorrow(ReadTime(playerData.lastGetCashTime, Clock())))
        {
            playerData.todayCanGetCashTime = GameManager.canGetCashTimesPerDay;
            playerData.lastGetCashTime = DateTimeText.Now(Clock);
        }
        return playerData.todayCanGetCashTime;
    }

    public int ReduceTodayCanGetCashTime(int value)
    {
        // The value is added, so a caller passes a negative number to reduce: 1 with -3 gives -2,
        // which becomes 0.
        playerData.todayCanGetCashTime += value;
        if (playerData.todayCanGetCashTime < 0) playerData.todayCanGetCashTime = 0;
        // The stamp also marks today as refilled, so on a new date GetTodayCanGetCashTime has to
        // run before this method.
        playerData.lastGetCashTime = DateTimeText.Now(Clock);
        return playerData.todayCanGetCashTime;
    }

    /// <summary>
    /// Sums as long so that the int addition cannot wrap: 2,000,000,000 + 2,000,000,000 stops at
    /// 2,147,483,647, and 3 + -5 stops at 0.
    /// </summary>
    static int AddClamped(int field, int value) => (int)Math.Clamp((long)field + value, 0, int.MaxValue);

    public int AddAmazon(int value) => playerData.amazon = AddClamped(playerData.amazon, value);

    public int AddPop1Num(int value) => playerData.prop1Num = AddClamped(playerData.prop1Num, value);

    public int AddPop2Num(int value) => playerData.prop2Num = AddClamped(playerData.prop2Num, value);

    public int AddWheelTicket(int value) => playerData.wheelTicket = AddClamped(playerData.wheelTicket, value);

    public void SetProp1NeedCoinNum(int value) => playerData.prop1NeedCoinNum = value;

    public void SetProp2NeedCoinNum(int value) => playerData.prop2NeedCoinNum = value;

    public int AddSpinWheelTimeTotal(int value)
    {
        playerData.spinWheelTimeTotal += value;
        // ApplyStartUpRules compares this date with today's to decide on the wheel ticket refill.
        playerData.lastSpinWheelTime = DateTimeText.Now(Clock);
        return playerData.spinWheelTimeTotal;
    }

    public int AddFallBallNum(int value) => playerData.fallBallNum += value;

    public void ClearFallBallNum() => playerData.fallBallNum = 0;

    // 2^30 is the largest ball there is; doubling it would overflow.
    public int AddLevelTargetBallNum() => playerData.targetLevelBallNum = playerData.targetLevelBallNum >= 1 << 30 ? playerData.targetLevelBallNum : playerData.targetLevelBallNum * 2;

    public void ReSetLevelTargetBallNum() => playerData.targetLevelBallNum = GameManager.levelStartTargetBallNum;

    /// <summary>Stores the board snapshot (the lists by reference) and writes the record.</summary>
    public void SaveBallData(List<Vector2Data> ballPos, List<int> ballNum, int currentBallNum)
    {
        playerData.ballPos = ballPos;
        playerData.ballNum = ballNum;
        playerData.currentBallNum = currentBallNum;
        // This may return without writing; the record then still holds the new board, and a later
        // save stores it.
        SaveLocalData();
    }

    /// <summary>
    /// Hands out the record's own lists, not copies, so a caller that changes them changes what the
    /// next save writes.
    /// </summary>
    public List<Vector2Data> GetBallData(out List<int> ballNum, out int currentBallNum)
    {
        ballNum = playerData.ballNum;
        currentBallNum = playerData.currentBallNum;
        return playerData.ballPos;
    }

    public bool GetWhetherFirstPlay() => playerData.isFirstPlay;

    public void SetFirstPlayFalse() => playerData.isFirstPlay = false;

    public bool GetWhetherRateus() => playerData.hasRateus;

    public void SetHasRateus() => playerData.hasRateus = true;

    public bool GetWhetherGuideCash() => playerData.hasGuideCash;

    public void SetHasGuideCash() => playerData.hasGuideCash = true;
}
