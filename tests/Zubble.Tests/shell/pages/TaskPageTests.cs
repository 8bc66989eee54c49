/*
 * Checks the rows of the tasks page and the way TaskAgent counts progress, with the app running
 * against a real server. Progress and gold made through ServerWorld reach the app by Refresh;
 * other cases edit the user_task list in Save.data and then redraw the page or trigger an event.
 * Row finds a task by its target and is called again after a claim or purchase, because the page
 * redraws its rows. A claim is a tap, a wait for the requests and then a wait for the menu's
 * balance, which can change later than the answer arrives.
 */
using Vantix;
using Zubble.Engine.Platform;
using static Zubble.Tests.Shell.Pages.PagesScript;

namespace Zubble.Tests.Shell.Pages;

/// <summary>The tasks page and the task agent: progress the server saw, claims, ticket purchases and the red points.</summary>
public sealed class TaskPageTests
{
    /// <summary>
    /// Searches the three groups together and throws unless exactly one active row matches, so a
    /// missing or doubled task fails at once. For ZubbleOnce only a row of TaskType 1 is accepted;
    /// other targets match whatever their type.
    /// </summary>
    static TaskItem Row(Tasks page, PlayerTaskTarget target) =>
        page.get_tickets_items.Concat(page.daily_task_items).Concat(page.achievement_task_items)
            .Single(r => r.Node.ActiveSelf && r.TaskTarget == target && (target != PlayerTaskTarget.ZubbleOnce || r.TaskType == 1));

    /// <summary>New avatars also light the settings red point; these tests are about the tasks alone.</summary>
    static void LookedAtEveryHead()
    {
        // Marks the flags in the saved list itself. The red point is not redrawn here, so this has
        // to run before the step that updates it.
        var flags = Save.data.head_icon_hasCheck!;
        for (int i = 0; i < flags.Count; i++) flags[i] = true;
    }

    [Fact]
    public async Task A_task_the_server_saw_done_is_claimed_once_and_its_reward_lands_on_the_menu()
    {
        var (s, w) = await StartAsync();
        await using var _ = s;
        using var __ = w;
        var events = new List<string>();
        Master.Instance.analyticsSink = (token, _) => events.Add(token);
        LookedAtEveryHead();
        // Five videos on the server meet the task's target of 5. The app learns of them only
        // through the Refresh that follows.
        await w.WatchVideosAsync(MyAccount, 5);
        await s.Refresh();
        s.DrainPops();
        Assert.True(UI.MenuPanel!.setting_rpGo.ActiveSelf);

        var page = await s.Open<Tasks>(BasePanel.Task);
        var row = Row(page, PlayerTaskTarget.WatchRvOnce);
        // A finished task offers CLAIM on the coloured button with a red point; the untouched
        // wheel task below has the grey button and none.
        Assert.Equal((Text(LanguageAreaEnum.CLAIM), "button", true), (row.getButtonText.Value, row.getButtonImage.Sprite!.Name, row.red_pointGo.ActiveSelf));
        Assert.Equal("Watch videos x5", row.titleText.Value);
        Assert.Equal("5/5", row.desText.Value);
        var spin = Row(page, PlayerTaskTarget.SpinWheelOnce);
        Assert.Equal(("button_grey", false), (spin.getButtonImage.Sprite!.Name, spin.red_pointGo.ActiveSelf));

        s.Tap(row.getButton);
        await s.Idle();
        // The answered request alone is not enough to wait for: the menu's text is watched until
        // it reaches the reward of 200.
        await s.WaitUntil("the gold has landed on the menu", () => UI.MenuPanel.gold_numText.Value == "200");
        // The claim redraws the list, so the row is looked up again instead of trusting the object
        // found before the tap.
        row = Row(page, PlayerTaskTarget.WatchRvOnce);
        Assert.True(row.doneGo.ActiveSelf && !row.getButton.Node.ActiveSelf);
        Assert.Equal(200, (await w.AllDataAsync(MyAccount)).GetProperty("user_panel").GetProperty("user_gold_live").GetInt32());
        Assert.Contains("TOKEN_task", events);
        // With the avatars marked as seen and the only finished task claimed, nothing is left to
        // light the red point.
        Assert.False(UI.MenuPanel.setting_rpGo.ActiveSelf);
        Assert.Equal(1, page.PaidClaims);

        // A claim the server refuses (claimed already, here from another device) shows its tip and reloads the list.
        s.Step("claim again past the page", () => Server_New.Instance.ConnectToServer_FinishTask(row.Task_ID, false, [Vantix.Reward.Gold], null, null, null, true));
        // Covers the refused claim and the reload after it, so the gold compared below comes from
        // the newest data: still 200, not 400.
        await s.Idle();
        Assert.Equal(Text(LanguageAreaEnum.Tips_ServerError3), s.TipText);
        Assert.Equal(200, Save.data.allData!.user_panel.user_gold_live);
    }

    [Fact]
    public async Task Tickets_are_bought_with_gold_when_there_is_enough_and_with_a_video()
    {
        // A fill rate of 1 makes the video available for the second purchase.
        var (s, w) = await StartAsync(fillRate: 1);
        await using var _ = s;
        using var __ = w;
        var page = await s.Open<Tasks>(BasePanel.Task);
        var byGold = Row(page, PlayerTaskTarget.BuyTicketByGoldOnce);
        Assert.Equal(("Buy a ticket for 100 gold", Text(LanguageAreaEnum.BUY), "", false), (byGold.titleText.Value, byGold.getButtonText.Value, byGold.desText.Value, byGold.ad_iconGo.ActiveSelf));
        s.Tap(byGold.getButton);
        // With no gold the purchase stops inside the app. Both checks follow the tap directly,
        // without waiting for Idle, since a request sent by mistake could be answered by then and
        // go unnoticed.
        Assert.Equal(Text(LanguageAreaEnum.Tips_NotEnoughtCoins), s.TipText);
        Assert.Equal(0, s.Host.Services.Web.InFlight);

        // 150 gold pays for one ticket at 100 and leaves 50, an amount that tells a single charge
        // from none or two.
        await w.RewardAsync(MyAccount, 0, 150);
        await s.Refresh();
        s.DrainPops();
        // Refresh may have redrawn the page, so the row is found anew rather than taken from
        // byGold.
        s.Tap(Row(page, PlayerTaskTarget.BuyTicketByGoldOnce).getButton);
        await s.Idle();
        await s.WaitUntil("the ticket has landed", () => UI.MenuPanel!.ticket_numText.Value == "1" && UI.MenuPanel.gold_numText.Value == "50");

        var byVideo = Row(page, PlayerTaskTarget.BuyTicketByRvOnce);
        Assert.Equal((Text(LanguageAreaEnum.GET), true), (byVideo.getButtonText.Value, byVideo.ad_iconGo.ActiveSelf));
        // The label's width is compared to two decimals, as set for a button that also shows the
        // video icon.
        Assert.Equal(147.65f, byVideo.getButtonText.Node.SizeDelta.X, 2);
        s.Tap(byVideo.getButton);
        // The purchase is sent only after the video has been watched, so the ads come first and
        // the wait for the requests second.
        await s.SitThroughAds();
        await s.Idle();
        // The video brings two tickets, 1 + 2 = 3, and leaves the gold at 50.
        await s.WaitUntil("two tickets more", () => UI.MenuPanel!.ticket_numText.Value == "3");
        var server = (await w.AllDataAsync(MyAccount)).GetProperty("user_panel");
        Assert.Equal((3, 50), (server.GetProperty("user_tickets").GetInt32(), server.GetProperty("user_gold_live").GetInt32()));
    }

    [Fact]
    public async Task Without_a_video_the_ticket_stays_unbought()
    {
        var (s, w) = await StartAsync(fillRate: 0);
        await using var _ = s;
        using var __ = w;
        var page = await s.Open<Tasks>(BasePanel.Task);
        s.Tap(Row(page, PlayerTaskTarget.BuyTicketByRvOnce).getButton);
        await s.SitThroughAds();
        await s.Idle();
        // The server is asked rather than the menu, so a ticket granted there without a video
        // would be found even if the app did not show it.
        Assert.Equal(0, (await w.AllDataAsync(MyAccount)).GetProperty("user_panel").GetProperty("user_tickets").GetInt32());
    }

    /// <summary>
    /// Each case gives the number of visible rows per group. English has 6 achievements; Japanese
    /// and Korean have 4, as the PayPal and invitation tasks are left out.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, 2, 5, 6)]
    [InlineData(SystemLanguage.Japanese, 2, 5, 4)]
    [InlineData(SystemLanguage.Korean, 2, 5, 4)]
    public async Task Groups_list_their_tasks_and_PayPal_and_invitations_are_not_offered_in_Japanese_and_Korean(
        SystemLanguage language, int tickets, int daily, int achievements)
    {
        var (s, _) = await StartAsync(language: language);
        await using var __ = s;
        var page = await s.Open<Tasks>(BasePanel.Task);
        Assert.Equal((tickets, daily, achievements),
            (page.get_tickets_items.Count(r => r.Node.ActiveSelf), page.daily_task_items.Count(r => r.Node.ActiveSelf), page.achievement_task_items.Count(r => r.Node.ActiveSelf)));
        Assert.Equal("    " + Text(LanguageAreaEnum.Task_Achievements), page.achievement_taskText.Value);
        bool hidden = language != SystemLanguage.English;
        // All is true when neither of the two tasks is visible. In English it must be false, so at
        // least one shows; the count of 6 above covers the other.
        Assert.Equal(hidden, page.achievement_task_items.All(r => !r.Node.ActiveSelf || r.TaskTarget is not (PlayerTaskTarget.WritePaypalEmail or PlayerTaskTarget.InviteAFriend)));

        // Rows the server never sends in a group this page knows, and a group emptied, leave no trace.
        var list = Save.data.allData!.bramo_schedule.user_task;
        // Task type 1 fills the ticket group, so removing it empties that group, and its heading
        // must vanish along with its rows. Only the app's list is edited, and the page is redrawn
        // from it without asking the server.
        list.RemoveAll(t => t.task_type == 1);
        list.Add(new AllData_Task { task_id = 900, task_type = 4, taskTargetId = PlayerTaskTarget.ZubbleOnce, reward_type = Vantix.Reward.Gold, task_tar = 1 });
        s.Step("redraw", page.RefreshTaskInfo);
        Assert.False(page.get_tickets_rootGo.ActiveSelf || page.get_ticketsText.Node.ActiveSelf);
        // The added task of type 4 must not slip into either remaining group; the ticket group is
        // already shown to be hidden.
        Assert.DoesNotContain(page.daily_task_items.Concat(page.achievement_task_items), r => r.Node.ActiveSelf && r.Task_ID == 900);
    }

    [Fact]
    public async Task The_task_agent_advances_every_task_of_a_target_and_sets_the_red_points()
    {
        var (s, _) = await StartAsync();
        await using var __ = s;
        LookedAtEveryHead();
        var tasks = Save.data.allData!.bramo_schedule.user_task;
        // The list is cleared and refilled in place, so the agent works on these four tasks alone
        // and their indexes can be used below.
        tasks.Clear();
        tasks.Add(new AllData_Task { taskTargetId = PlayerTaskTarget.ZubbleOnce, task_cur = 95, task_tar = 100, task_describe = "95/100" });
        tasks.Add(new AllData_Task { taskTargetId = PlayerTaskTarget.ZubbleOnce, task_cur = 1995, task_tar = 2000, task_describe = "1995/2000" });
        tasks.Add(new AllData_Task { taskTargetId = PlayerTaskTarget.WatchRvOnce, task_cur = 4, task_tar = 5, task_describe = "", task_receive = true });
        tasks.Add(new AllData_Task { taskTargetId = PlayerTaskTarget.InviteAFriend, task_cur = 0, task_tar = 1, task_describe = "0/1" });
        var menu = UI.MenuPanel!;

        // One event moves both tasks of the target: 95 + 10 = 105 of 100 and 1995 + 10 = 2005 of
        // 2000. The text keeps the surplus instead of stopping at the target.
        s.Step("ten merges", () => TaskAgent.TriggerTaskEvent(PlayerTaskTarget.ZubbleOnce, 10));
        Assert.Equal(("105/100", true, "2005/2000", true), (tasks[0].task_describe, tasks[0].task_complete, tasks[1].task_describe, tasks[1].task_complete));
        Assert.True(menu.setting_rpGo.ActiveSelf);

        // 4 + 1 would reach the target of 5, but this task's reward has been received, so it is
        // not completed again and its text stays empty.
        s.Step("a video of a task received already", () => TaskAgent.TriggerTaskEvent(PlayerTaskTarget.WatchRvOnce, 1));
        Assert.Equal(("", false), (tasks[2].task_describe, tasks[2].task_complete));
        Assert.False(menu.setting_rpGo.ActiveSelf);

        // The event leaves this task at 0/1, although a single step would finish it; its progress
        // changes only with data from the server.
        s.Step("invitations are the server's to count", () => TaskAgent.TriggerTaskEvent(PlayerTaskTarget.InviteAFriend, 1));
        Assert.Equal((0, "0/1"), (tasks[3].task_cur, tasks[3].task_describe));
        // A target without a matching task must pass without an exception and leave the red point
        // off.
        s.Step("a target no task has", () => TaskAgent.TriggerTaskEvent(PlayerTaskTarget.WinnerOnce, 1));
        Assert.False(menu.setting_rpGo.ActiveSelf);
    }

    [Fact]
    public async Task The_invite_task_leads_to_the_friends_page_and_the_PayPal_task_to_cash_out()
    {
        var (s, _) = await StartAsync();
        await using var __ = s;
        var page = await s.Open<Tasks>(BasePanel.Task);
        var paypal = Row(page, PlayerTaskTarget.WritePaypalEmail);
        // An unfinished task of this kind offers GOTO, and its button opens the page where the
        // task can be done instead of claiming.
        Assert.Equal(Text(LanguageAreaEnum.GOTO), paypal.getButtonText.Value);
        s.Tap(paypal.getButton);
        await s.WaitUntil("the cash-out page shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Cashout_Gold));
        // The cash-out page is left by the menu's back button, which has to return to the tasks
        // page it was opened from, not to the game.
        s.Tap(UI.MenuPanel!.backButton);
        await s.WaitUntil("back on the tasks", () => UI.CheckCurrentBasePanelIs(BasePanel.Task));
        var invite = Row(page, PlayerTaskTarget.InviteAFriend);
        // The B pack is on by default in StartAsync, so the cash reward is written with its
        // currency sign.
        Assert.Equal((Text(LanguageAreaEnum.InviteFriends), "paypal", "$1.00"), (invite.titleText.Value, invite.reward_iconImage.Sprite!.Name, invite.reward_numText.Value));
        s.Tap(invite.getButton);
        await s.WaitUntil("the friends page shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Friend));
    }
}
