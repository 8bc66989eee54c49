/*
 * Compares each video button's two outcomes, with the fill rate passed to ShellPops.StartAsync
 * deciding which one a test gets. PressForVideo makes the presses and StaysOnlyWithoutVideo checks
 * the panel afterwards. Pop-ups with a plain answer (reward, gold ball, game over) are left by the
 * second press, while energy, prop and settings stay open with nothing bought. Wheel and slots are
 * judged by their spin counts. Data and counters are set before the panel opens.
 */
using Vantix;

namespace Zubble.Tests.Game;

/// <summary>
/// Each pop-up's video button with a video at hand (fill 1) and with none (fill 0): the ads layer waits for a video,
/// and from the second press on a pop-up that has a "No thanks" answer falls back to it.
/// </summary>
[Collection("Game")]
public class PopVideoTests
{
    static GameManager Game => GameManager.Instance;

    /// <summary>
    /// The live player data of the current game, so a write here is seen by the pop-up opened after
    /// it.
    /// </summary>
    static PlayerData Data => Game.PlayerDataManager.playerData;

    /// <summary>One press with a video; two presses (the second one's wait giving up) without.</summary>
    static async Task PressForVideo(Zubble.Tests.Shell.ShellScript s, Zubble.Engine.UI.Button button, bool video)
    {
        await s.TapAndWatch(button);
        // The second press is skipped when the first one already closed the pop-up or disabled the
        // button, as a tap on a hidden button could not land.
        if (!video && button.Node.ActiveInHierarchy && button.IsInteractable()) await s.TapAndWatch(button);
    }

    /// <summary>
    /// Call this after the presses have run their course: with a video it waits for the close, but
    /// without one it checks the state at that very moment.
    /// </summary>
    static async Task StaysOnlyWithoutVideo(Zubble.Tests.Shell.ShellScript s, UI_PanelBase panel, bool video)
    {
        if (video) await s.WaitClosed(panel.PanelType);
        else Assert.Equal(UI_State.Show, panel.State);
    }

    /// <summary>
    /// Both rows hand over 2 props: the video doubles them to 4, the fallback pays the plain 2.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 2)]
    public async Task A_reward_is_doubled_by_a_video_and_paid_plain_when_none_comes(bool video, int gained)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        int before = Game.GetProp1Num();
        s.Step("a reward", () => Game.ShowConfirmRewardPanel(Reward.Prop1, 2, true, false));
        var reward = await s.Shown<UI_RewardNoCashPanel>(UI_Panel.UI_PopPanel.RewardNoCashPanel);
        await s.TapAndWatch(reward.adButton);
        // Checked between the presses: the first one without a video must neither pay nor close,
        // or the second would pay twice.
        Assert.Equal(video ? before + gained : before, Game.GetProp1Num());
        if (!video)
        {
            Assert.Equal(UI_State.Show, reward.State);
            await s.TapAndWatch(reward.adButton);
            // The second failed wait tells the player that there is no video and then pays as "No
            // thanks" does.
            Assert.Equal(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_NoAd), s.TipText);
        }
        await s.WaitClosed(UI_Panel.UI_PopPanel.RewardNoCashPanel);
        Assert.Equal(before + gained, Game.GetProp1Num());
    }

    [Fact]
    public async Task A_gold_ball_without_a_video_pays_its_plain_coins_after_the_second_press()
    {
        await using var s = await ShellPops.StartAsync(0);
        Game.OpenGoldBallReward_Num = 40;
        var pop = await s.Open<UI_OpenGoldBallPanel>(UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        await PressForVideo(s, pop.adButton, false);
        await s.WaitClosed(UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        // The coins stay at 40 instead of ten times that, and the x10 counter does not move.
        Assert.Equal((40, 0), (Game.GoldPaid, Data.logGoldBallGetx10Time));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Continue_by_video_keeps_the_run_and_without_a_video_the_countdown_stops_then_the_game_over_shows(bool video)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        var over = await s.Open<UI_GameOverPanel>(UI_Panel.UI_PopPanel.GameOverPanel);
        // With a video this one press continues the run. Without one it takes a second press to
        // give up the offer.
        await s.TapAndWatch(over.continueButton);
        if (video)
        {
            await s.WaitClosed(UI_Panel.UI_PopPanel.GameOverPanel);
            Assert.Equal((1, 0), (Game.Continues, Game.Restarts));
            return;
        }
        // The first press stopped the countdown for good: the continue section stays past its 5 seconds.
        Assert.False(over.ShowsGameOver);
        string stopped = over.time.Value;
        // Frames pass with no input, so an unchanged text proves that the countdown stands still.
        s.Frames(120);
        Assert.Equal(stopped, over.time.Value);
        await s.TapAndWatch(over.continueButton);
        // The second press only brings up the game-over section; the restart still needs its own
        // tap.
        Assert.True(over.ShowsGameOver);
        await s.Tap(over.restartButton);
        await s.WaitClosed(UI_Panel.UI_PopPanel.GameOverPanel);
        Assert.Equal((0, 1), (Game.Continues, Game.Restarts));
    }

    [Theory]
    [InlineData(true, 50)]
    [InlineData(false, 0)]
    public async Task Energy_is_bought_by_video_and_without_one_the_pop_up_stays(bool video, int energy)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        Data.energy = 0;
        var buy = await s.Open<UI_BuyEnergyPanel>(UI_Panel.UI_PopPanel.BuyEnergyPanel);
        await PressForVideo(s, buy.adbuyButton, video);
        // The daily purchase count moves together with the energy, so a failed video does not use
        // up one of the day's purchases.
        Assert.Equal((energy, video ? 1 : 0), (Game.GetCurrentEnergy(), Data.todayBuyEnergyTime));
        await StaysOnlyWithoutVideo(s, buy, video);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_prop_is_given_for_a_video_and_without_one_the_pop_up_stays(bool video)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        Data.prop2Num = 0;
        Game.WillBuyProp = Reward.Prop2;
        var buy = await s.Open<UI_PopBuyPropPanel>(UI_Panel.UI_PopPanel.BuyPropPanel);
        await PressForVideo(s, buy.adBuyButton, video);
        // The coin price stays at its starting value in both rows, as a video purchase does not
        // raise it.
        Assert.Equal((video ? 1 : 0, GameManager.originPropNeedCoinNum), (Game.GetProp2Num(), Game.GetProp2NeedCoinNum()));
        await StaysOnlyWithoutVideo(s, buy, video);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task The_settings_restart_takes_a_video(bool video)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        var settings = await s.Open<UI_SettingPanel>(UI_Panel.UI_PopPanel.SettingPanel);
        // The restart has no plain fallback: after two presses without a video the run is still
        // the same one.
        await PressForVideo(s, settings.restartButton, video);
        Assert.Equal(video ? 1 : 0, Game.Restarts);
        await StaysOnlyWithoutVideo(s, settings, video);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task A_paid_wheel_spin_takes_a_ticket_and_a_video(bool video)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        // With the free spin still open the wheel would not ask for a video, so it is used up
        // first; the ad icon confirms it.
        s.Step("today's free spin is used", () => Game.UseFreeWheel());
        Data.wheelTicket = 2;
        var wheel = await s.Open<UI_PopWheelPanel>(UI_Panel.UI_PopPanel.WheelPanel);
        Assert.True(wheel.adicon.ActiveSelf);
        await PressForVideo(s, wheel.spinButton, video);
        // Holds at once if no spin began, so the row without a video does not hang here.
        await s.WaitUntil("the wheel rests", () => !wheel.isSpining);
        // The ticket is taken only along with a spin: 2 become 1 with the video and stay 2 without
        // it.
        Assert.Equal((video ? 1 : 0, video ? 1 : 2), (Game.WheelSpins, Game.GetWheelTicket()));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task Slots_not_from_a_level_up_spin_after_a_video(bool video)
    {
        await using var s = await ShellPops.StartAsync(video ? 1 : 0);
        // Must be cleared before the panel opens, because slots from a level-up spin without a
        // video.
        Game.nextSlotsIsUpgradeSlots = false;
        var slots = await s.Open<UI_SlotsPanel>(UI_Panel.UI_PopPanel.SlotsPanel);
        Assert.True(slots.NeedAd);
        Assert.Equal(UI_SlotsPanel.adSpinPos, slots.spinText.Node.LocalPosition);
        await PressForVideo(s, slots.spinButton, video);
        Assert.Equal(video ? 1 : 0, Game.SlotsSpins);
    }
}
