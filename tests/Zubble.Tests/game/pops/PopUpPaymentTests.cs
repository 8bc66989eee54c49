/*
 * Runs the game's pop-ups with the shell and its embedded server, so that a payment passes from
 * the button through the server to the account. The tests read the account before and after and
 * compare the difference with the game's own tallies. Requests are answered over later frames, so
 * each step is awaited by a condition instead of being checked at once. The last two tests follow
 * the guide's analytics event and the game-over countdown under a shell pop-up.
 */
using Vantix;

namespace Zubble.Tests.Game;

/// <summary>The game's pop-ups against the real embedded server: what they ask it to pay is what the account gets.</summary>
[Collection("Game")]
public class PopUpPaymentTests
{
    /// <summary>
    /// Looked up on every use, so a test gets the manager of the scene it has just started.
    /// </summary>
    static GameManager Game => GameManager.Instance;

    // Tickets run through the account's multiplier as the server has it (a new account's), then double for a video.
    [Theory]
    [InlineData(40, true, 400, 0)]
    [InlineData(40, false, 40, 0)]
    [InlineData(-25, true, 0, 2)]
    [InlineData(-25, false, 0, 1)]
    public async Task A_gold_or_ticket_ball_is_paid_by_the_server_as_the_pop_up_shows_it(int ball, bool video, int gold, int ticketFactor)
    {
        await using var s = await ShellPops.StartAsync();
        var before = await s.ServerAccount();
        (int gold0, int tickets0) = (before.user_gold_live, before.user_tickets);
        // The multiplier is in tenths: -25 at 15 gives -37.5, rounded up to -37, so 37 tickets, or
        // 74 with factor 2. The gold rows have factor 0 and expect no tickets.
        int tickets = ticketFactor * -(int)Math.Ceiling(ball * before.user_double * 0.1);
        Game.OpenGoldBallReward_Num = ball;
        var pop = await s.Open<UI_OpenGoldBallPanel>(UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        s.Frames(90);
        await s.TapAndWatch(video ? pop.adButton : pop.nothanksButton);
        await s.WaitClosed(UI_Panel.UI_PopPanel.OpenGoldBallPanel);
        var after = await s.ServerAccount();
        Assert.Equal((gold0 + gold, tickets0 + tickets), (after.user_gold_live, after.user_tickets));
        Assert.Equal((gold, tickets), (Game.GoldPaid, Game.TicketsPaid));
    }

    [Fact]
    public async Task A_prop_bought_with_cash_costs_a_dollar_on_the_server_and_raises_its_coin_price()
    {
        await using var s = await ShellPops.StartAsync();
        bool granted = false;
        s.Step("the new-player dollar", () => Server_New.Instance.ConnectToServer_GetNewPlayerReward(1, () => granted = true, null, null, false));
        // The grant arrives by callback, and the balance may be read only after it, or the later
        // difference would be off.
        await s.WaitUntil("granted", () => granted);
        int cash0 = (await s.ServerAccount()).user_doller_live;
        Game.PlayerDataManager.playerData.prop1Num = 0;
        Game.WillBuyProp = Reward.Prop1;
        var buy = await s.Open<UI_PopBuyPropPanel>(UI_Panel.UI_PopPanel.BuyPropPanel);
        await s.Tap(buy.cashBuyButton);
        await s.WaitClosed(UI_Panel.UI_PopPanel.BuyPropPanel);
        Assert.Equal((1, 350), (Game.GetProp1Num(), Game.GetProp1NeedCoinNum()));
        Assert.Equal(cash0 - UI_PopBuyPropPanel.CashPrice, (await s.ServerAccount()).user_doller_live);

        // The cash left does not cover a second prop. The server's refusal must leave the pop-up
        // open and both count and price untouched.
        buy = await s.Open<UI_PopBuyPropPanel>(UI_Panel.UI_PopPanel.BuyPropPanel);
        await s.Tap(buy.cashBuyButton);
        s.Frames(30);
        Assert.Equal(UI_State.Show, buy.State);
        Assert.Equal((1, 350), (Game.GetProp1Num(), Game.GetProp1NeedCoinNum()));
        Assert.Equal(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ServerError2), s.TipText);
        // The same pop-up can still be paid by video after the refusal. That adds a prop but
        // leaves the price at 350.
        await s.TapAndWatch(buy.adBuyButton);
        await s.WaitClosed(UI_Panel.UI_PopPanel.BuyPropPanel);
        Assert.Equal((2, 350), (Game.GetProp1Num(), Game.GetProp1NeedCoinNum()));
    }

    [Fact]
    public async Task The_guides_first_tap_reports_its_second_step()
    {
        await using var s = await ShellPops.StartAsync(guide: true);
        var events = new List<(string Token, string Id)>();
        var sink = Master.Instance.analyticsSink;
        // The recorder wraps the sink that was there and passes every event on, so the shell's own
        // reporting goes on.
        Master.Instance.analyticsSink = (token, p) =>
        {
            // An event without an id is stored with an empty text and just does not match.
            events.Add((token, p.FirstOrDefault(kv => kv.Key == "id").Value ?? ""));
            sink?.Invoke(token, p);
        };
        var guide = await s.Shown<UI_GuidePanel>(UI_Panel.UI_PopPanel.GuidePanel);
        await s.Tap(guide.bg);
        Assert.Contains(("TOKEN_novice", "20"), events);
        Assert.Equal(2, guide.guideAC.GetInteger(UI_GuidePanel.GuideIndexParameter));
    }

    [Fact]
    public async Task The_continue_offer_waits_while_a_shell_pop_up_covers_it()
    {
        await using var s = await Zubble.Tests.Shell.ShellScript.StartAsync();
        // Marked before the menu opens, so that the guide does not come up in place of the
        // situation under test.
        Game.PlayerDataManager.playerData.hasGuideHowtoplay = true;
        await s.ToMenu();
        await s.WaitUntil("the new-player gift is up", () => UI.CurrentPop != null);
        s.Step("the run is lost", () => Game.UIManager.ShowPopPanelByType(UI_Panel.UI_PopPanel.GameOverPanel));
        await s.WaitUntil("the game-over pop-up is up", () => PopSteps.IsUp(UI_Panel.UI_PopPanel.GameOverPanel));
        var over = (UI_GameOverPanel)UIManager.UI_Type_Loaded_Dic[UI_Panel.UI_PopPanel.GameOverPanel][0];
        // The countdown must still read 5 after these frames, since the player cannot reach the
        // offer under the gift.
        s.Frames(400);
        Assert.Equal(("5", false), (over.time.Value, over.ShowsGameOver));
        // Once the shell's pop-ups are gone, the countdown runs to its end by itself.
        s.DrainPops();
        await s.WaitUntil("the offer has run out", () => over.ShowsGameOver, 30);
    }
}
