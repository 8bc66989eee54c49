/*
 * Drives the game-over, energy and prop pop-ups of a game-only scene through GameScript. A test
 * first writes player data, then brings the pop-up up by play or opens it directly, waits with
 * Shown until it can be used, taps through the pointer and waits for the close. What it checks
 * afterwards is the game's counters and the field's flags, since a flag left set would outlive the
 * pop-up. UIManager's table of loaded panels is static, and the shared "Game" collection keeps
 * these classes from running in parallel over it.
 */
using Zubble.Engine.Platform;

namespace Zubble.Tests.Game;

[Collection("Game")]
public class GameOverEnergyPropTests
{
    const int GameOver = UI_Panel.UI_PopPanel.GameOverPanel;
    const int Energy = UI_Panel.UI_PopPanel.BuyEnergyPanel;
    const int BuyProp = UI_Panel.UI_PopPanel.BuyPropPanel;
    const float Floor = FieldLayout.FloorY;

    static float R(int num) => MainController.Instance.GetBallCircleHalf(num);

    [Fact]
    public void A_lost_run_counts_down_from_5_to_0_then_shows_the_score_and_the_best()
    {
        using var s = new GameScript();
        s.Data.bestScore = 900;
        s.Data.score = 120;
        s.FillZones();
        var over = s.Wait(4).Shown<UI_GameOverPanel>(GameOver);
        var shown = new List<string>();
        // The text is sampled once per frame and recorded when it changes, so a skipped or
        // returning number shows up in the list.
        while (!over.ShowsGameOver)
        {
            if (shown.Count == 0 || shown[^1] != over.time.Value) shown.Add(over.time.Value);
            s.Host.StepFrames(1);
        }
        Assert.Equal(["5", "4", "3", "2", "1", "0"], shown);
        Assert.Equal(0, over.timeDown.FillAmount, 1);
        Assert.Equal(("120", "900"), (over.scoreText.Value, over.bestText.Value));
        Assert.Equal((0f, 1f), (over.continueAll.Alpha, over.gameoverAll.Alpha));

        // Another ball enters the fail area while the pop-up is up. The request count must stay at
        // 1, or one lost run would ask for game over twice.
        s.Step("the full field moves under the pop-up", () => s.Field.FailAreas[0].OnTriggerEnter(s.Place(2, -400, Floor + R(2)).Collider)).Wait(4.5);
        Assert.Equal(1, s.Field.GameOverRequests);
        s.Tap(over.restartButton).WaitClosed(GameOver);
        // The restart clears the score but keeps the best: 120 did not beat 900.
        Assert.Equal((0, 1, 900), (s.Game.GetScore(), s.Game.Restarts, s.Game.GetBestScore()));
        Assert.All(s.Field.GetInOrderBallList(), b => Assert.Equal(-2, b.Num));
    }

    [Fact]
    public void Continuing_clears_the_bottom_of_the_field_and_keeps_the_run()
    {
        using var s = new GameScript();
        s.Data.score = 300;
        s.FillZones();
        var over = s.Wait(4).Shown<UI_GameOverPanel>(GameOver);
        // Calling the callback directly stands for a finished video, so no ads layer is needed
        // here.
        s.Step("the continue video has paid", () => over.OnContinueAdCallback()).WaitClosed(GameOver);
        Assert.Equal((1, 0, 300), (s.Game.Continues, s.Game.Restarts, s.Game.GetScore()));
        // Both flags have to drop with the pop-up, as the run goes on with the same field.
        Assert.False(s.Field.IsFail);
        Assert.False(s.Field.hasShowGameOverPanel);
    }

    [Fact]
    public void No_thanks_stops_the_countdown_and_offers_the_restart()
    {
        using var s = new GameScript();
        s.FillZones();
        var over = s.Wait(4).Shown<UI_GameOverPanel>(GameOver);
        // The button is hidden at first, and Tap fails on a button that is not active, hence the
        // wait of a second before it.
        Assert.False(over.nothanksButton.Node.ActiveSelf);
        s.Wait(1).Tap(over.nothanksButton);
        Assert.True(over.ShowsGameOver);
        // The faded continue section must stop catching the pointer, because the restart button is
        // tapped through the pointer next.
        Assert.False(over.continueAll.BlocksRaycasts);
        s.Tap(over.restartButton).WaitClosed(GameOver);
        Assert.Equal((0, 1), (s.Game.Continues, s.Game.Restarts));
    }

    [Fact]
    public void At_zero_energy_a_release_opens_the_energy_pop_up_once_and_its_close_lets_the_next_release_ask_again()
    {
        using var s = new GameScript();
        s.Data.energy = 0;
        s.Drop(0);
        var buy = s.Shown<UI_BuyEnergyPanel>(Energy);
        Assert.True(s.Field.hasShowBuyEnergyPanel);
        // The refused release leaves the ball waiting instead of firing it.
        Assert.NotNull(s.Field.go_currentBall);
        // A second release while the pop-up is open must not add another panel to the list of its
        // type.
        s.Drop(0);
        Assert.Single(UIManager.UI_Type_Loaded_Dic[Energy]);
        s.Wait(1).Tap(buy.closeButton).WaitClosed(Energy);
        Assert.False(s.Field.hasShowBuyEnergyPanel);
        s.Drop(0).Shown<UI_BuyEnergyPanel>(Energy);
    }

    [Fact]
    public void The_21st_energy_purchase_of_a_day_is_refused_with_the_tip()
    {
        using var s = new GameScript();
        s.Data.energy = 0;
        // The count starts at the daily limit, so the next press is the first one over it.
        s.Data.todayBuyEnergyTime = GameManager.buyEnergyMaxTimePerDay;
        var buy = s.Open<UI_BuyEnergyPanel>(Energy);
        s.Tap(buy.adbuyButton);
        Assert.Equal((0, 0), (s.Game.GetCurrentEnergy(), s.Game.EnergyBought));
        // The tips are looked up by text among those marked as in use, so an idle entry with the
        // same text does not count.
        Assert.Contains(TipsManager.Instance!.allTips, t => t.tipIsUse && t.tipContent!.Value == UI_BuyEnergyPanel.TimesTip);
        Assert.Equal(UI_State.Show, buy.State);
        s.Wait(1).Tap(buy.closeButton).WaitClosed(Energy);
        Assert.False(s.Field.hasShowBuyEnergyPanel);
    }

    [Theory]
    [InlineData(Reward.Prop1)]
    [InlineData(Reward.Prop2)]
    public void A_prop_button_without_items_offers_that_prop_and_its_close_hands_on(Reward prop)
    {
        using var s = new GameScript();
        bool one = prop == Reward.Prop1;
        if (one) s.Data.prop1Num = 0; else s.Data.prop2Num = 0;
        var hud = s.Game.Hud!;
        // The counts were written straight into the player data, so the HUD is refreshed by hand
        // before its button is pressed.
        hud.RefreshProp1();
        hud.RefreshProp2();
        s.Tap(one ? hud.propButton1 : hud.propButton2);
        var buy = s.Shown<UI_PopBuyPropPanel>(BuyProp);
        Assert.Equal(one, buy.IsProp1);
        Assert.Equal(SpriteManager.Instance.GetSprite(SpriteAtlas_Name.BuyProp, one ? "prop1" : "prop2"), buy.icon.Sprite);
        // The gift ball arrives while the prop pop-up is open and has to wait; the close is what
        // lets the gift pop-up through.
        s.Step("a gift ball meanwhile", () => s.Game.WhenGetGfitBall());
        s.Tap(buy.closeButton).Shown<UI_GfitPanel>(UI_Panel.UI_PopPanel.GiftPanel);
        Assert.Equal(0, one ? s.Game.GetProp1Num() : s.Game.GetProp2Num());
    }

    /// <summary>
    /// One price gives 1.00, 100 or 1000 depending on the language, and the pack B rows add the
    /// currency sign, before the number for $ and after it for 円.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, false, "1.00")]
    [InlineData(SystemLanguage.Japanese, false, "100")]
    [InlineData(SystemLanguage.Korean, false, "1000")]
    [InlineData(SystemLanguage.English, true, "$1.00")]
    [InlineData(SystemLanguage.Japanese, true, "100円")]
    public void The_cash_price_reads_in_the_players_currency(SystemLanguage language, bool packB, string label)
    {
        using var s = new GameScript();
        // Account and language are set before the pop-up opens. They are undone in reverse order
        // before the scene is disposed, so English is loaded again while the scene still exists.
        using var account = PopSteps.Account(_ => { }, packB);
        using var texts = s.Texts(language);
        s.Game.WillBuyProp = Reward.Prop2;
        var buy = s.Open<UI_PopBuyPropPanel>(BuyProp);
        Assert.Equal(label, buy.needCoinNumText.Value);
    }
}
