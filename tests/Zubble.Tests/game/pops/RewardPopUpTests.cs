/*
 * Follows the gift, reward and gold-ball pop-ups in a game-only scene, from what is handed over to
 * what is paid. It also checks the queue behind them: balls collected while a pop-up is open raise
 * the WillShow counters, and each close brings up the next pending one. Amounts are compared with
 * the game's paid tallies or with a count taken before. The no-thanks button appears late, so
 * tests wait a second before tapping it.
 */
namespace Zubble.Tests.Game;

[Collection("Game")]
public class RewardPopUpTests
{
    const int Gift = UI_Panel.UI_PopPanel.GiftPanel;
    const int NoCash = UI_Panel.UI_PopPanel.RewardNoCashPanel;
    const int GoldBall = UI_Panel.UI_PopPanel.OpenGoldBallPanel;

    /// <summary>
    /// An ordinary gift box raises the counter of opened gift balls by 1; one given as a prop gift
    /// does not count.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_free_gift_box_opens_at_once_and_doubles_its_coins_for_free(bool propGift, int countedOpenings)
    {
        using var s = new GameScript();
        // With no cash left for today the box cannot hold cash, so the reward below is sure to be
        // coins.
        s.Data.todayCanGetCashTime = 0;
        s.Game.isPropGift = propGift;
        int opened = s.Data.logOpenGiftBallTime;
        var gift = s.Open<UI_GfitPanel>(Gift);
        s.Tap(gift.openButton);
        var reward = s.Shown<UI_RewardNoCashPanel>(NoCash);
        Assert.Equal(countedOpenings, s.Data.logOpenGiftBallTime - opened);
        // The prop-gift mark holds for one box and is cleared by opening it, or the next box would
        // go uncounted.
        Assert.False(s.Game.isPropGift);
        Assert.Equal((Reward.Coin, false), (reward.Type, reward.NeedAd));
        Assert.False(reward.adicon.ActiveSelf);
        Assert.False(reward.nothanksButton.Node.ActiveSelf);
        // The amount is read from the pop-up, since the test does not fix it, and the payment is
        // then checked against twice that.
        int coins = reward.Num;
        Assert.Equal("x" + coins, reward.rewardNum.Value);
        s.Tap(reward.adButton).WaitClosed(NoCash);
        Assert.Equal(2 * coins, s.Game.GoldPaid);
        Assert.Equal(1, s.Game.GiftRewards);
    }

    [Theory]
    [InlineData(Reward.Prop1, 2)]
    [InlineData(Reward.Prop2, 1)]
    [InlineData(Reward.WheelTicket, 2)]
    [InlineData(Reward.Amazon, 1)]
    public void A_local_reward_taken_by_no_thanks_is_paid_plain(Reward kind, int num)
    {
        using var s = new GameScript();
        // Reads the count anew on each call, so the same function serves for before and after; the
        // last arm covers Amazon.
        int Count() => kind switch
        {
            Reward.Prop1 => s.Game.GetProp1Num(),
            Reward.Prop2 => s.Game.GetProp2Num(),
            Reward.WheelTicket => s.Game.GetWheelTicket(),
            _ => s.Game.GetAmazon(),
        };
        int before = Count();
        s.Step("a reward is handed over", () => s.Game.ShowConfirmRewardPanel(kind, num, true, false));
        var reward = s.Shown<UI_RewardNoCashPanel>(NoCash);
        Assert.True(reward.adicon.ActiveSelf);
        Assert.Equal(UI_RewardNoCashPanel.GetTextAdX, reward.getText.Node.LocalPosition.X);
        s.Wait(1).Tap(reward.nothanksButton).WaitClosed(NoCash);
        Assert.Equal(before + num, Count());
    }

    // Kinds no table hands to this pop-up: it never hangs, whatever it is given, and the queue moves on.
    [Theory]
    [InlineData(Reward.Cash, 0)]
    [InlineData(Reward.Null, 0)]
    [InlineData(Reward.Energy, 5)]
    public void A_kind_the_pop_up_cannot_pay_closes_it_and_hands_on(Reward kind, int energyGained)
    {
        using var s = new GameScript();
        s.Data.energy = 50;
        // The fields are set directly because ShowConfirmRewardPanel would not bring cash to this
        // pop-up.
        s.Game.ConfirmReward_Type = kind;
        s.Game.ConfirmRewrad_Num = 5;
        s.Game.ConfirmReward_Needad = true;
        var reward = s.Open<UI_RewardNoCashPanel>(NoCash);
        s.Step("a gift ball meanwhile", () => s.Game.WhenGetGfitBall());
        // The gift is queued behind the open pop-up, so its appearing later proves that the queue
        // was handed on.
        Assert.Equal(1, s.Game.WillShowGift);
        s.Tap(reward.adButton);
        s.Shown<UI_GfitPanel>(Gift);
        // Energy is added plain, 50 + 5 = 55, while cash and Null leave it at 50.
        Assert.Equal(50 + energyGained, s.Data.energy);
        // Of the three kinds cash alone logs this line, which says that the reward type is wrong
        // and this panel gives no cash.
        Assert.Equal(kind == Reward.Cash, s.Host.Log.ErrorLines.Contains("奖励类型错误，该面板不会奖励现金"));
    }

    [Fact]
    public void The_no_thanks_button_shows_one_second_after_the_pop_up_starts_showing()
    {
        using var s = new GameScript();
        s.Step("a reward", () => s.Game.ShowConfirmRewardPanel(Reward.Prop1, 1, true, false));
        s.Wait(0.5);
        // The panel is fetched directly because Shown would step further frames and blur the
        // timing: hidden at 0.5 seconds, visible at 1.1.
        var reward = (UI_RewardNoCashPanel)s.Game.UIManager.GetUIPanel(NoCash)!;
        Assert.False(reward.nothanksButton.Node.ActiveSelf);
        s.Wait(0.6);
        Assert.True(reward.nothanksButton.Node.ActiveSelf);
    }

    [Fact]
    public void A_gold_ball_taken_by_no_thanks_pays_its_coins_and_counts_no_x10()
    {
        using var s = new GameScript();
        // The sign picks the currency: 40 means coins, without the multiplier label, while a
        // negative number means tickets.
        s.Game.OpenGoldBallReward_Num = 40;
        var pop = s.Open<UI_OpenGoldBallPanel>(GoldBall);
        Assert.Equal("x40", pop.rewardNum.Value);
        Assert.EndsWith("x10", pop.ad_button_contentText.Value);
        Assert.False(pop.ticket_multipleGo.ActiveSelf);
        s.Wait(1).Tap(pop.nothanksButton).WaitClosed(GoldBall);
        Assert.Equal((40, 0), (s.Game.GoldPaid, s.Data.logGoldBallGetx10Time));
    }

    // -25 tickets with a multiplier of 1.5: the count runs to 37 (rounded towards fewer), and the video doubles that.
    [Theory]
    [InlineData(15, 37)]
    [InlineData(10, 25)]
    [InlineData(22, 55)]
    public void A_ticket_ball_applies_the_account_multiplier(int multiple, int paid)
    {
        using var s = new GameScript();
        // The game-only scene has no account, so the multiplier has to be supplied before the
        // pop-up opens.
        using var account = PopSteps.Account(a => a.user_double = multiple);
        s.Game.OpenGoldBallReward_Num = -25;
        var pop = s.Open<UI_OpenGoldBallPanel>(GoldBall);
        Assert.Equal("x25", pop.rewardNum.Value);
        Assert.Equal("x " + Vantix.Extension.GetTicketMultipleString(multiple), pop.ticket_multipleText.Value);
        int multiplied = (int)Math.Ceiling(-25 * multiple * 0.1);
        // The label first shows the plain x25 and then counts to the multiplied number: at 22 that
        // is 25 * 2.2 = 55. The value is negative, so it is negated for the text.
        s.WaitUntil("the count has run up", () => pop.rewardNum.Value == "x" + -multiplied, 3);
        s.Wait(1).Tap(pop.nothanksButton).WaitClosed(GoldBall);
        // No thanks pays the multiplied tickets once, without doubling them.
        Assert.Equal(paid, s.Game.TicketsPaid);
        Assert.Equal(0, s.Data.logGoldBallGetx10Time);
    }

    [Fact]
    public void A_gift_ball_collected_during_the_slots_shows_before_a_pending_gold_ball()
    {
        using var s = new GameScript();
        s.Data.todayCanGetCashTime = 0;
        // Marks the slots as coming from a level-up, so the spin needs no video.
        s.Game.nextSlotsIsUpgradeSlots = true;
        s.Step("the level-up slots", () => s.Game.ShowSlotsPanelOrQueue());
        var slots = s.Shown<UI_SlotsPanel>(UI_Panel.UI_PopPanel.SlotsPanel);
        // The gold ball is collected first and yet shown last, so the order comes from the kind of
        // ball and not from the time it was collected.
        s.Step("a gold ball and a gift ball meanwhile", () => { s.Game.WhenGetGoldBall(); s.Game.WhenGetGfitBall(); });
        Assert.Equal((1, 1), (s.Game.WillShowGift, s.Game.WillShowOpenGoldBall));
        s.Tap(slots.spinButton);
        var reward = s.Shown<UI_RewardNoCashPanel>(NoCash);
        Assert.Equal(Reward.Coin, reward.Type);
        s.Wait(1).Tap(reward.nothanksButton);
        var gift = s.Shown<UI_GfitPanel>(Gift);
        // Closing the slots' reward uses up the gift's place in the queue and leaves the gold ball
        // pending.
        Assert.Equal((0, 1), (s.Game.WillShowGift, s.Game.WillShowOpenGoldBall));
        s.Tap(gift.openButton);
        // The gift has its own reward pop-up, and the gold ball has to wait for that one to close
        // too.
        s.Tap(s.Shown<UI_RewardNoCashPanel>(NoCash).adButton);
        s.Shown<UI_OpenGoldBallPanel>(GoldBall);
        Assert.Equal(0, s.Game.WillShowOpenGoldBall);
    }

    [Fact]
    public void A_cash_reward_without_the_shells_cash_pop_up_hands_the_queue_on()
    {
        using var s = new GameScript();
        // A gift is put in the queue by hand. If the cash reward, which has no pop-up here, did
        // not pass the turn on, the gift would never show.
        s.Game.WillShowGift = 1;
        s.Step("a cash reward", () => s.Game.ShowConfirmRewardPanel(Reward.Cash, 4, true, false));
        s.Shown<UI_GfitPanel>(Gift);
        Assert.Equal(0, s.Game.WillShowGift);
    }
}
