/*
 * Exercises reward draws, energy, prop prices, score and stages by setting fields in s.Data and
 * calling the game's methods on a running GameScript. The draws are random, so those tests repeat
 * them hundreds of times and check either each result or that cash came up at all. Tests that
 * replace static state, the config tables or Vantix.Save.data, restore it in a finally block.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class EconomyTests
{
    [Fact]
    public void Without_cash_allowance_every_draw_pays_coins()
    {
        using var s = new GameScript();
        s.Data.todayCanGetCashTime = 0;
        for (int i = 0; i < 200; i++)
        {
            Assert.Equal(Reward.Coin, s.Game.RandomGiftReward(out int coins));
            Assert.True(coins > 0);
            // The sign of a slots reward tells its kind: above zero is coins, below zero is cash.
            Assert.True(s.Game.RandomSlotsReward() > 0);
            int row = s.Game.RandomWheelReward();
            // RandomWheelReward answers a row index. With the allowance at 0, only rows with a
            // negative limitCash may come up.
            Assert.True(ConfigManager.gameConfig!.WheelDatas[row].limitCash < 0);
        }
    }

    [Fact]
    public void With_cash_allowance_draws_include_cash()
    {
        using var s = new GameScript();
        int cashGifts = 0, cashSlots = 0, cashWheel = 0;
        for (int i = 0; i < 300; i++)
        {
            if (s.Game.RandomGiftReward(out _) == Reward.Cash) cashGifts++;
            if (s.Game.RandomSlotsReward() < 0) cashSlots++;
            if (ConfigManager.gameConfig!.WheelDatas[s.Game.RandomWheelReward()].type == Reward.Cash) cashWheel++;
        }
        Assert.True(cashGifts > 0 && cashSlots > 0 && cashWheel > 0, $"{cashGifts} {cashSlots} {cashWheel}");
        // The total rises by one per wheel draw, and the loop made 300.
        Assert.Equal(300, s.Data.spinWheelTimeTotal);
    }

    [Fact]
    public void A_wheel_with_no_eligible_row_logs_and_answers_minus_one()
    {
        using var s = new GameScript();
        var saved = ConfigManager.gameConfig;
        // Neither row can win: the coin row has weight 0, and the cash row, despite its weight of
        // 5, has a limitCash of 0.
        ConfigManager.gameConfig = new GameConfig { WheelDatas = [new() { type = Reward.Coin, num = 1, weight = 0, limitCash = -1 }, new() { type = Reward.Cash, num = 1, weight = 5, limitCash = 0 }] };
        try
        {
            Assert.Equal(-1, s.Game.RandomWheelReward());
            Assert.Contains("随机转盘奖励错误", s.Host.Log.ErrorLines);
        }
        finally { ConfigManager.gameConfig = saved; }
    }

    /// <summary>
    /// AddEnergy answers the new energy: 98 + 50 is cut to 100, a full store stays at 100, and a
    /// negative amount takes away, 10 - 1 = 9.
    /// </summary>
    [Theory]
    [InlineData(98, 50, 100)]
    [InlineData(100, 5, 100)]
    [InlineData(10, -1, 9)]
    public void Energy_additions_stop_at_100(int start, int add, int expected)
    {
        using var s = new GameScript();
        s.Data.energy = start;
        Assert.Equal(expected, s.Game.AddEnergy(add));
    }

    [Fact]
    public void Prop_prices_rise_to_the_ceiling_and_a_restart_resets_the_run()
    {
        using var s = new GameScript();
        // One rise from 950 reaches the ceiling of 1000, and the second call must stay there.
        s.Data.prop1NeedCoinNum = 950;
        Assert.Equal(1000, s.Game.IncreaseByProp1NeedCoin());
        Assert.Equal(1000, s.Game.IncreaseByProp1NeedCoin());
        s.Data.currentLevelScore = 120;
        s.Data.bestScore = 999;
        s.Data.targetLevelBallNum = 256;
        s.Step("restart", () => s.Game.RestartGame());
        // Prices go back to 300, the target to 32, score and level to 0. The best score of 999 and
        // the stage progress of 120 survive the restart.
        Assert.Equal((300, 300, 32, 0, 0, 999, 120), (s.Data.prop1NeedCoinNum, s.Data.prop2NeedCoinNum, s.Data.targetLevelBallNum, s.Data.score, s.Data.level, s.Data.bestScore, s.Data.currentLevelScore));
    }

    [Fact]
    public void Every_tenth_fired_ball_drops_a_gold_or_ticket_ball()
    {
        using var s = new GameScript();
        // Nine balls are already counted, so the next one is the tenth. It may drop either kind,
        // hence the sum of both counters; the eleventh must add nothing.
        s.Data.logPerTenBall = 9;
        int before = s.Data.logGoldBallAppearTime + s.Data.logTicketBallAppearTime;
        s.Game.AddBallFallNum(1);
        Assert.Equal(before + 1, s.Data.logGoldBallAppearTime + s.Data.logTicketBallAppearTime);
        s.Game.AddBallFallNum(1);
        Assert.Equal(before + 1, s.Data.logGoldBallAppearTime + s.Data.logTicketBallAppearTime);
    }

    [Fact]
    public void A_merge_past_the_stage_goal_advances_one_stage_and_drops_the_surplus()
    {
        using var s = new GameScript();
        // One point short of the goal, so 5000 points overshoot widely. The level still rises by
        // just one and the stage score restarts at 0.
        s.Data.currentLevelScore = s.Game.UpgradeNeedScore - 1;
        s.Game.AddScore(5000);
        Assert.Equal((1, 0), (s.Data.level, s.Data.currentLevelScore));
        // The pop-up need not be there as soon as AddScore returns, so the test waits for it
        // before reading the flag.
        s.WaitUntil("the rate-us pop-up shows", () => s.Game.UIManager.PanelWhetherShow([UI_Panel.UI_PopPanel.RateusPanel]));
        Assert.True(s.Data.hasRateus);
    }

    // The redeem page reads the balance in the shell's own cash units (not divided by 25), through the cash formatter.
    [Theory]
    [InlineData(2500, "25.00")]
    [InlineData(30850, "308.50")]
    [InlineData(24, "0.24")]
    public void The_redeem_page_gets_the_shell_balance_through_the_cash_formatter(int shellCashUnits, string shown)
    {
        using var s = new GameScript();
        var platform = (Zubble.Engine.Platform.DesktopPlatform)s.Host.Scene.Services.Platform;
        // The platform records opened addresses in this list, where the test finds the one the
        // button opened.
        platform.OpenedUrls = new();
        var saved = Vantix.Save.data;
        try
        {
            Vantix.Save.data = Vantix.PlayerLocalData.CreateNew(new DateTime(2024, 5, 10));
            Vantix.Save.data.isPackB = true;
            Vantix.Save.data.allData = new Vantix.AllData { user_panel = new Vantix.AllData_MainData { user_doller_live = shellCashUnits } };
            s.Step("cash button", () => s.Game.Hud!.OnCashButtonClick());
            Assert.EndsWith("?balance=" + shown, Assert.Single(platform.OpenedUrls));
        }
        finally { Vantix.Save.data = saved; }
    }
}
