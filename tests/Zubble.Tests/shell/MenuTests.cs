/*
 * Drives the main menu by tapping its scene nodes and checks pages, bars, tips, red points and
 * balances. Start brings the app to the menu, swaps the listed pages and pop-ups for test screens
 * that write to a journal, and empties that journal before a test acts. Tests then mix taps with
 * direct changes to Save.data, and run frames so that the menu can respond. UI, Save.data and
 * Master.Instance are static, so what one step changes is what the next one sees.
 */
using System.Numerics;
using Vantix;
using ShellReward = Vantix.Reward;

namespace Zubble.Tests.Shell;

/// <summary>The main menu: buttons, red points, bars per page, the bubble and flying rewards landing.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// Expected texts are looked up as the menu's language areas and not written out, so the checks
    /// do not depend on the wording.
    /// </summary>
    static string Text(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    /// <summary>
    /// storeReview goes into the server settings before the app starts: the tests pass true to get
    /// the B pack and leave it false to stay outside. The journal returned holds only what happens
    /// after this method.
    /// </summary>
    static async Task<(ShellScript s, List<string> journal)> Start(Action<ServerSettingsHolder>? _ = null, bool storeReview = false)
    {
        var s = await ShellScript.StartAsync(configureServer: c => c.StoreReview = storeReview);
        await s.ToMenu();
        var journal = new List<string>();
        foreach (var k in new[] { PopPanel.Setting, PopPanel.Rules, PopPanel.GetCash, PopPanel.StartBetting })
            TestScreens.RegisterPop(s.Host.Scene, k, journal);
        foreach (var k in new[] { BasePanel.Rank, BasePanel.Betting, BasePanel.Offerwall, BasePanel.Friend, BasePanel.Cashout_Gold, BasePanel.Task, BasePanel.Me })
            TestScreens.RegisterPage(s.Host.Scene, k, journal);
        // Pop-ups from the start are let through before the journal is cleared. The other way
        // round, their entries would land in the tests' lists.
        s.DrainPops();
        journal.Clear();
        return (s, journal);
    }

    public sealed class ServerSettingsHolder;

    [Fact]
    public async Task At_level_1_offerwall_and_friends_only_tip_and_locked_rank_and_lottery_tip_too()
    {
        var (s, journal) = await Start();
        await using var _ = s;
        // A precondition: the offerwall and friends buttons answer with a tip at level 1, while at
        // level 2 they open their pages.
        Assert.Equal(1, Save.data.allData!.user_panel.user_level);
        // Paths must match the node names as spelled in the scene, firendButton included. At 60
        // frames a second the 130 frames at the end come to about 2.17 seconds, just past the 2
        // seconds a tip stays.
        s.Step("offerwall", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/offerwallButton")).Frames(2)
         .Check("unlock tip", () => s.TipText == Text(LanguageAreaEnum.Tips_ClickUnlockOfferwall))
         .Step("friends", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/firendButton")).Frames(2)
         .Check("the same tip", () => s.TipText == Text(LanguageAreaEnum.Tips_ClickUnlockOfferwall))
         .Step("rank", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/rankButton")).Frames(2)
         .Check("the lock tip", () => s.TipText == Text(LanguageAreaEnum.Tips_LockRankAndLottery))
         .Check("still on the Zubble page", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble))
         .Frames(130).Check("tips of menu buttons stay 2 seconds", () => s.TipText == "");
        Assert.DoesNotContain(journal, j => j.StartsWith("show", StringComparison.Ordinal));
    }

    [Fact]
    public async Task Outside_the_B_pack_gold_and_cash_do_nothing_and_the_bubble_is_hidden()
    {
        var (s, journal) = await Start();
        await using var _ = s;
        s.Check("no bubble", () => !UI.MenuPanel!.bubbleRect.ActiveSelf)
         .Step("gold", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/Tokens/goldButton")).Frames(30)
         .Step("cash", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/Tokens/cashButton")).Frames(30)
         .Check("nothing opened", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble) && UI.CurrentPop == null);
        Assert.Empty(journal);
    }

    [Fact]
    public async Task In_the_B_pack_the_bubble_shakes_and_the_cash_button_opens_the_rules_and_hides_it()
    {
        var (s, journal) = await Start(storeReview: true);
        await using var _ = s;
        var bubble = UI.MenuPanel!.bubbleRect;
        s.Check("the bubble shows", () => bubble.ActiveSelf);
        // Both start at 0, so a bubble that never turns fails the two range checks below.
        float min = 0, max = 0;
        // 240 frames are 4 seconds at 60 a second, sampled one by one to catch the extremes of the
        // swing on both sides.
        for (int i = 0; i < 240; i++)
        {
            s.Frames(1);
            min = MathF.Min(min, bubble.Rotation);
            max = MathF.Max(max, bubble.Rotation);
        }
        Assert.InRange(min, -14f, -10f);
        Assert.InRange(max, 10f, 14f);
        s.Step("cash", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/Tokens/cashButton")).Frames(30)
         .Check("the bubble is hidden", () => !bubble.ActiveSelf)
         .Check("and stays hidden today", () => Save.data.todayHasClickCashBubble);
        // The 4 is the argument that the cash button passes to the rules pop-up.
        Assert.Contains("show Rules 4", journal);
        // The rules are closed first so that the gold button is tapped with no pop-up over the
        // menu. Going back has to restore all the bars that the cash-out page changed, and hide
        // the title again.
        s.Step("close the rules", () => UI.ClosePopPanel(UI.CurrentPop!)).Frames(30)
         .Step("gold", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/Tokens/goldButton")).Frames(10)
         .Check("the gold cash-out page shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Cashout_Gold))
         .Check("its bars: title, back, no bottom bar", () => UI.MenuPanel!.top_titleText.Value == Text(LanguageAreaEnum.CASHOUT)
            && UI.MenuPanel.backButton.Node.ActiveSelf && !UI.MenuPanel.all_bottomGo.ActiveSelf && !UI.MenuPanel.all_tokenGo.ActiveSelf)
         .Step("back", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/backButton")).Frames(10)
         .Check("the Zubble page and its bars are back", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble)
            && !UI.MenuPanel!.backButton.Node.ActiveSelf && UI.MenuPanel.all_bottomGo.ActiveSelf && UI.MenuPanel.all_tokenGo.ActiveSelf && !UI.MenuPanel.top_titleText.Node.ActiveSelf);
    }

    [Fact]
    public async Task Unlocked_pages_clear_their_red_points_and_the_friends_page_sends_its_event_once()
    {
        var (s, journal) = await Start();
        await using var _ = s;
        var events = new List<string>();
        // Set after the start, so events sent on the way to the menu are not in the list.
        Master.Instance.analyticsSink = (t, _) => events.Add(t);
        var menu = UI.MenuPanel!;
        // Writing to the record does not redraw the points by itself in this step, so the update
        // methods are called to make the menu read the new level and flag.
        s.Step("level 2 and rank unlocked", () =>
        {
            Save.data.allData!.user_panel.user_level = 2;
            Save.data.hasUnlockRankAndLottery = true;
            menu.UpdateRankRedpoint();
            menu.UpdateLotteryRedpoint();
            menu.UpdateOfferwallRedpoint();
        })
         .Check("red points show", () => menu.rank_rpGo.ActiveSelf && menu.lottery_rpGo.ActiveSelf && menu.offerwall_rpGo.ActiveSelf && menu.friend_rpGo.ActiveSelf)
         .Step("rank", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/rankButton")).Frames(10)
         .Check("rank page, rank point cleared", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank) && !menu.rank_rpGo.ActiveSelf && Save.data.hasClickRank)
         .Check("rank bars: title of yesterday's ranking", () => menu.top_titleText.Value == Text(LanguageAreaEnum.Menu_Title_LastDayRanking) && !menu.all_tokenGo.ActiveSelf)
         .Step("friends", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/firendButton")).Frames(10)
         .Check("friends page, its point cleared", () => UI.CheckCurrentBasePanelIs(BasePanel.Friend) && !menu.friend_rpGo.ActiveSelf && !menu.all_topGo.ActiveSelf)
         .Step("offerwall", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/offerwallButton")).Frames(10)
         .Step("friends again", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/firendButton")).Frames(10)
         .Check("offerwall point cleared", () => !menu.offerwall_rpGo.ActiveSelf && Save.data.hasClickOfferwall)
         .Step("lottery", () => s.Host.Tap("Master/MenuRoot/Menu/Bottom/Row/lotteryButton")).Frames(10)
         .Check("betting page with balances", () => UI.CheckCurrentBasePanelIs(BasePanel.Betting) && menu.all_tokenGo.ActiveSelf && menu.all_topGo.ActiveSelf);
        // The friends page was opened twice, with the offerwall in between to make the second
        // visit a real page change, yet the event went out once.
        Assert.Equal(1, events.Count(e => e == "TOKEN_invite_page"));
        // The lottery button was tapped last, so its label has the "on" colour, and the friends
        // label is back to "off".
        Assert.Equal(menu.button_on_textColor, menu.giveawaysText.Color);
        Assert.Equal(menu.button_off_textColor, menu.friendsText.Color);
    }

    [Fact]
    public async Task A_flying_reward_grows_its_target_redraws_the_balance_at_the_peak_and_settles_at_size_1()
    {
        var (s, _) = await Start();
        await using var __ = s;
        var menu = UI.MenuPanel!;
        // The number's parent is what grows, taking the text with it.
        var target = menu.gold_numText.Node.Parent!;
        string before = menu.gold_numText.Value;
        // 0 means "not redrawn yet". It cannot be mistaken for a measured scale, which stays at 1
        // or above during the pulse.
        float peak = 1, scaleWhenRedrawn = 0;
        s.Step("gold is paid and flies in", () =>
        {
            // The record is paid before the icons start, so the new figure is there to be drawn
            // and only the menu's timing holds it back.
            Save.data.allData!.user_panel.user_gold_live = 12345;
            UI.FlyReward(ShellReward.Gold, 5, Vector2.Zero, true);
        });
        s.Check("icons fly", () => Vantix.FlyReward.Instance!.IsFlying);
        for (int i = 0; i < 60; i++)
        {
            // The panel manager resumes the menu every frame without a pop-up; that must not draw the paid figure early.
            menu.Pause();
            menu.Resume();
            peak = MathF.Max(peak, target.LocalScale.X);
            // Keeps the scale at the first change of text only. If Resume drew the figure early,
            // this would be 1 and the check for 1.3 below would fail.
            if (scaleWhenRedrawn == 0 && menu.gold_numText.Value != before) scaleWhenRedrawn = target.LocalScale.X;
            s.Frames(1);
        }
        Assert.Equal(1.3f, peak, 3);
        Assert.Equal(1.3f, scaleWhenRedrawn, 3);
        Assert.Equal("12,345", menu.gold_numText.Value);
        // Compared exactly, so the pulse must end on 1 itself and not merely near it.
        Assert.Equal(Vector2.One, target.LocalScale);
    }

    [Fact]
    public async Task A_reward_flying_in_while_another_target_grows_restarts_the_pulse_for_the_new_one()
    {
        var (s, _) = await Start();
        await using var __ = s;
        var menu = UI.MenuPanel!;
        var gold = menu.gold_numText.Node.Parent!;
        var cash = menu.cash_numText.Node.Parent!;
        s.Step("gold flies in", () => UI.FlyReward(ShellReward.Gold, 1, Vector2.Zero, false));
        // 1.1 lies between rest at 1 and the peak of 1.3, so the gold target is known to be in its
        // pulse when the cash is sent.
        await s.WaitUntil("the gold target grows", () => gold.LocalScale.X > 1.1f, 2);
        s.Step("cash flies in", () =>
        {
            // The stored 7500 is expected to show as GetCashShowString(300), a ratio of 25 to 1.
            Save.data.allData!.user_panel.user_doller_live = 2500 * 3;
            UI.FlyReward(ShellReward.Cash, 1, Vector2.Zero, false);
        });
        await s.WaitUntil("the cash target grows", () => cash.LocalScale.X > 1.1f, 2);
        // Gold must be at exactly 1 while cash is still growing: the new pulse resets the old
        // target and does not leave it at a size in between.
        s.Check("gold is back to its size", () => gold.LocalScale == Vector2.One)
         .Frames(40).Check("cash settles, redrawn", () => cash.LocalScale == Vector2.One && menu.cash_numText.Value == Extension.GetCashShowString(300));
    }

    [Fact]
    public async Task The_task_and_settings_buttons()
    {
        var (s, journal) = await Start();
        await using var _ = s;
        // The settings pop-up is closed before the task button is tapped. Unlike the cash-out
        // page, the task page keeps the balances on show.
        s.Step("settings", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/settingButton")).Frames(30)
         .Step("close it", () => UI.ClosePopPanel(UI.CurrentPop!)).Frames(30)
         .Step("tasks", () => s.Host.Tap("Master/MenuRoot/Menu/Top/Bar/taskButton")).Frames(10)
         .Check("task page: balances, back, no bottom bar, no settings", () => UI.CheckCurrentBasePanelIs(BasePanel.Task) && UI.MenuPanel!.all_tokenGo.ActiveSelf
            && UI.MenuPanel.backButton.Node.ActiveSelf && !UI.MenuPanel.all_bottomGo.ActiveSelf && !UI.MenuPanel.settingButton.Node.ActiveSelf);
        Assert.Contains("show Setting", journal);
    }
}
