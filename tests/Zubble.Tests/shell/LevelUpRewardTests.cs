/*
 * Follows the account's level-up from the last merge through the pop-up and the server's claim to
 * the slots pop-up and gift ball. Start makes a level cost 10 experience, Merges feeds the game,
 * Shown waits for the pop-up, and ServerAgrees compares the client's account with the server's.
 * The client asks for the level-up by itself, but the level rises only when the server accepts the
 * claim. Merges stay in Progress.unSendMergeNum until a report or a claim has delivered them, so
 * that counter shows whether any was lost or sent twice.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Zubble.Server;
using Zubble.Tests.Game;

namespace Zubble.Tests.Shell;

/// <summary>The account level-up through the real server: the claim, its merges, its multiple, and what follows in the game.</summary>
public sealed class LevelUpRewardTests
{
    // Five merges of 2 experience leave level 1.
    const int LevelExp = 10;

    static AllData_MainData Account => Save.data.allData!.user_panel;

    /// <summary>
    /// Also read after the pop-up has closed, for sendMergeNum and PaidLevelUps.
    /// </summary>
    static GetReward Pop => (GetReward)UI.GetUI(PopPanel.GetReward)!;

    static GameManager Game => GameManager.Instance;

    /// <summary>
    /// The client's own record, which holds the merges not yet delivered and the count of gift
    /// balls.
    /// </summary>
    static PlayerData Progress => Game.PlayerDataManager.playerData;

    /// <summary>A plain stand-in for the game's slots pop-up where the real one is not registered.</summary>
    sealed class PlainSlots : UI_PopPanelBase
    {
        protected override void Awake()
        {
            base.Awake();
            PanelType = UI_Panel.UI_PopPanel.SlotsPanel;
        }
    }

    /// <summary>
    /// The test's own server settings are applied after the level cost, so they may override it. A
    /// fill rate of 0 means that no video can be had.
    /// </summary>
    static async Task<ShellScript> Start(Action<ServerSettings>? server = null, double fillRate = 1)
    {
        var s = await RewardPopScript.StartAsync(fillRate, c =>
        {
            c.LevelBaseExp = LevelExp;
            server?.Invoke(c);
        });
        string slots = UIManager.PrefabFrontPath + UIManager.UI_Type_Path_Dic[UI_Panel.UI_PopPanel.SlotsPanel];
        var resources = s.Host.Scene.Services.Resources;
        if (!resources.HasTemplate(slots))
            resources.RegisterTemplate(slots, () =>
            {
                var n = new Node("PlainSlots");
                n.AddChild(new Node("Back"));
                n.AddChild(new Node("Content") { SizeDelta = new Vector2(600, 400) });
                n.AddComponent<PlainSlots>();
                return n;
            });
        return s;
    }

    /// <summary>
    /// Each call with a score of 4 counts as one merge worth 2 experience.
    /// </summary>
    static void Merges(ShellScript s, int n) => s.Step($"{n} merges", () => { for (int i = 0; i < n; i++) Game.AddScore(4); });

    static async Task Shown(ShellScript s) =>
        await s.WaitUntil("the level-up pop-up is up", () => UI.CheckCurrentPopPanelIs(PopPanel.GetReward) && Pop.doublegetButton.IsInteractable());

    /// <summary>
    /// Level, experience, level cost and tickets are compared as one tuple, so a failure shows all
    /// four side by side.
    /// </summary>
    static async Task ServerAgrees(ShellScript s)
    {
        var server = await ServerAccount.ReadAsync(s);
        Assert.Equal((server.user_level, server.user_exp, server.level_exp, server.user_tickets), (Account.user_level, Account.user_exp, Account.level_exp, Account.user_tickets));
    }

    /// <summary>
    /// How the player leaves the pop-up. It is public because a public test method takes it as a
    /// parameter.
    /// </summary>
    public enum Choice
    {
        Video,
        NoThanks,
        NoVideoToBeHad,
    }

    [Theory]
    [InlineData(Choice.Video, 3)]
    [InlineData(Choice.NoThanks, 1)]
    [InlineData(Choice.NoVideoToBeHad, 1)]
    public async Task A_level_up_is_claimed_with_its_merges_and_paid_times_the_multiple(Choice choice, int multiple)
    {
        await using var s = await Start(fillRate: choice == Choice.NoVideoToBeHad ? 0 : 1);
        // Despite its name, next_level is used here as the number of tickets the level-up pays. It
        // is read before the claim, which changes the account's figures.
        int tickets0 = Account.user_tickets, reward = Account.next_level, gifts0 = Progress.logGiftBallAppearTime;
        // Four merges give 8 of the 10 experience, one merge short of the level.
        Merges(s, 4);
        s.Frames(30).Check("no level-up yet", () => UI.CurrentPop == null);
        Merges(s, 1);
        await Shown(s);
        // The bar is full at 10 of 10, yet the level is still 1, because the claim has not been
        // sent. The tip already names level 2, and the decline button is still hidden.
        s.Check("the level waits for the server: bar full, offerwall still locked", () => Account.user_level == 1 && Account.user_exp == LevelExp
                && UI.MenuPanel!.exp_progressImage.FillAmount == 1 && !UI.MenuPanel.offerwall_rpGo.ActiveSelf)
         .Check("the merges wait for the claim", () => Progress.unSendMergeNum == 5)
         .Check("tip, title, amount, icon and caption", () =>
                Pop.tipText.Value == string.Format(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.GetReward_LevelupTip), 2)
                && Pop.titleText.Value == Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Congratulation)
                && Pop.numText.Value == reward.ToString(System.Globalization.CultureInfo.InvariantCulture)
                && Pop.iconImage.Sprite == Sprites.GetSprite(Vantix.SpriteAtlas_Name.GetReward, "ticket")
                && Pop.doublegetText.Value == Language_M.GetMultiLanguageByArea(LanguageAreaEnum.GET) + "   x3"
                && Pop.doublegetText.Node.SizeDelta == new Vector2(524, 107)
                && !Pop.nothanksButton.Node.ActiveSelf && !Pop.ticket_multipleGo.ActiveSelf);
        // The game's own report waits while the pop-up is up.
        s.Frames(150).Check("no report went meanwhile", () => Progress.unSendMergeNum == 5 && Pop.nothanksButton.Node.ActiveSelf);

        if (choice == Choice.NoVideoToBeHad)
        {
            // The first press waits for a video in vain; the second gives up and claims without the multiple.
            s.Press(Pop.doublegetButton);
            await s.SitThroughAds();
            s.Check("still up after the first press", () => UI.CheckCurrentPopPanelIs(PopPanel.GetReward) && Account.user_level == 1);
        }
        // Without a video this is the second press of the same button; in the other cases it is
        // the first press.
        s.Press(choice == Choice.NoThanks ? Pop.nothanksButton : Pop.doublegetButton);
        await s.SitThroughAds();
        await s.PopUpClosed();
        // The claim carried all five merges, which is why the counter is back at zero without a
        // separate report.
        Assert.Equal(5, Pop.sendMergeNum);
        Assert.Equal(0, Progress.unSendMergeNum);
        Assert.Equal(2, Account.user_level);
        // The reward is tripled after a video and paid once otherwise.
        Assert.Equal(tickets0 + reward * multiple, Account.user_tickets);
        Assert.Equal(1, Pop.PaidLevelUps);
        await ServerAgrees(s);
        // The level used up exactly the 10 experience, with nothing carried over.
        Assert.Equal(0, Account.user_exp);

        Assert.True(Game.nextSlotsIsUpgradeSlots);
        await s.WaitUntil("the slots pop-up shows", () => Game.UIManager.FindLoadedPanel(UI_Panel.UI_PopPanel.SlotsPanel)?.State == UI_State.Show);
        // One level-up brings one more gift ball.
        Assert.Equal(gifts0 + 1, Progress.logGiftBallAppearTime);
        Assert.True(UI.MenuPanel!.offerwall_rpGo.ActiveSelf);
        // The shown number catches up with the account later than the payment, so it gets 60
        // frames.
        s.Frames(60).Check("the balance has landed", () => UI.MenuPanel.ticket_numText.Value == Extension.GetTokenShowString(Account.user_tickets));
    }

    // The game's report in flight carries merges the claim leaves out; it is answered before the claim goes,
    // so the server sees the level's experience and no merge is counted twice.
    [Fact]
    public async Task A_claim_waits_for_the_merge_report_in_flight_and_counts_each_merge_once()
    {
        await using var s = await Start();
        // The gate stands between client and server and can hold requests back. The client has to
        // be pointed at it before the first merge, or the report would go past it.
        using var gate = RequestGate.Start(() => s.Server.BaseAddress);
        Server_New.Instance.serverBaseAddress = gate.BaseAddress.ToString();
        gate.Hold();
        Merges(s, 3);
        // The report has left the client but not reached the server, so its 3 merges still count
        // as unsent.
        await s.WaitUntil("a report of 3 waits at the gate", () => gate.Held == 1 && Game.IsMergeNumUploadInFlight);
        // These two complete the five needed for the level while the report is still held.
        Merges(s, 2);
        await Shown(s);
        s.Check("the claim will carry only the 2 not in flight", () => Game.UnSendMergeNumNotInFlight == 2).Frames(65);
        s.Press(Pop.nothanksButton);
        // One held request means that the claim itself has not been sent; otherwise the gate would
        // hold two.
        s.Frames(30).Check("the claim waits, behind the connecting window", () => Server_New.Instance.WindowShown && gate.Held == 1 && Account.user_level == 1);
        gate.Release();
        await s.SitThroughAds();
        await s.PopUpClosed();
        // 2 merges came with the claim and 3 with the report, which together clear the counter.
        Assert.Equal(2, Pop.sendMergeNum);
        Assert.Equal(0, Progress.unSendMergeNum);
        Assert.Equal(2, Account.user_level);
        await ServerAgrees(s);
        // Five merges of 2 fill the level exactly; one counted twice would leave 2 experience
        // over.
        Assert.Equal(0, Account.user_exp);
    }

    [Fact]
    public async Task A_refused_claim_leaves_the_level_to_the_server_and_the_pop_up_closable()
    {
        // The server's daily merge ceiling refuses the merges the claim brings, so the level is not reached.
        await using var s = await Start(c => c.MaxMergesPerDay = 4);
        Merges(s, 5);
        await Shown(s);
        s.Frames(65);
        s.Press(Pop.nothanksButton);
        await s.WaitUntil("the refusal is told", () => s.TipText.Length > 0 && !Server_New.Instance.WindowShown);
        s.Check("the level stays and the pop-up stays, closable", () => Account.user_level == 1 && UI.CheckCurrentPopPanelIs(PopPanel.GetReward) && Pop.nothanksButton.Node.ActiveSelf);
        // Read after the refusal and before closing, to show below that closing without a payment
        // brings no gift ball.
        int gifts = Progress.logGiftBallAppearTime;
        s.Press(Pop.nothanksButton);
        await s.SitThroughAds();
        await s.PopUpClosed();
        s.Frames(60);
        Assert.Null(UI.CurrentPop);
        Assert.Equal(0, Pop.PaidLevelUps);
        // The refused merges stay in the counter instead of being dropped.
        Assert.Equal(5, Progress.unSendMergeNum);
        Assert.Equal(gifts, Progress.logGiftBallAppearTime);
        Assert.Equal(1, Account.user_level);
        Merges(s, 1);
        // The sixth merge keeps the experience above the level's cost, yet the pop-up stays away,
        // so a refusal does not repeat with each merge.
        s.Frames(30).Check("a further merge does not ask again before the server's next figures", () => UI.CurrentPop == null);
        Assert.Equal(1, (await ServerAccount.ReadAsync(s)).user_level);
    }

    [Fact]
    public async Task A_merge_report_showing_the_level_reached_asks_for_the_claim_once()
    {
        await using var s = await Start(c => c.ExpPerMerge = 5);
        // Two merges are worth 10 on the server but 4 on the client: the report's answer brings the level-up.
        Merges(s, 2);
        // An empty counter means that the answer has come back and both merges were accepted.
        await s.WaitUntil("the report is answered", () => Progress.unSendMergeNum == 0);
        await Shown(s);
        // The server's 2 * 5 = 10 replaces the 4 the client had counted for itself.
        s.Check("the answer's figures stand", () => Account.user_level == 1 && Account.user_exp == LevelExp);
        // Merges made while the pop-up is up must not queue a second one: the level ends at 2 and
        // nothing is open after the close.
        Merges(s, 3);
        s.Frames(65);
        s.Press(Pop.nothanksButton);
        await s.SitThroughAds();
        await s.PopUpClosed();
        Assert.Equal(2, Account.user_level);
        s.Frames(60);
        Assert.Null(UI.CurrentPop);
        await ServerAgrees(s);
    }

    // No page opens the slots mode; it shows and pays like the game's rewards, without the level-up's slots and gift ball.
    [Theory]
    [InlineData(Vantix.Reward.Ticket, 20, 30, "   x3")]
    [InlineData(Vantix.Reward.Gold, 50, 50, "   x2")]
    public async Task The_slots_mode_shows_its_win_and_pays_it(Vantix.Reward kind, int won, int paid, string caption)
    {
        await using var s = await Start();
        int tickets0 = Account.user_tickets, gold0 = Account.user_gold_live, gifts0 = Progress.logGiftBallAppearTime;
        // A user_double of 15 stands for 1.5 in tenths, so 20 tickets become 30, while 50 gold
        // stays 50.
        s.Step("a slots win", () =>
        {
            Account.user_double = 15;
            // The arguments go in the order kind, amount, area; the area selects the slots mode.
            UI.ShowPopPanel(PopPanel.GetReward, [(int)kind, won, (int)GetRewardArea.PlaySlots]);
        });
        await Shown(s);
        bool tickets = kind == Vantix.Reward.Ticket;
        // The caption advertises the multiple for a video, x3 for tickets and x2 for gold. The
        // amount is read after 90 frames, when it has finished growing.
        s.Check("no title, the win's tip and caption", () => Pop.titleText.Value == ""
                && Pop.tipText.Value == Language_M.GetMultiLanguageByArea(tickets ? LanguageAreaEnum.GetReward_GetticketsTip : LanguageAreaEnum.GetReward_GetgoldTip)
                && Pop.doublegetText.Value == Language_M.GetMultiLanguageByArea(LanguageAreaEnum.GET) + caption)
         .Frames(90).Check("tickets grow by the multiplier behind its badge", () => Pop.numText.Value == paid.ToString(System.Globalization.CultureInfo.InvariantCulture)
                && Pop.ticket_multipleGo.ActiveSelf == tickets && (!tickets || Pop.ticket_multipleText.Value == "x 1.5"));
        s.Press(Pop.nothanksButton);
        await s.SitThroughAds();
        await s.PopUpClosed();
        // Declining pays the amount once, and only the balance of the kind that was won moves.
        Assert.Equal(tickets0 + (tickets ? paid : 0), Account.user_tickets);
        Assert.Equal(gold0 + (tickets ? 0 : paid), Account.user_gold_live);
        s.Frames(5);
        // Five frames after closing there is still no new gift ball, and the win is not counted as
        // a level-up.
        Assert.Equal(gifts0, Progress.logGiftBallAppearTime);
        Assert.Equal(0, Pop.PaidLevelUps);
    }
}
