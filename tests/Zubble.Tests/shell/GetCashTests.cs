/*
 * Plays the cash pop-up from offer to payment against a running server. A test has the game pay
 * cash, or reaches the menu where the gift is offered, waits in Shown, presses the pop-up's
 * buttons and compares the account with figures copied beforehand. Account, Pop and Game look up
 * the live objects at each use, so a starting balance must be copied to a local before the claim.
 * The pop-up counts in cents while the account holds 25 units to the cent, hence the factor of 25
 * throughout.
 */
using Vantix;
using Zubble.Engine.UI;
using Zubble.Server;
using Zubble.Testing;

namespace Zubble.Tests.Shell;

/// <summary>The cash pop-up through the real server: game cash, free once and then for a video, and the new-player gift.</summary>
public sealed class GetCashTests
{
    static AllData_MainData Account => Save.data.allData!.user_panel;

    /// <summary>
    /// Needs the panel to have been loaded, so it is used after Shown. It can still be read once
    /// the pop-up has closed, as the first test does with clickAdTime.
    /// </summary>
    static GetCash Pop => (GetCash)UI.GetUI(PopPanel.GetCash)!;

    static GameManager Game => GameManager.Instance;

    /// <summary>
    /// The area is checked because the same panel serves both game cash and the gift, and the
    /// button because a press counts only once it is interactable.
    /// </summary>
    static async Task Shown(ShellScript s, GetCashArea area) =>
        await s.WaitUntil($"the {area} cash pop-up is up", () => UI.CheckCurrentPopPanelIs(PopPanel.GetCash) && Pop.getCashArea == area && Pop.tribleButton.IsInteractable());

    /// <summary>
    /// global::Reward is the game's own enumeration, not the shell's Vantix.Reward.
    /// </summary>
    static void GameCash(ShellScript s, int num, bool isWheel = false) =>
        s.Step($"the game pays {num} cash", () => Game.ShowConfirmRewardPanel(global::Reward.Cash, num, true, isWheel));

    [Fact]
    public async Task The_first_game_cash_is_paid_without_a_video_and_later_ones_after_one()
    {
        await using var s = await RewardPopScript.StartAsync();
        // Taken before the first payment; the later checks are all differences from these three
        // figures.
        int cash0 = Account.user_doller_live, total0 = Account.bramo_total_cash, allowance0 = Game.GetTodayCanGetCashTime();
        GameCash(s, 5); // a gift box gives at most 5 at first, as the server checks
        await Shown(s, GetCashArea.Zubble);
        s.Check("no video mark", () => !Pop.ad_iconGo.ActiveSelf)
         .Check("the caption takes the whole button", () => Pop.getText.Node.LocalPosition.X == 0 && Pop.getText.Node.SizeDelta == new System.Numerics.Vector2(657, 110))
         .Check("the balance and the amount, bare outside the B pack", () => Pop.cash_numText.Value == Extension.GetCashShowString(cash0 / 25)
             && Pop.add_cashpt_numText.Value == "+" + Extension.GetCashShowString(5) && Pop.add_cashpt_numText.Node.ActiveInHierarchy)
         .Frames(90).Check("no way to decline the free cash", () => !Pop.nothanksButton.Node.ActiveSelf);
        s.Press(Pop.tribleButton);
        await s.PopUpClosed();
        // 5 cents add 125 units, to the balance and to the running total alike.
        Assert.Equal(cash0 + 5 * 25, Account.user_doller_live);
        Assert.Equal(total0 + 5 * 25, Account.bramo_total_cash);
        // Claiming the free cash sets this flag, and from then on the pop-up asks for a video.
        Assert.True(Game.GetHasGetFreeGift());
        Assert.Equal(allowance0 - 1, Game.GetTodayCanGetCashTime());

        GameCash(s, 12, isWheel: true);
        await Shown(s, GetCashArea.Zubble);
        // The video icon pushes the caption to the right and narrows it from 657 to 534. The
        // decline button is looked for at 50 and again at 65 frames, on either side of its delay.
        s.Check("a video mark now", () => Pop.ad_iconGo.ActiveSelf && Pop.isZubbleWheel)
         .Check("the caption beside it", () => Pop.getText.Node.LocalPosition.X == 61.46283f && Pop.getText.Node.SizeDelta == new System.Numerics.Vector2(534, 110))
         .Frames(50).Check("no thanks waits a second", () => !Pop.nothanksButton.Node.ActiveSelf)
         .Frames(15).Check("then shows", () => Pop.nothanksButton.Node.ActiveSelf);
        s.Press(Pop.tribleButton);
        // The balance still stands at the first payment, so nothing is credited before the video
        // has ended.
        s.Check("a video plays before the claim", () => Vantix.Ads.Instance!.IsBusy && Account.user_doller_live == cash0 + 5 * 25);
        await s.SitThroughAds();
        await s.PopUpClosed();
        Assert.Equal(1, Pop.clickAdTime);
        // Both payments together: 5 + 12 = 17 cents, or 425 units.
        Assert.Equal(cash0 + 17 * 25, Account.user_doller_live);
        // The allowance counts pop-ups, not cents: two wins lower it by two.
        Assert.Equal(allowance0 - 2, Game.GetTodayCanGetCashTime());
        // The client's balance is compared with the server's own record, so a sum added on the
        // client alone would fail here.
        Assert.Equal(Account.user_doller_live, (await ServerAccount.ReadAsync(s)).user_doller_live);
    }

    [Fact]
    public async Task Where_the_cash_features_show_the_amounts_carry_the_currency()
    {
        // The server's StoreReview setting puts the client in the B pack, where the amounts carry
        // a currency sign. The next line confirms the pack first, so a wrong text cannot be blamed
        // on the setting.
        await using var s = await RewardPopScript.StartAsync(server: c => c.StoreReview = true);
        Assert.True(Save.data.isPackB);
        GameCash(s, 8);
        await Shown(s, GetCashArea.Zubble);
        s.Check("dollar amounts", () => Pop.add_cashpt_numText.Value == "+$0.08" && Pop.cash_numText.Value == "$" + Extension.GetCashShowString(Account.user_doller_live / 25));
    }

    // Declined, or refused by the server (its daily cash limit): no cash, the pop-up closes, and the win
    // still counts against today's allowance.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task Cash_not_taken_is_lost_and_still_lowers_the_allowance(bool serverRefuses)
    {
        // A ceiling of 0 makes the server refuse even the first cash of the day.
        await using var s = await RewardPopScript.StartAsync(server: c => c.MaxCashRewardsPerDay = serverRefuses ? 0 : 30);
        int cash0 = Account.user_doller_live, allowance0 = Game.GetTodayCanGetCashTime();
        // Free cash offers no way to decline, so the declined case needs the free one used up
        // first.
        if (!serverRefuses) s.Step("the free cash was taken before", () => Game.SetHasGetFreeGift());
        GameCash(s, 10);
        await Shown(s, GetCashArea.Zubble);
        if (serverRefuses)
        {
            s.Press(Pop.tribleButton);
            // The answer is in once a tip is showing and the connecting window has gone.
            await s.WaitUntil("the refusal is told", () => s.TipText.Length > 0 && !Server_New.Instance.WindowShown);
            // The cash was free and had no decline button; the refusal brings the button up, or
            // the player would be stuck.
            s.Check("the pop-up stays, with a way out", () => UI.CheckCurrentPopPanelIs(PopPanel.GetCash) && Pop.nothanksButton.Node.ActiveSelf);
        }
        else
        {
            // Passes the delay after which the decline button shows.
            s.Frames(65);
        }
        // The back key declines as the button does.
        if (serverRefuses) s.Press(Pop.nothanksButton);
        else s.Step("Escape", () => s.Host.Scene.Input.KeyPressed(Zubble.Engine.Input.InputKey.Back));
        await s.SitThroughAds();
        await s.PopUpClosed();
        Assert.Equal(cash0, Account.user_doller_live);
        // The allowance drops by one although the balance did not move, in both cases.
        Assert.Equal(allowance0 - 1, Game.GetTodayCanGetCashTime());
        Assert.Equal(cash0, (await ServerAccount.ReadAsync(s)).user_doller_live);
    }

    [Fact]
    public async Task The_new_player_gift_is_paid_once_across_restarts()
    {
        // Declared before the server so that it is disposed after it, when the server has let go
        // of the files.
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir);
        // One server and one data folder serve both shell runs below, so the second run meets the
        // same account.
        await using var server = await ShellScript.StartServerAsync(settings);
        await using (var s = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings))
        {
            await s.ToMenu();
            // Nothing triggers the gift here; reaching the menu with a new account brings it up.
            await Shown(s, GetCashArea.NewPlayerReward);
            // The large number is the gift itself, whereas for game cash it is the balance and the
            // amount has the plus line.
            s.Check("the gift, without a video or a plus line", () => Pop.cash_numText.Value == Extension.GetCashShowString(Account.new_data_num)
                && !Pop.ad_iconGo.ActiveSelf && !Pop.add_cashpt_numText.Node.ActiveInHierarchy)
             .Frames(90).Check("and no way to decline it", () => !Pop.nothanksButton.Node.ActiveSelf);
            s.Press(Pop.tribleButton);
            await s.PopUpClosed();
            // The account starts empty, so the whole balance is the gift: its cents times 25.
            Assert.Equal(Account.new_data_num * 25, Account.user_doller_live);
            Assert.True(Account.new_reward);

            // Offered again by a stale record: the server pays nothing and the pop-up can be closed.
            s.Step("a stale record offers it again", () => { Account.new_reward = false; UI.MenuPanel!.RefreshTokenText(); });
            await Shown(s, GetCashArea.NewPlayerReward);
            s.Press(Pop.tribleButton);
            // As with refused game cash, the decline button appears only with the refusal.
            await s.WaitUntil("refused with a way out", () => Pop.nothanksButton.Node.ActiveSelf && s.TipText.Length > 0);
            s.Press(Pop.nothanksButton);
            await s.PopUpClosed();
        }
        await using (var s = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings))
        {
            await s.ToMenu();
            // The flag set to false by hand in the first run reads true again, and 60 frames give
            // a wrongly offered gift time to show up.
            s.Frames(60).Check("no gift on the next start", () => UI.CurrentPop == null && Account.new_reward);
            // The balance still equals one gift, after two claims and a restart.
            Assert.Equal(Account.new_data_num * 25, Account.user_doller_live);
            Assert.Equal(Account.user_doller_live, (await ServerAccount.ReadAsync(s)).user_doller_live);
        }
    }
}
