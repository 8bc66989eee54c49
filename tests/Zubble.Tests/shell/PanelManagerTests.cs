/*
 * Checks the queue of pop-ups and the page history behind the static UI class. StartAtMenu brings
 * the app to the menu with journalling test screens, and each test then asks UI for screens and
 * runs frames, because requests are carried out over the following frames. Results are read from
 * UI.CurrentPop, from UI.History, which lists the current page first, and from the journal, which
 * gives the order of shows and closes. Some tests register a template that builds no page, to see
 * that a failed opening leaves history and queue usable.
 */
using Vantix;

namespace Zubble.Tests.Shell;

/// <summary>The shell's panel manager: pop-ups by priority, one at a time; pages with a back history.</summary>
public sealed class PanelManagerTests
{
    static async Task<(ShellScript s, List<string> journal)> StartAtMenu()
    {
        var s = await ShellScript.StartAsync();
        await s.ToMenu();
        var journal = new List<string>();
        foreach (var k in new[] { PopPanel.Setting, PopPanel.GetReward, PopPanel.GetCash, PopPanel.EnterCashoutTask })
            TestScreens.RegisterPop(s.Host.Scene, k, journal);
        foreach (var k in new[] { BasePanel.Rank, BasePanel.Betting, BasePanel.Cashout_Gold, BasePanel.Me })
            TestScreens.RegisterPage(s.Host.Scene, k, journal);
        // Let pop-ups the start-up asked for (the new-player reward) pass first.
        s.DrainPops();
        // Comes after the drain, since pop-ups closing there may write entries of their own.
        journal.Clear();
        return (s, journal);
    }

    /// <summary>
    /// Needs a pop-up on show. The 30 frames, half a second at 60 a second, let the closing finish
    /// and the next one in the queue appear.
    /// </summary>
    static void CloseCurrent(ShellScript s)
    {
        UI.ClosePopPanel(UI.CurrentPop!);
        s.Frames(30);
    }

    [Fact]
    public async Task Pop_ups_requested_together_show_by_priority_one_after_another()
    {
        var (s, journal) = await StartAtMenu();
        await using var _ = s;
        // No frame runs between the four requests, so the manager has them all before it picks.
        // Setting comes before GetReward and GetReward before GetCash, whatever the order of
        // asking; the two GetReward requests keep their own order, 2 before 3.
        s.Step("request GetCash, GetReward, Setting in one frame", () =>
        {
            UI.ShowPopPanel(PopPanel.GetCash, [1]);
            UI.ShowPopPanel(PopPanel.GetReward, [2]);
            UI.ShowPopPanel(PopPanel.Setting, []);
            UI.ShowPopPanel(PopPanel.GetReward, [3]);
        }).Frames(30);
        // One entry after 30 frames: the other three wait until the current pop-up is closed.
        Assert.Equal(["show Setting"], journal);
        CloseCurrent(s);
        CloseCurrent(s);
        CloseCurrent(s);
        CloseCurrent(s);
        Assert.Equal(["show Setting", "closed Setting", "show GetReward 2", "closed GetReward", "show GetReward 3", "closed GetReward", "show GetCash 1", "closed GetCash"], journal);
        Assert.Null(UI.CurrentPop);
    }

    [Fact]
    public async Task Closing_twice_or_closing_another_screen_closes_once()
    {
        var (s, journal) = await StartAtMenu();
        await using var _ = s;
        s.Step("show GetCash", () => UI.ShowPopPanel(PopPanel.GetCash, [])).Frames(30);
        // Held in a variable because CurrentPop may change after the first close, and the second
        // call has to name the same screen.
        var pop = UI.CurrentPop!;
        s.Step("close it twice and close a page", () =>
        {
            // The second call arrives while the first is still being carried out, and the third
            // passes a page to the method for pop-ups. Neither may add a "closed" entry.
            UI.ClosePopPanel(pop);
            UI.ClosePopPanel(pop);
            UI.ClosePopPanel(UI.CurrentBasePanel!);
        }).Frames(30);
        Assert.Equal(["show GetCash", "closed GetCash"], journal);
    }

    [Fact]
    public async Task A_slow_frame_advances_the_pop_up_animation_by_at_most_0_04_seconds()
    {
        var (s, _) = await StartAtMenu();
        await using var __ = s;
        s.Step("show GetCash", () => UI.ShowPopPanel(PopPanel.GetCash, []));
        var node = s.Host.Scene.Root.FindDeep("GetCash")!;
        // The second child is the part that the opening animation scales.
        var content = node.GetChild(1);
        var scale = Master.Instance.popAnimationScale;
        float before = content.LocalScale.X;
        // One frame of half a second, then back to the usual length before more frames run;
        // otherwise the 30 frames at the end would be slow ones too.
        s.Host.FrameSeconds = 0.5;
        s.Frames(1);
        s.Host.FrameSeconds = 1.0 / 60;
        // Without this check, an animation that stood still would pass the upper bound below.
        Assert.NotEqual(before, content.LocalScale.X);
        // The bound leaves room for two steps of 0.04, the slow frame and one before it, so 0.08
        // seconds along the curve. An uncapped frame would be at 0.5 or later. The 1e-4 is for
        // rounding.
        Assert.True(content.LocalScale.X <= scale.Evaluate(0.04f * 2) + 1e-4f, $"scale {content.LocalScale.X}");
        s.Frames(30);
        Assert.Equal(1f, content.LocalScale.X, 3);
        Assert.True(scale.Keys.Max(k => k.Value) > 1f, "the scale curve overshoots a little");
    }

    [Fact]
    public async Task Pages_keep_a_back_history_and_main_pages_clear_it()
    {
        var (s, journal) = await StartAtMenu();
        await using var _ = s;
        // The numbers are BasePanel values: 1 is Rank, 9 is Me and 4 is Betting. Rank and Betting
        // replace the whole history, while Me is put on top of it, giving 9 over 1, and going back
        // takes it off.
        s.Step("a main page", () => UI.ShowBasePanel(BasePanel.Rank, [])).Frames(5)
         .Check("history is the rank page", () => UI.History.SequenceEqual([1]))
         .Step("a sub-page with arguments", () => UI.ShowBasePanel(BasePanel.Me, [7])).Frames(5)
         .Step("the same page again does nothing", () => UI.ShowBasePanel(BasePanel.Me, [8])).Frames(5)
         .Check("history is me over rank", () => UI.History.SequenceEqual([9, 1]))
         .Step("back", () => UI.CloseCurrentBasePanel(false)).Frames(5)
         .Check("history is rank again", () => UI.History.SequenceEqual([1]))
         .Check("rank is current", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank))
         .Step("back on a main page only logs", () => UI.CloseCurrentBasePanel(true)).Frames(5)
         .Check("rank is still current", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank))
         .Step("sub-page then another main page", () => { UI.ShowBasePanel(BasePanel.Cashout_Gold, []); UI.ShowBasePanel(BasePanel.Betting, []); }).Frames(10)
         .Check("a main page clears the history", () => UI.History.SequenceEqual([4]));
        // There is no "show Me 8", so asking for the current page again is ignored even with new
        // arguments. The two pages asked for in one step are both shown in turn. "closed Zubble"
        // is dropped and put in front, so the comparison does not depend on whether the start page
        // writes it.
        Assert.Equal(["closed Zubble", "show Rank", "closed Rank", "show Me 7", "closed Me", "show Rank", "closed Rank", "show Cashout_Gold", "closed Cashout_Gold", "show Betting"],
            journal.Where(j => j != "closed Zubble").Prepend("closed Zubble"));
    }

    [Fact]
    public async Task Back_does_nothing_while_a_pop_up_shows_and_the_locked_cash_page_opens_its_unlock_pop_up()
    {
        var (s, journal) = await StartAtMenu();
        await using var _ = s;
        s.Step("rank then me", () => { UI.ShowBasePanel(BasePanel.Rank, []); UI.ShowBasePanel(BasePanel.Me, []); }).Frames(10)
         .Step("a pop-up", () => UI.ShowPopPanel(PopPanel.GetCash, [])).Frames(30)
         .Step("back while it shows", () => UI.CloseCurrentBasePanel(false)).Frames(5)
         .Check("still on me", () => UI.CheckCurrentBasePanelIs(BasePanel.Me));
        // Pop-ups show one at a time, so GetCash has to go before the unlock pop-up can appear.
        CloseCurrent(s);
        // The request for the page turns into a pop-up, so Me stays current over Rank and nothing
        // is added to the history.
        s.Step("the locked cash page", () => UI.ShowBasePanel(BasePanel.Cashout_Cash, [])).Frames(30)
         .Check("the unlock pop-up shows instead", () => UI.CheckCurrentPopPanelIs(PopPanel.EnterCashoutTask))
         .Check("the history is unchanged", () => UI.History.SequenceEqual([9, 1]));
        Assert.Contains("show EnterCashoutTask", journal);
    }

    [Fact]
    public async Task A_page_whose_template_builds_no_screen_is_logged_and_dropped()
    {
        var (s, _) = await StartAtMenu();
        await using var __ = s;
        // Every page has its template now; one that builds a bare node stands in for a missing one.
        s.Host.Scene.Services.Resources.RegisterTemplate(UI.PathOf((int)BasePanel.Offerwall)!, () => new Zubble.Engine.Scene.Node("bare"));
        // The failed page must leave no trace in the history and must not block the queue, which
        // the request for Rank afterwards proves.
        s.Step("the offerwall page builds nothing to show", () => UI.ShowBasePanel(BasePanel.Offerwall, [])).Frames(5)
         .Check("the Zubble page stays", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble))
         .Check("and the history says so", () => UI.History.SequenceEqual([(int)BasePanel.Zubble]))
         .Step("a page after it still shows", () => UI.ShowBasePanel(BasePanel.Rank, [])).Frames(5)
         .Check("rank shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank));
    }

    [Fact]
    public async Task A_page_that_failed_to_open_opens_once_it_can()
    {
        var (s, journal) = await StartAtMenu();
        await using var __ = s;
        s.Step("rank", () => UI.ShowBasePanel(BasePanel.Rank, [])).Frames(5);
        // A template that makes no page, as a broken resource would.
        s.Host.Scene.Services.Resources.RegisterTemplate(UI.PathOf((int)BasePanel.Task)!, () => new Zubble.Engine.Scene.Node("broken"));
        // If the failed page were left in the history, it would read Task over Rank, and going
        // back would lead from a page that never showed.
        s.Step("tasks fail to open", () => UI.ShowBasePanel(BasePanel.Task, [])).Frames(5)
         .Check("rank stays, and back is still rank's", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank) && UI.History.SequenceEqual([(int)BasePanel.Rank]));
        // Registered for the same page, this takes the place of the broken template.
        TestScreens.RegisterPage(s.Host.Scene, BasePanel.Task, journal);
        // Asking for the current page again does nothing, so this opens only if the failed attempt
        // was not remembered as current.
        s.Step("tasks again", () => UI.ShowBasePanel(BasePanel.Task, [])).Frames(5)
         .Check("now they show", () => UI.CheckCurrentBasePanelIs(BasePanel.Task) && UI.History.SequenceEqual([(int)BasePanel.Task, (int)BasePanel.Rank]))
         .Step("back", () => UI.CloseCurrentBasePanel(false)).Frames(5)
         .Check("rank again", () => UI.CheckCurrentBasePanelIs(BasePanel.Rank));
    }
}
