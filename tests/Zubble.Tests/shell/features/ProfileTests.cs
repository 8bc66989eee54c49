/*
 * Checks the profile page against the account in Save.data: level and reward texts, renaming, and
 * avatars. Display tests write account fields first and open the page afterwards. The rename and
 * avatar tests act through the page's own input, wait until the request window has gone and the
 * account has changed, and then read the server's account to confirm that the change was stored
 * there.
 */
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Tests.Shell;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The profile: level, multipliers and the next reward, the name field, and avatars that unlock by level.</summary>
public sealed class ProfileTests
{
    [Fact]
    public async Task The_profile_shows_the_level_the_multipliers_in_tenths_and_the_next_level_up_reward()
    {
        await using var s = await StartAsync();
        var p = Save.data.allData!.user_panel;
        // Multipliers are whole tenths: 15 is shown as 1.5, and 5 as 0.5.
        p.user_double = 15;
        p.next_double = 5;
        // 30 of 120 experience points fill a quarter of the bar, hence 0.25.
        p.user_exp = 30;
        p.level_exp = 120;
        p.level_type = Vantix.Reward.Ticket;
        p.next_level = 25;
        var me = s.Open<Me>(BasePanel.Me);
        Assert.Equal("Lv." + p.user_level, me.lvText.Value);
        Assert.Equal((p.user_level + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), me.next_levelText.Value);
        Assert.Equal("30/120", me.level_progressText.Value);
        Assert.Equal(0.25f, me.level_progressImage.FillAmount, 3);
        Assert.Equal("Tickets x<size=40>1.5</size>", me.current_ticket_multipleText.Value);
        Assert.Equal("<size=40><color=#0890DB>0.5</color></size> multiplier", me.next_ticket_multipleText.Value);
        Assert.Equal("Tickets <color=#fff000>x 1.5</color> Multiplier", me.ticket_multipleText.Value);
        Assert.Equal("Level-up Reward: Tickets+25", me.level_up_reward_numText.Value);
        Assert.Equal(Sprites.GetSprite(Vantix.SpriteAtlas_Name.Menu, "Ticket"), me.level_up_reward_iconImage.Sprite);
        // A reward type without a text here gives an empty string, not an exception.
        Assert.Equal("", Me.GetRewardTypeString(Vantix.Reward.Paypal));
    }

    [Fact]
    public async Task A_long_name_is_cut_as_it_is_typed_sent_when_the_edit_ends_and_a_refused_one_falls_back_to_the_stored_name()
    {
        await using var s = await StartAsync();
        var me = s.Open<Me>(BasePanel.Me);
        string stored = Save.data.allData!.user_panel.user_name!;
        Assert.Equal(stored, me.nameInput.Value);

        s.Step("type twenty letters", () =>
        {
            me.nameInput.ActivateInputField();
            // Cleared without notifying, so the typed letters start from an empty field and the
            // clearing itself does not count as an edit.
            me.nameInput.SetTextWithoutNotify("");
            s.Host.Scene.Input.TypeText("Abcdefghijklmnopqrst");
        }).Frames(2);
        // Of twenty letters sixteen remain, a to p, and the cut shows before the edit has ended.
        Assert.Equal("Abcdefghijklmnop", me.nameInput.Value);
        // Ending the edit is what sends the name, so the wait has to follow it.
        s.Step("end the edit", () => me.nameInput.DeactivateInputField());
        // Waits for the account's name as well as for the window, since a hidden window alone
        // could also mean that nothing has been sent yet.
        await s.WaitUntil("the server has the new name", () => !Server_New.Instance.WindowShown && Save.data.allData.user_panel.user_name == "Abcdefghijklmnop");
        Assert.Equal("Abcdefghijklmnop", (await ServerAccount.ReadAsync(s)).user_name);

        // A right-to-left override could disguise a name: the server refuses it and the field shows the stored name.
        s.Step("type a refused name", () =>
        {
            me.nameInput.ActivateInputField();
            me.nameInput.SetTextWithoutNotify("");
            s.Host.Scene.Input.TypeText("Bad\u202Ename");
        }).Frames(2);
        s.Step("end the edit", () => me.nameInput.DeactivateInputField());
        // The field still holds the refused text until the answer arrives, so its return to the
        // stored name marks the refusal as handled.
        await s.WaitUntil("the refusal has come back", () => !Server_New.Instance.WindowShown && me.nameInput.Value == "Abcdefghijklmnop");
        Assert.Equal(T(LanguageAreaEnum.Tips_ServerError3), s.TipText);
        Assert.Equal("Abcdefghijklmnop", Save.data.allData.user_panel.user_name);
    }

    [Fact]
    public async Task Avatars_unlock_at_their_level_a_locked_or_current_one_sends_nothing_and_a_new_one_is_chosen_once()
    {
        await using var s = await StartAsync();
        var me = s.Open<Me>(BasePanel.Me);
        var p = Save.data.allData!.user_panel;
        var items = me.all_avatar_items.Where(i => i.Node.ActiveSelf).ToList();
        Assert.Equal(p.title_list!.Count, items.Count);
        // An avatar is locked only while its level lies above the player's; one at exactly the
        // player's level is open. The two server lists are matched by index.
        for (int i = 0; i < items.Count; i++)
            Assert.Equal(p.title_level![i] > p.user_level, items[i].lockGo.ActiveSelf);
        // The server's first two avatars open at level 1, the account's level: the second is unlocked and new.
        var current = items[0];
        var fresh = items[1];
        var locked = items.First(i => i.isLock);
        Assert.True(current.selectGo.ActiveSelf && !current.newGo.ActiveSelf);
        Assert.True(!fresh.isLock && fresh.newGo.ActiveSelf && !fresh.selectGo.ActiveSelf);
        // The lock text takes its level from the avatar's position in the list, so the filtered
        // items must keep the server's order.
        Assert.Equal("Lv." + p.title_level![items.IndexOf(locked)] + "\n" + T(LanguageAreaEnum.Me_Unlock), locked.lockText.Value);
        // The unlocked avatar not yet looked at lights the settings red point.
        Assert.True(UI.MenuPanel!.setting_rpGo.ActiveSelf);

        s.Press(locked.button);
        // The request window stands for a request under way, so its absence right after the tap
        // shows that nothing was sent.
        s.Check("the unlock tip", () => s.TipText == T(LanguageAreaEnum.Tips_ClickUnlockHead))
         .Check("nothing sent", () => !Server_New.Instance.WindowShown);
        s.Press(current.button);
        s.Check("nothing sent for the avatar in use", () => !Server_New.Instance.WindowShown);

        s.Press(fresh.button);
        s.Check("sent", () => Server_New.Instance.WindowShown);
        // Variable p was taken before the request, so this wait relies on the answer updating that
        // same user_panel object.
        await s.WaitUntil("the answer has come", () => !Server_New.Instance.WindowShown && p.user_title == fresh.headid);
        Assert.Equal(fresh.headid, (await ServerAccount.ReadAsync(s)).user_title);
        // Index 1 is the fresh avatar's place in the list; choosing it also marks it as seen.
        Assert.True(Save.data.head_icon_hasCheck![1]);
        Assert.True(fresh.selectGo.ActiveSelf && !fresh.newGo.ActiveSelf && !current.selectGo.ActiveSelf);
        Assert.Equal(Sprites.GetSprite(Vantix.SpriteAtlas_Name.HeadIcon, "head_" + fresh.headid), me.head_iconImage.Sprite);
        // A claimable task lights the same red point, so a point that is still on is accepted if
        // such a task exists.
        s.Check("no unlocked avatar left unseen: the settings red point is out", () => !UI.MenuPanel.setting_rpGo.ActiveSelf || RedPoints.HasClaimableTask());
    }

    [Fact]
    public async Task The_menus_head_icon_opens_the_profile()
    {
        await using var s = await StartAsync();
        s.Press(UI.MenuPanel!.headButton!);
        s.Frames(10).Check("the profile shows with its title", () => UI.CheckCurrentBasePanelIs(BasePanel.Me) && UI.MenuPanel.top_titleText.Value == T(LanguageAreaEnum.Menu_Title_ME));
    }

    [Fact]
    public async Task Avatar_and_unlock_lists_of_different_lengths_show_a_tip_and_no_avatars()
    {
        await using var s = await StartAsync();
        // Dropping one entry leaves the level list one shorter than the avatar list. Pairing by
        // index would then give avatars the wrong levels, so the page must show none of them.
        Save.data.allData!.user_panel.title_level!.RemoveAt(0);
        var me = s.Open<Me>(BasePanel.Me);
        Assert.DoesNotContain(me.all_avatar_items, i => i.Node.ActiveSelf);
        // The tip is a fixed Chinese text, not one looked up by language, so it is compared
        // literally even though the app runs in English.
        Assert.Equal("头像列表和头像等级限制列表不匹配", s.TipText);
    }
}
