/*
 * Drives the slots and wheel pop-ups through a scripted game and checks what a spin shows, pays
 * and spends. Tests that need a known draw first rewrite the configured weights through
 * PopSteps.Tables, then open the panel and spin on the changed rows. Stopping is timed by waiting
 * for a brief in-between position and then stepping single frames until it is left. Outcomes are
 * read from the game object: the reward to confirm, the spin counters and the tickets.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class SlotsAndWheelTests
{
    const int Slots = UI_Panel.UI_PopPanel.SlotsPanel;
    const int Wheel = UI_Panel.UI_PopPanel.WheelPanel;

    // Reels pass through the drawn symbol + 0.03 for 5 frames, then rest on it: cash 0.22, coins -0.02.
    [Theory]
    [InlineData(true, 0.22f)]
    [InlineData(false, -0.02f)]
    public void The_reels_stop_on_the_drawn_symbol_after_a_short_overshoot(bool cash, float end)
    {
        using var s = new GameScript();
        using var tables = PopSteps.Tables(c =>
        {
            for (int i = 0; i < c.SlotsDatas.Count; i++)
            {
                // One kind of reward gets weight 1 and the other 0 in each row, so whichever row
                // is used, the draw can give just the kind under test.
                var row = c.SlotsDatas[i];
                (row.cashWeight, row.coinWeight) = cash ? (1, 0) : (0, 1);
                c.SlotsDatas[i] = row;
            }
        });
        s.Game.nextSlotsIsUpgradeSlots = true;
        var slots = s.Open<UI_SlotsPanel>(Slots);
        Assert.Equal(0.22f, slots.ReelOffset);
        s.Wait(1).Tap(slots.spinButton);
        Assert.True(slots.isSpining);
        // A press on close in mid-spin must leave the panel open, or the drawn reward would be
        // lost with it.
        s.Tap(slots.closeButton);
        Assert.Equal(UI_State.Show, slots.State);
        // The brief position is 0.22 + 0.03 = 0.25 for cash and -0.02 + 0.03 = 0.01 for coins; the
        // tolerance absorbs float rounding.
        s.WaitUntil("the overshoot", () => Math.Abs(slots.ReelOffset - (end + 0.03f)) < 1e-4f, 3);
        int frames = 0;
        // Stepping one frame at a time makes the count exact: the loop ends on the first frame
        // that shows another offset.
        while (Math.Abs(slots.ReelOffset - (end + 0.03f)) < 1e-4f) { s.Host.StepFrames(1); frames++; }
        Assert.Equal(5, frames);
        Assert.Equal(end, slots.ReelOffset, 4);
        s.WaitClosed(Slots);
        Assert.Equal(cash ? Reward.Cash : Reward.Coin, s.Game.ConfirmReward_Type);
        // The sign of the panel's reward is dropped, as the kind of reward is handed on
        // separately.
        Assert.Equal(Math.Abs(slots.reward), s.Game.ConfirmRewrad_Num);
        Assert.Equal(1, s.Game.SlotsSpins);
    }

    [Fact]
    public void Slots_closed_without_a_spin_hand_the_queue_on()
    {
        using var s = new GameScript();
        s.Game.nextSlotsIsUpgradeSlots = true;
        var slots = s.Open<UI_SlotsPanel>(Slots);
        // The gift arrives while the slots are open, so it has to wait; closing them unspun must
        // still bring it up.
        s.Step("a gift ball meanwhile", () => s.Game.WhenGetGfitBall());
        s.Wait(1).Tap(slots.closeButton);
        s.Shown<UI_GfitPanel>(UI_Panel.UI_PopPanel.GiftPanel);
    }

    [Fact]
    public void A_spin_drawn_as_segment_7_ends_at_150_degrees_after_145_for_7_frames_and_hands_on_its_cash()
    {
        using var s = new GameScript();
        using var tables = PopSteps.Tables(c =>
        {
            for (int i = 0; i < c.WheelDatas.Count; i++)
            {
                // Row 7 alone has a weight above zero, which makes the draw certain to give index
                // 7.
                var row = c.WheelDatas[i];
                (row.weight, row.limitCash) = i == 7 ? (1, -1) : (0, -1);
                c.WheelDatas[i] = row;
            }
        });
        var wheel = s.Open<UI_PopWheelPanel>(Wheel);
        Assert.True(wheel.hasFree);
        s.Wait(1).Tap(wheel.spinButton);
        Assert.Equal(7, wheel.endIndex);
        s.Wait(0.2).Tap(wheel.closeButton);
        Assert.Equal(UI_State.Show, wheel.State);
        // Segment 7 rests at 360 - 7 * 30 = 150 degrees, and the wheel first halts 5 degrees short
        // of that, at 145.
        s.WaitUntil("the near stop", () => Math.Abs(wheel.wheelRect.Rotation - 145) < 1e-3f, 3);
        int frames = 0;
        while (Math.Abs(wheel.wheelRect.Rotation - 145) < 1e-3f) { s.Host.StepFrames(1); frames++; }
        Assert.Equal(7, frames);
        Assert.Equal(150, wheel.wheelRect.Rotation, 3);
        // The wheel reaches its resting angle before the spin counts as over, so the reward is
        // read after isSpining has dropped.
        s.WaitUntil("the reward is handed on", () => !wheel.isSpining, 3);
        Assert.Equal((Reward.Cash, 100000, true), (s.Game.ConfirmReward_Type, s.Game.ConfirmRewrad_Num, s.Game.ConfirmReward_IsWheel));
        Assert.False(wheel.hasFree);
        Assert.True(wheel.adicon.ActiveSelf);
    }

    /// <summary>
    /// With 3 tickets the free spin leaves 2; with none it still runs and the count stays at 0
    /// instead of going negative.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(0, 0)]
    public void The_free_spin_of_the_day_still_takes_a_ticket_when_there_is_one(int tickets, int left)
    {
        using var s = new GameScript();
        s.Data.wheelTicket = tickets;
        var wheel = s.Open<UI_PopWheelPanel>(Wheel);
        Assert.Equal("x" + tickets, wheel.ticketNumText.Value);
        s.Tap(wheel.spinButton);
        s.WaitUntil("the spin ends", () => !wheel.isSpining, 5);
        Assert.Equal(left, s.Game.GetWheelTicket());
        Assert.Equal("x" + left, wheel.ticketNumText.Value);
        Assert.Equal(1, s.Game.WheelSpins);
    }

    [Fact]
    public void Without_a_free_spin_or_a_ticket_the_wheel_only_tips()
    {
        using var s = new GameScript();
        s.Data.wheelTicket = 0;
        // The free spin is used up before the panel opens, so the panel already starts in its ad
        // layout.
        s.Step("today's free spin is used", () => s.Game.UseFreeWheel());
        var wheel = s.Open<UI_PopWheelPanel>(Wheel);
        Assert.False(wheel.hasFree);
        Assert.Equal(UI_PopWheelPanel.adSpinPos, wheel.spinRect.LocalPosition);
        s.Tap(wheel.spinButton);
        Assert.False(wheel.isSpining);
        Assert.Equal(0, s.Game.WheelSpins);
        // The tip is matched character for character, and tipIsUse is tested first so that tips
        // not in use are passed over.
        Assert.Contains(TipsManager.Instance!.allTips, t => t.tipIsUse && t.tipContent!.Value == "not enough ticet!");
    }

    [Fact]
    public void A_failed_draw_leaves_the_wheel_idle_and_spends_nothing()
    {
        using var s = new GameScript();
        using var tables = PopSteps.Tables(c =>
        {
            // With all weights at zero no segment can be drawn, which forces the error path.
            for (int i = 0; i < c.WheelDatas.Count; i++) c.WheelDatas[i] = c.WheelDatas[i] with { weight = 0 };
        });
        s.Data.wheelTicket = 3;
        var wheel = s.Open<UI_PopWheelPanel>(Wheel);
        s.Tap(wheel.spinButton);
        Assert.Contains("随机转盘奖励错误", s.Host.Log.ErrorLines);
        // Index -1 marks the failed draw; the free spin and all 3 tickets must survive it.
        Assert.Equal((-1, false, true, 3), (wheel.endIndex, wheel.isSpining, wheel.hasFree, s.Game.GetWheelTicket()));
        s.Wait(1).Tap(wheel.closeButton).WaitClosed(Wheel);
    }

    // The wheel's painted segments and the rewards they pay come from one table that matches the configured list.
    [Fact]
    public void The_segment_table_matches_the_configured_wheel_list()
    {
        using var s = new GameScript();
        var rows = ConfigManager.gameConfig!.WheelDatas;
        Assert.Equal(12, rows.Count);
        for (int i = 0; i < rows.Count; i++)
            Assert.Equal((rows[i].type, rows[i].num), (UI_PopWheelPanel.rewardTypes[i], UI_PopWheelPanel.rewardNums[i]));
        // Each segment spans 30 degrees and the angle falls as the index rises: index 1 gives 330,
        // index 11 gives 30, and index 0 gives 0, not 360.
        Assert.Equal([0f, 330f, 300f, 270f, 240f, 210f, 180f, 150f, 120f, 90f, 60f, 30f], Enumerable.Range(0, 12).Select(UI_PopWheelPanel.EndAngle));
    }

    [Fact]
    public void A_won_wheel_ticket_lands_on_the_wheels_ticket_count()
    {
        using var s = new GameScript();
        s.Data.wheelTicket = 5;
        var wheel = s.Open<UI_PopWheelPanel>(Wheel);
        // While the wheel is open, flying tickets must head for its own counter.
        Assert.Same(wheel.ticketNumText.Node.Parent, s.Game.Hud!.rewardTargetTransform[Reward.WheelTicket]);
        s.Data.wheelTicket = 7;
        // One landing takes the label from x5 to x7, so the label shows the stored count and does
        // not add one per ticket.
        s.Step("a ticket lands", () => s.Game.Hud!.FlyOverCallback(Reward.WheelTicket));
        Assert.Equal("x7", wheel.ticketNumText.Value);
    }
}
