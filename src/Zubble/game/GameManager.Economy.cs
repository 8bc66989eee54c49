/// <summary>Props, energy, special balls and the reward draws.</summary>
public sealed partial class GameManager
{
    public int GetProp1Num() => PlayerDataManager.GetPop1Num();

    public int GetProp2Num() => PlayerDataManager.GetPop2Num();

    public int GetProp1NeedCoinNum() => PlayerDataManager.GetProp1NeedCoinNum();

    public int GetProp2NeedCoinNum() => PlayerDataManager.GetProp2NeedCoinNum();

    /// <summary>
    /// A negative value spends props and redraws the HUD count if the HUD is loaded; a gain returns
    /// the new count without touching the HUD.
    /// </summary>
    public int AddProp1Num(int value)
    {
        int n = PlayerDataManager.AddPop1Num(value);
        if (value < 0) Hud?.RefreshProp1();
        return n;
    }

    public int AddProp2Num(int value)
    {
        int n = PlayerDataManager.AddPop2Num(value);
        if (value < 0) Hud?.RefreshProp2();
        return n;
    }

    /// <summary>
    /// Raises the price by one step and keeps it within 0 and the maximum: from 300 it goes to 350,
    /// 400 and so on, reaches 1000 after 14 calls and stays there until ResetPropNeedCoinNum.
    /// </summary>
    public int IncreaseByProp1NeedCoin()
    {
        int price = Math.Min(Math.Max(PlayerDataManager.GetProp1NeedCoinNum() + propNeedCoinNumIncreaseStep, 0), propNeedMaxCoinNum);
        PlayerDataManager.SetProp1NeedCoinNum(price);
        return price;
    }

    public int IncreaseByProp2NeedCoin()
    {
        int price = Math.Min(Math.Max(PlayerDataManager.GetProp2NeedCoinNum() + propNeedCoinNumIncreaseStep, 0), propNeedMaxCoinNum);
        PlayerDataManager.SetProp2NeedCoinNum(price);
        return price;
    }

    public void ResetPropNeedCoinNum()
    {
        PlayerDataManager.SetProp1NeedCoinNum(originPropNeedCoinNum);
        PlayerDataManager.SetProp2NeedCoinNum(originPropNeedCoinNum);
    }

    public void UseProp1()
    {
        SendAnalyticsPropChangeEvent(1, 0);
        MainController.Instance.UseProp1();
    }

    public bool UseProp2()
    {
        SendAnalyticsPropChangeEvent(2, 0);
        return MainController.Instance.UseProp2();
    }

    /// <summary>
    /// Shares the pop-up and the pending count with WhenGetGfitBall; isPropGift is what marks the
    /// gift as coming from a prop. It is set first because the panel may open within the call.
    /// </summary>
    public void ShowUsePropGiftPanel()
    {
        isPropGift = true;
        ShowOrQueue(ref WillShowGift, UI_Panel.UI_PopPanel.GiftPanel);
    }

    public int GetCurrentEnergy() => PlayerDataManager.playerData.energy;

    /// <summary>
    /// A spend is subtracted as it is, while a gain only fills up to maxEnergy: 80 plus 50 gives
    /// 100, and a gain at 100 or above adds nothing. Both energy displays are refreshed in either
    /// case.
    /// </summary>
    public int AddEnergy(int value)
    {
        var d = PlayerDataManager.playerData;
        if (value <= 0) d.energy += value;
        else
        {
            if (d.energy < maxEnergy) d.energy = Math.Clamp(d.energy + value, 0, maxEnergy);
            // A gain of exactly 1 is taken as natural recovery and stamps its time, even when the
            // energy was already full.
            if (value == 1) d.lastGetNaturalEnergyTime = DateTimeText.Now(PlayerDataManager.Clock);
        }
        MainController.Instance?.RefreshEnergyText();
        ShellUpdateEnergyNumText();
        return d.energy;
    }

    /// <summary>
    /// Records purchases only; the energy itself is added through AddEnergy. EnergyBought covers
    /// this run, while todayBuyEnergyTime is what CheckHasBuyEnergyTime holds against the daily
    /// limit.
    /// </summary>
    public void AddBuyEnergyTime(int value)
    {
        EnergyBought += value;
        var d = PlayerDataManager.playerData;
        d.todayBuyEnergyTime += value;
        d.lastBuyEnergyTime = DateTimeText.Now(PlayerDataManager.Clock);
    }

    public bool CheckHasBuyEnergyTime() => PlayerDataManager.playerData.todayBuyEnergyTime < buyEnergyMaxTimePerDay;

    /// <summary>
    /// Drives two separate counters. logPerTenBall rises by one per call whatever the value, and
    /// each tenth call sends the event and spawns a gold ball; the fall count rises by value and
    /// leads to a gift ball.
    /// </summary>
    public int AddBallFallNum(int value)
    {
        var d = PlayerDataManager.playerData;
        d.logPerTenBall++;
        if (d.logPerTenBall % 10 == 0)
        {
            SendAnalyticsPerTenBallEvent();
            MainController.Instance.SpawnNewGoldBall();
        }
        int n = PlayerDataManager.AddFallBallNum(value);
        // The threshold is drawn afresh on every call, so a count of 6 may pass one draw while a
        // count of 7 fails another.
        if (n >= RandomGiftNeedFallBall())
        {
            PlayerDataManager.ClearFallBallNum();
            SpawnAGiftBall();
        }
        // Read again rather than returning n, because the count may just have been cleared.
        return PlayerDataManager.GetFallBallNum();
    }

    public void ClearBallFallNum() => PlayerDataManager.ClearFallBallNum();

    public int RandomGiftNeedFallBall()
    {
        var row = ConfigManager.GetGiftBData(GetTotalCash());
        return Scene.Services.Random.Range(row.fallBallNumRange.x, row.fallBallNumRange.y);
    }

    public void SpawnAGiftBall() => MainController.Instance.SpawnNewGiftBall();

    public void WhenGetGfitBall() => ShowOrQueue(ref WillShowGift, UI_Panel.UI_PopPanel.GiftPanel);

    public void WhenGetGoldBall()
    {
        OpenGoldBallReward_Num = Scene.Services.Random.Range(30, 51);
        ShowOrQueue(ref WillShowOpenGoldBall, UI_Panel.UI_PopPanel.OpenGoldBallPanel);
    }

    /// <summary>
    /// Tickets share OpenGoldBallReward_Num with gold and are told apart by sign: a draw of 25 is
    /// stored as -25, while WhenGetGoldBall stores a positive number. The field is set before the
    /// pop-up can open.
    /// </summary>
    public void WhenGetTicketBall()
    {
        OpenGoldBallReward_Num = -Scene.Services.Random.Range(20, 31);
        ShowOrQueue(ref WillShowOpenGoldBall, UI_Panel.UI_PopPanel.OpenGoldBallPanel);
    }

    public void AddGiftBallAppearTime(int value) => PlayerDataManager.playerData.logGiftBallAppearTime += value;

    public void AddOpenGiftBallNum(int value) => PlayerDataManager.playerData.logOpenGiftBallTime += value;

    public void AddSpinWheelTime(int value)
    {
        WheelSpins += value;
        PlayerDataManager.playerData.logSpinWheelTime += value;
    }

    public void AddSpinSlotsTime(int value)
    {
        SlotsSpins += value;
        PlayerDataManager.playerData.logSpinSlotsTime += value;
    }

    public void AddGoldBallx10Time(int value) => PlayerDataManager.playerData.logGoldBallGetx10Time += value;

    public int GetTodayCanGetCashTime() => PlayerDataManager.GetTodayCanGetCashTime();

    public int ReduceTodayCanGetCashTime(int value) => PlayerDataManager.ReduceTodayCanGetCashTime(value);

    /// <summary>
    /// The return value is the kind of reward and rewardNum its amount. Once today's cash draws are
    /// used up the result is coins without a weighted draw. This method only reads that allowance;
    /// ReduceTodayCanGetCashTime lowers it.
    /// </summary>
    public Reward RandomGiftReward(out int rewardNum)
    {
        var row = ConfigManager.GetGiftBData(GetTotalCash());
        var random = Scene.Services.Random;
        if (GetTodayCanGetCashTime() <= 0)
        {
            rewardNum = random.Range(row.rewardCoinNumRange.x, row.rewardCoinNumRange.y);
            return Reward.Coin;
        }
        // With weights of 30 for cash and 70 for coins, an r of 29 gives cash and an r of 30 gives
        // coins.
        int r = random.Range(0, row.cashWeight + row.coinWeight);
        if (r < row.cashWeight)
        {
            rewardNum = random.Range(row.rewardCashNumRange.x, row.rewardCashNumRange.y);
            return Reward.Cash;
        }
        rewardNum = random.Range(row.rewardCoinNumRange.x, row.rewardCoinNumRange.y);
        return Reward.Coin;
    }

    /// <summary>
    /// Packs kind and amount into one number: cash comes back negated, coins as drawn, so -12 means
    /// 12 cash. A cash result with no cash draws left today turns into coins.
    /// </summary>
    public int RandomSlotsReward()
    {
        var row = ConfigManager.GetSlotsData(GetTotalCash());
        var random = Scene.Services.Random;
        int r = random.Range(0, row.cashWeight + row.coinWeight);
        if (r < row.cashWeight && GetTodayCanGetCashTime() > 0)
            return -random.Range(row.cashRange.x, row.cashRange.y);
        return random.Range(row.coinRange.x, row.coinRange.y);
    }

    /// <summary>
    /// Returns an index into the full wheel table, not into the filtered list, so it still matches
    /// the table's rows when some were skipped.
    /// </summary>
    public int RandomWheelReward()
    {
        PlayerDataManager.AddSpinWheelTimeTotal(1);
        allWheelDatas ??= ConfigManager.GetWheelDatas();
        // The list is reused between spins, so the previous spin's entries must go first.
        wheelRandomDatas.Clear();
        int totalCash = GetTotalCash();
        bool cashLeft = GetTodayCanGetCashTime() > 0;
        int w = 0;
        for (int i = 0; i < allWheelDatas.Count; i++)
        {
            var row = allWheelDatas[i];
            // A negative limitCash means the row has no limit; other rows need total cash below
            // their limit and a cash draw left today.
            bool eligible = row.limitCash < 0 || (totalCash < row.limitCash && cashLeft);
            if (!eligible) continue;
            w += row.weight;
            // maxRange is the running sum of weights. With weights 10, 20 and 30 and the middle
            // row skipped, the entries end at 10 and 40, so an r of 10 picks index 2.
            wheelRandomDatas.Add(new WheelRandom { index = i, maxRange = w });
        }
        int r = Scene.Services.Random.Range(0, w);
        foreach (var entry in wheelRandomDatas)
            if (r < entry.maxRange) return entry.index;
        // Reached when no entry's range lies above r, for example when no row was eligible; -1 is
        // not a row, so callers must test for it before indexing.
        Scene.Log.Error("随机转盘奖励错误");
        return -1;
    }

    public void ShowConfirmRewardPanel(Reward type, int num, bool needAd, bool isWheel)
    {
        ConfirmReward_Type = type;
        ConfirmRewrad_Num = num;
        ConfirmReward_Needad = needAd;
        ConfirmReward_IsWheel = isWheel;
        // Cash goes to the shell's own pop-up, in units of 1/25 game cash: 4 becomes 100.
        // GetTotalCash divides by the same 25, so the two must change together.
        if (type != Reward.Cash) UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.RewardNoCashPanel);
        else ShellShowGetCash(num * 25, isWheel);
    }

    public bool GetTodayHasFreeWheel() => PlayerDataManager.GetTodayHasFreeWheel();

    public void UseFreeWheel() => PlayerDataManager.UseFreeWheel();

    public int GetWheelTicket() => PlayerDataManager.GetWheelTicket();

    public int AddWheelTicket(int value) => PlayerDataManager.AddWheelTicket(value);

    public int GetAmazon() => PlayerDataManager.GetAmazon();

    public int AddAmazon(int value) => PlayerDataManager.AddAmazon(value);
}
