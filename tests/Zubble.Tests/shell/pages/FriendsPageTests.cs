/*
 * Drives the friends page, its friend list and the invitation pop-ups by tapping a headless app,
 * against a server whose accounts, videos and clock the test controls. A test changes the server
 * through ServerWorld and then calls Refresh, because the app draws from the account data last
 * read into Save.data. Opening the page with uncollected rewards queues InviteOk pop-ups, so tests
 * of the page itself go through OpenFriends, which closes them, while the reward tests open the
 * page directly to keep them. Results are read from the page's texts, from Save.data and, where a
 * reward is paid, from the server as well.
 */
using Vantix;
using static Zubble.Tests.Shell.Pages.PagesScript;

namespace Zubble.Tests.Shell.Pages;

/// <summary>The friends page, the friend list and the invitation rewards, on friends made on the real server.</summary>
public sealed class FriendsPageTests
{
    /// <summary>Three direct friends (two bring PT yesterday, one does not) and one friend of a friend.</summary>
    static async Task<(ShellScript s, ServerWorld w)> PlayerWithFriends(bool packB = true)
    {
        // Round rates keep the sums readable: Mia's 2 videos bring 2,000, Kenji's 5 bring 5,000
        // and Sora's single one brings 300 as an indirect friend, 7,300 in all. Lucas watches
        // nothing.
        var (s, w) = await StartAsync(c =>
        {
            c.FriendPtPerVideoDirect = 1000;
            c.FriendPtPerVideoIndirect = 300;
        }, packB);
        var mia = await w.InvitedFriendAsync(MyAccount, "Mia");
        var kenji = await w.InvitedFriendAsync(MyAccount, "Kenji");
        await w.InvitedFriendAsync(MyAccount, "Lucas");
        // Sora joins through Mia's link, so Mia's account must exist first; this is what makes
        // Sora indirect for the player.
        var sora = await w.InvitedFriendAsync(mia, "Sora");
        await w.WatchVideosAsync(mia, 2);
        await w.WatchVideosAsync(kenji, 5);
        await w.WatchVideosAsync(sora, 1);
        // The videos must be watched before the day moves, so that they count as yesterday's, and
        // the account is read only afterwards, or the page would still show the old day.
        w.NextDay();
        await s.Refresh();
        s.DrainPops();
        return (s, w);
    }

    static async Task<Friends> OpenFriends(ShellScript s)
    {
        // The rewards are set aside only after the page shows, because opening it is what queues
        // them.
        var page = await s.Open<Friends>(BasePanel.Friend);
        SetRewardsAside(s);
        return page;
    }

    /// <summary>The invitation rewards waiting show first; these tests look at the page behind them.</summary>
    static void SetRewardsAside(ShellScript s)
    {
        // Each pass closes the pop-up on show and runs 40 frames so that the next can take its
        // place before the count is read again. With no reward waiting, the loop does nothing.
        while (UI.PendingCount(PopPanel.InviteOk) > 0)
            s.Step("set the reward aside", () => UI.ClosePopPanel(UI.CurrentPop!)).Frames(40);
    }

    [Fact]
    public async Task The_page_shows_the_income_and_a_row_for_each_friend_who_brought_points_yesterday()
    {
        var (s, w) = await PlayerWithFriends();
        await using var _ = s;
        using var __ = w;
        var page = await OpenFriends(s);
        // 2 x 1,000 + 5 x 1,000 + 1 x 300 = 7,300. Yesterday's income and the total below agree
        // because a single day has brought points.
        Assert.Equal("7,300 <size=70>PT</size>", page.pt_numText.Value);
        Assert.Equal(Text(LanguageAreaEnum.Friend_Myfriends) + " <color=#0596E4>3</color>", page.myfriendsText.Value);
        Assert.Equal("7,300 <size=55>PT</size>", page.yesterday_income_numText.Value);
        Assert.Equal("7,300 <size=55>PT</size>", page.total_income_numText.Value);
        // The list also holds inactive rows, so only the active ones count. They run from the
        // highest income to the lowest; Lucas, with nothing yesterday, has no row.
        var rows = page.all_invite_friend_items.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(["Kenji", "Mia", "Sora"], rows.Select(r => r.nameText.Value));
        Assert.Equal(["+5,000 <size=40>PT</size>", "+2,000 <size=40>PT</size>", "+300 <size=40>PT</size>"], rows.Select(r => r.rewardText.Value));
        Assert.Equal(["direct_friend", "direct_friend", "indirect_friend"], rows.Select(r => r.starImage.Sprite!.Name));
        Assert.True(page.lastdayGo.ActiveSelf && page.myfriendsButton.Node.ActiveSelf && !page.nofriend_tipGo.ActiveSelf);
        Assert.True(page.cashoutButton.Node.ActiveSelf);

        // A friend whose income has no whole point gets no row.
        s.Step("0.7 PT", () =>
        {
            // Only the app's copy changes, and for Kenji alone; the server still holds his 5,000.
            // Refreshing from the server here would undo the 0.7, so the list is redrawn by
            // itself.
            foreach (var f in Save.data.allData!.fission_info.up_user_info.two_user_list) f.yestday_doller = f.user_name == "Kenji" ? 0.7 : f.yestday_doller;
            page.RefreshFriendList();
        });
        // Taps land at a point on the screen, so a pop-up lying over the page would take the press
        // meant for the button below.
        SetRewardsAside(s);
        Assert.Equal(["Mia", "Sora"], page.all_invite_friend_items.Where(r => r.Node.ActiveSelf).Select(r => r.nameText.Value));

        s.Tap(page.myfriendsButton);
        await s.WaitUntil("the friend list shows", () => UI.CheckCurrentBasePanelIs(BasePanel.FriendList));
        var list = (FriendList)UI.GetUI(BasePanel.FriendList)!;
        // Unlike the page, this list keeps a direct friend without income: Lucas comes last with 0
        // PT. Kenji still leads with 5000 PT, so the 0.7 set above does not reach this text.
        Assert.Equal(["Kenji", "Mia", "Lucas"], list.all_friends.Where(r => r.Node.ActiveSelf).Select(r => r.nameText.Value));
        Assert.Equal(["5000 PT", "2000 PT", "0 PT"], list.all_friends.Where(r => r.Node.ActiveSelf).Select(r => r.levelText.Value));
        Assert.Equal("Lv.1", list.all_friends[0].dateText.Value);
        s.Tap(list.indirectButton);
        // Exactly one active row is required, which also proves that the three direct friends'
        // rows were switched off when the tab changed.
        var indirect = Assert.Single(list.all_friends, r => r.Node.ActiveSelf);
        Assert.Equal(("Sora", "indirect_friend", Text(LanguageAreaEnum.FriendList_IndirectTitle)), (indirect.nameText.Value, indirect.starImage.Sprite!.Name, list.list_titleText.Value));
        Assert.True(list.indirect_lineGo.ActiveSelf && !list.direct_lineGo.ActiveSelf);
        s.Tap(list.backButton);
        await s.WaitUntil("back on the friends page", () => UI.CheckCurrentBasePanelIs(BasePanel.Friend));
        // Opened from the bottom bar, the friends page has nothing below it: its back button leads home.
        SetRewardsAside(s);
        s.Tap(page.backButton);
        await s.WaitUntil("home, on the game's page", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
    }

    [Fact]
    public async Task Without_friends_the_tip_shows_and_outside_the_B_pack_no_cash_out()
    {
        // No friend is invited and the B pack is off, so both the empty page and the hidden
        // cash-out button can be checked on one start.
        var (s, _) = await StartAsync(packB: false);
        await using var __ = s;
        var page = await OpenFriends(s);
        Assert.True(page.nofriend_tipGo.ActiveSelf && !page.myfriendsButton.Node.ActiveSelf && !page.lastdayGo.ActiveSelf);
        Assert.False(page.cashoutButton.Node.ActiveSelf);
        // Outside the B pack a cash reward shows without the currency; the B pack, once on, brings both back.
        Assert.EndsWith(">1.00</color>", page.invite_rewardText.Value);
        // The page stays open through the switch, and the same page object is read again: it has
        // to redraw itself without being reopened.
        s.Step("the B pack switches on", () => Master.Instance.SwitchToPackB());
        Assert.True(page.cashoutButton.Node.ActiveSelf);
        Assert.EndsWith(">$1.00</color>", page.invite_rewardText.Value);
    }

    [Fact]
    public async Task Each_invitation_reward_still_to_collect_opens_its_pop_up_and_pays_once()
    {
        var (s, w) = await StartAsync(c =>
        {
            // The first three invitations pay 100 cash units each, shown as 1.00, and later ones
            // 50 tickets. With five friends and two rewards collected, one cash reward and two
            // ticket rewards remain, so the pop-ups cross from one kind to the other.
            c.InviteRewardFirstCount = 3;
            c.InviteRewardFirstType = Vantix.Reward.Cash;
            c.InviteRewardFirstAmount = 100;
            c.InviteRewardLaterType = Vantix.Reward.Ticket;
            c.InviteRewardLaterAmount = 50;
        });
        await using var _ = s;
        using var __ = w;
        for (int i = 0; i < 5; i++) await w.InvitedFriendAsync(MyAccount, "Friend" + i);
        // Two rewards are collected straight on the server before the app reads the account, which
        // leaves 5 - 2 = 3 to show.
        for (int i = 0; i < 2; i++) await w.PostAsync("bramo_task/", MyAccount, ("task_id", "204"), ("double", "1"));
        await s.Refresh();
        s.DrainPops();
        var conf = Save.data.allData!.fission_info.reward_conf;
        Assert.Equal((2, 3), (conf.invite_receive, conf.invite_flag));
        Assert.Equal(5, Save.data.allData.fission_info.user_invite_people);

        // OpenFriends would close the very pop-ups this test counts and claims.
        var page = await s.Open<Friends>(BasePanel.Friend);
        Assert.Equal(Text(LanguageAreaEnum.Friend_InviteRewardTip) + " <color=#FF9732>$1.00</color>", page.invite_rewardText.Value);
        Assert.Equal("cash", page.invite_reward_iconImage.Sprite!.Name);
        Assert.Equal(3, UI.PendingCount(PopPanel.InviteOk));
        // New account data while the page shows queues nothing already waiting.
        await s.Refresh();
        Assert.Equal(3, UI.PendingCount(PopPanel.InviteOk));

        var shown = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // PopUp returns once the window accepts presses, so the tap below is not lost while it
            // is still opening.
            var pop = await s.PopUp<InviteOk>();
            shown.Add(pop.rewardType + " " + pop.numText.Value);
            Assert.False(pop.singleButton.Node.ActiveSelf || pop.videoIconGo.ActiveSelf);
            Assert.Equal(Text(LanguageAreaEnum.CLAIM), pop.doubleText.Value);
            s.Tap(pop.doubleButton);
            await s.Idle();
            // The next pass must not start while this pop-up is still current, or PopUp would
            // return it again and its reward would be listed twice.
            await s.WaitUntil("the pop-up closes", () => !ReferenceEquals(UI.CurrentPop, pop) || UI.PendingCount(PopPanel.InviteOk) == 0 && UI.CurrentPop == null);
        }
        Assert.Equal(["Cash x 1.00", "Ticket x 50", "Ticket x 50"], shown);
        await s.WaitUntil("no reward waits", () => UI.CurrentPop == null);
        // The server's own figures show that each claim paid once: 2 + 3 = 5 received, and 2 x 50
        // = 100 tickets.
        var server = await w.AllDataAsync(MyAccount);
        Assert.Equal(5, server.GetProperty("fission_info").GetProperty("reward_conf").GetProperty("invite_receive").GetInt32());
        Assert.Equal(100, server.GetProperty("user_panel").GetProperty("user_tickets").GetInt32());
        Assert.Equal(5, Save.data.allData!.fission_info.reward_conf.invite_receive);
        // Another read with everything collected must queue nothing; the ten frames give the open
        // page time to react before the count is checked.
        await s.Refresh();
        s.Frames(10);
        Assert.Equal(0, UI.PendingCount(PopPanel.InviteOk));
    }

    [Fact]
    public async Task A_reward_the_server_no_longer_has_closes_its_pop_up()
    {
        var (s, w) = await StartAsync();
        await using var _ = s;
        using var __ = w;
        await w.InvitedFriendAsync(MyAccount, "Mia");
        await s.Refresh();
        s.DrainPops();
        await s.Open<Friends>(BasePanel.Friend);
        // The pop-up has to be open before the reward is collected elsewhere, so that the app
        // offers something the server has already paid.
        var pop = await s.PopUp<InviteOk>();
        // Collected meanwhile on another device.
        await w.PostAsync("bramo_task/", MyAccount, ("task_id", "204"), ("double", "1"));
        s.Tap(pop.doubleButton);
        await s.Idle();
        await s.WaitUntil("the pop-up has closed", () => UI.CurrentPop == null);
        Assert.Equal(Text(LanguageAreaEnum.Tips_ServerError3), s.TipText);
        // The refusal may be followed by another read of the account, so the requests are waited
        // for once more before the app's count is compared: 1, the reward collected elsewhere.
        await s.Idle();
        Assert.Equal(1, Save.data.allData!.fission_info.reward_conf.invite_receive);
    }

    [Fact]
    public async Task Inviting_copies_the_message_with_the_players_link_and_says_so()
    {
        var (s, w) = await StartAsync();
        await using var _ = s;
        using var __ = w;
        var events = new List<string>();
        // Replaces the sink for analytics events, so that the token sent by the invite button is
        // caught in the list.
        Master.Instance.analyticsSink = (token, _) => events.Add(token);
        var page = await OpenFriends(s);
        s.Tap(page.inviteButton);
        string userId = Save.data.allData!.user_panel.user_id!;
        // The link carries the public user_id, not the uuid that requests are made with, and has
        // the same form as the one InvitedFriendAsync follows to join a friend.
        string link = s.Server.BaseAddress + "2048Zubble/" + userId;
        Assert.Equal(Text(LanguageAreaEnum.Invite_word) + "\n" + link, s.Host.Platform.ClipboardText);
        Assert.Contains("clipboard", s.TipText);
        Assert.Contains("TOKEN_invite_button", events);
        using var http = new HttpClient();
        // Fetching the link proves that the server answers it, which comparing the text alone
        // would not.
        Assert.Equal(System.Net.HttpStatusCode.OK, (await http.GetAsync(link)).StatusCode);
    }
}
