/*
 * Tests the cash-out pages against a running server, from the offers to the operator's decision.
 * PlayerWithBalances earns known balances on the server and refreshes the app; tests about the
 * pages alone write balances or counters straight into the saved data. An offer opens a confirming
 * pop-up only if the balance covers it, and the application then goes to the server, where the
 * operator's command settles it. The redeem page has its own gate, which stores an unlock flag
 * once it has been passed.
 */
using Vantix;
using Zubble.Engine.Platform;
using Zubble.Server.Operator;
using static Zubble.Tests.Shell.Pages.PagesScript;

namespace Zubble.Tests.Shell.Pages;

/// <summary>The cash-out pages through the real server: offers behind the balances, the payee, the gate, the records.</summary>
public sealed class CashoutPageTests
{
    /// <summary>A player whose one friend's video brings exactly 500,000 PT, and who won a draw pool of 999 cents.</summary>
    static async Task<(ShellScript s, ServerWorld w)> PlayerWithBalances(string? payee = "ann@example.com")
    {
        // One video brings the full 500,000 PT, and the daily limit is far above that so it cannot
        // cut the amount. One ticket is enough to enter the draw, and a single prize share of 100
        // percent gives the whole pool of 999 cents to one winner.
        var (s, w) = await StartAsync(c =>
        {
            c.FriendPtPerVideoDirect = 500000;
            c.FriendPtMaxPerFriendPerDay = 10000000;
            c.TicketsToEnterDraw = 1;
            c.DrawPrizeSharesPercent = "100";
            c.DrawPrizePoolCents = 999;
        });
        // Passing null leaves the account without a payee.
        if (payee != null) await w.PostAsync("bramo_paypal/", MyAccount, ("paypal", payee), ("first_name", "Ann"), ("last_name", "Lee"));
        var friend = await w.InvitedFriendAsync(MyAccount, "Mia");
        await w.WatchVideosAsync(friend, 1);
        await w.RewardAsync(MyAccount, 1, 5);
        await w.GoldAsync(MyAccount, 10000);
        // The order matters: the earnings come first, then the day changes, and the app reads the
        // balances from the server last. A refresh any earlier would leave it with old numbers.
        w.NextDay();
        await w.PostAsync("bramo_flag/", MyAccount);
        await s.Refresh();
        // The refresh offers the new-player gift again; it is not what these tests are about.
        s.DrainPops();
        return (s, w);
    }

    [Fact]
    public async Task PT_and_PayPal_cash_outs_are_offered_only_when_the_balance_covers_them()
    {
        var (s, w) = await PlayerWithBalances();
        // A deconstructed tuple cannot be declared with using, so two more variables take over the
        // disposal. They are real variables and not discards, and are disposed in reverse order:
        // the world first, then the app.
        await using var _ = s;
        using var __ = w;
        var page = await s.Open<Cashout_Gold>(BasePanel.Cashout_Gold);
        // 100,000 PT are worth one dollar, so 500,000 show as $5.00. The blue cash is counted in
        // cents, and 999 show as $9.99.
        Assert.Equal("500000<size=40>  PT</size>", page.pt_numText.Value);
        Assert.Equal("≈$5.00", page.pt_dollarText.Value);
        Assert.Equal("$9.99", page.paypal_numText.Value);
        Assert.Equal("10,000", page.gold_numText.Value);
        Assert.Equal("ann@example.com", page.paypal_accountText.Value);

        // The smallest PayPal offer is $10, or 1,000 cents, which is one cent more than the player
        // has.
        s.Tap(page.paypal_leftButton);
        s.Check("999 cents do not pay $10", () => s.TipText == Text(LanguageAreaEnum.Tips_CashOutNotEnough) && UI.CurrentPop == null);
        s.Tap(page.pt_middleButton);
        s.Check("$10 of PT needs 1,000,000", () => s.TipText == Text(LanguageAreaEnum.Tips_CashOutNotEnough) && UI.CurrentPop == null);
        s.Tap(page.goldRedeemButton);
        s.Check("gold is never cashed out", () => s.TipText == Text(LanguageAreaEnum.Tips_CashOutNotEnough) && UI.CurrentPop == null);

        // The $5 offer costs exactly the whole balance, so an equal amount must be accepted.
        s.Tap(page.pt_leftButton);
        var pop = await s.PopUp<CashoutPop>();
        // In order: what the pop-up is for, the balance it draws on, the cost in that balance, and
        // the dollars paid out.
        Assert.Equal((AsCashoutArea.Cashout, CashoutType.PT, 500000, 5), (pop.asArea, pop.cashoutType, pop.cashoutTypeNum, pop.cashoutNum));
        Assert.Equal("$ 5.00 ", pop.cashout_numText.Value);
        s.Tap(pop.cashoutButton);
        // The pop-up closes only after the server has answered, so the test waits for it and does
        // not count frames.
        await s.WaitUntil("the pop-up closes after the application", () => UI.CurrentPop == null && s.TipText == Text(LanguageAreaEnum.Tips_CashoutSuccess));
        s.Frames(2);
        Assert.Equal("0<size=40>  PT</size>", page.pt_numText.Value);
        // Spaces are removed so that the comparison does not depend on how the JSON is laid out.
        // Type 0 is PT, and status 0 is an application not decided yet.
        var record = (await w.PostAsync("bramo_record/", MyAccount)).Replace(" ", "");
        Assert.Contains("\"apply_type\":0,\"apply_num\":500000,\"apply_status\":0", record);
    }

    /// <summary>
    /// The array holds the area, the dollars, the balance type and the cost; null means the offer
    /// is refused. The rows sit right at the limits: 499999.9 PT must not round up to 500,000, and
    /// 9,999 cents do not pay $100 while 10,000 do.
    /// </summary>
    [Theory]
    [InlineData(499999.9, 0, "pt_leftButton", null)]
    [InlineData(5000000, 0, "pt_rightButton", new[] { 0, 50, 0, 5000000 })]
    [InlineData(0, 1000, "paypal_leftButton", new[] { 0, 10, 3, 1000 })]
    [InlineData(0, 9999, "paypal_rightButton", null)]
    [InlineData(0, 10000, "paypal_rightButton", new[] { 0, 100, 3, 10000 })]
    public async Task Offers_follow_the_balances_to_the_last_point_and_cent(double pt, int cents, string button, int[]? opens)
    {
        var (s, _) = await StartAsync();
        await using var __ = s;
        var page = await s.Open<Cashout_Gold>(BasePanel.Cashout_Gold);
        // Written after the page has opened, so the result shows that a tap looks at the saved
        // balances at that moment and not at the ones the page was drawn with.
        Save.data.allData!.fission_info.live_balance = pt;
        Save.data.allData.user_panel.blue_cash = cents;
        // Attribute arguments must be constants, so the row gives the field's name. Renaming a
        // button field, or making it non-public, fails here at run time and not when compiling.
        var pressed = (Zubble.Engine.UI.Button)typeof(Cashout_Gold).GetField(button)!.GetValue(page)!;
        s.Tap(pressed);
        // Gives a pop-up time to appear, without which finding none would prove nothing.
        s.Frames(30);
        if (opens == null)
        {
            Assert.Null(UI.CurrentPop);
            Assert.Equal(Text(LanguageAreaEnum.Tips_CashOutNotEnough), s.TipText);
            return;
        }
        var pop = await s.PopUp<CashoutPop>();
        Assert.Equal(opens, new[] { (int)pop.asArea, pop.cashoutNum, (int)pop.cashoutType, pop.cashoutTypeNum });
    }

    /// <summary>
    /// Two letters are put into the path in lower case, so "DE" gives "de". Anything else,
    /// including "..", is left out; the slashes on both sides remain, which explains the double
    /// slash in the expected address.
    /// </summary>
    [Theory]
    [InlineData("us", "https://paypal.example/us/webapps/mpp/paypal-fees")]
    [InlineData("", "https://paypal.example//webapps/mpp/paypal-fees")]
    [InlineData("usa", "https://paypal.example//webapps/mpp/paypal-fees")]
    [InlineData("u1", "https://paypal.example//webapps/mpp/paypal-fees")]
    [InlineData("..", "https://paypal.example//webapps/mpp/paypal-fees")]
    [InlineData("DE", "https://paypal.example/de/webapps/mpp/paypal-fees")]
    public void The_fee_page_takes_the_country_only_when_it_is_two_letters(string country, string url) =>
        Assert.Equal(url, Cashout_Gold.FeePageUrl("https://paypal.example/", country));

    [Fact]
    public async Task The_fee_button_opens_the_page_of_the_country_the_lookup_gave()
    {
        var (s, _) = await StartAsync();
        await using var __ = s;
        // An empty list to collect the addresses that the platform is asked to open.
        s.Host.Platform.OpenedUrls = [];
        var page = await s.Open<Cashout_Gold>(BasePanel.Cashout_Gold);
        s.Tap(page.aboutFeeButton);
        Assert.Equal("https://www.paypal.com/us/webapps/mpp/paypal-fees", Assert.Single(s.Host.Platform.OpenedUrls));
    }

    [Fact]
    public async Task The_payee_is_checked_before_it_is_sent_and_the_page_shows_the_bound_one()
    {
        var (s, w) = await StartAsync();
        await using var _ = s;
        using var __ = w;
        var events = new List<string>();
        // Catches the analytics events so the test can see that binding a payee is reported.
        Master.Instance.analyticsSink = (token, _) => events.Add(token);
        var page = await s.Open<Cashout_Gold>(BasePanel.Cashout_Gold);
        Assert.Equal(Text(LanguageAreaEnum.Cashout_NoEmailTip), page.paypal_accountText.Value);
        s.Tap(page.emailInputButton);
        var pop = await s.PopUp<InputPaypalEmail>();

        // Fills in all three fields each time, so no case depends on what the one before left
        // behind. Pass null as the tip when the entry should be accepted.
        async Task Confirm(string first, string last, string email, LanguageAreaEnum? tip)
        {
            pop.firstNameInput.Value = first;
            pop.lastNameInput.Value = last;
            pop.emailInput.Value = email;
            s.Tap(pop.confirmButton);
            await s.Idle();
            if (tip is { } t)
                Assert.Equal(Text(t), s.TipText);
        }

        // Blanks count as empty, and a blank name gives the same tip as a blank address. The next
        // two have text but no valid address: one lacks a dot in the domain, the other has a space
        // in it.
        await Confirm("Ann", "Lee", "   ", LanguageAreaEnum.Tips_EmptyEmail);
        await Confirm("Ann", " ", "ann@example.com", LanguageAreaEnum.Tips_EmptyEmail);
        await Confirm("Ann", "Lee", "ann@example", LanguageAreaEnum.Tips_InvalidEmail);
        await Confirm("Ann", "Lee", "ann@exa mple.com", LanguageAreaEnum.Tips_InvalidEmail);
        Assert.Same(pop, UI.CurrentPop);
        // Asks the server itself: none of the refused entries may have been sent.
        Assert.Equal("", (await w.AllDataAsync(MyAccount)).GetProperty("user_panel").GetProperty("user_paypal").GetString());

        // Typed through the host and not set as Value, so that the field's length limit applies:
        // 400 characters are cut to 254.
        s.Host.TypeInto(pop.emailInput.Node.Path, new string('a', 400));
        Assert.Equal(254, pop.emailInput.Value.Length);

        // The spaces around the address must be gone when it is stored, as the server's copy is
        // compared without them.
        await Confirm(" Ann ", "Lee", " ann@example.com ", null);
        await s.WaitUntil("the pop-up closes", () => UI.CurrentPop == null);
        s.Frames(2);
        Assert.Equal("ann@example.com", (await w.AllDataAsync(MyAccount)).GetProperty("user_panel").GetProperty("user_paypal").GetString());
        Assert.Equal("ann@example.com", page.paypal_accountText.Value);
        Assert.Contains("TOKEN_eamil", events);
        // Binding the payee also completes the matching task; Single fails if the task is missing
        // or listed twice.
        var task = Save.data.allData!.bramo_schedule.user_task.Single(t => t.taskTargetId == PlayerTaskTarget.WritePaypalEmail);
        Assert.True(task.task_complete);
    }

    /// <summary>
    /// Either condition is enough, and reaching it exactly counts: 100 videos on day 1 pass, and so
    /// do 7 days with no video. With 99 and 6 both are one short. The video count is not capped in
    /// the text, so 150 reads "150/100".
    /// </summary>
    [Theory]
    [InlineData(99, 6, false, "99/100", "6/7")]
    [InlineData(100, 1, true, "100/100", "1/7")]
    [InlineData(150, 1, true, "150/100", "1/7")]
    [InlineData(0, 7, true, "0/100", "7/7")]
    public async Task The_redeem_page_waits_behind_the_gate_until_100_videos_or_7_days(int videos, int days, bool opens, string adText, string dayText)
    {
        var (s, _) = await StartAsync();
        await using var __ = s;
        Save.data.totalAdTimes = videos;
        Save.data.activeTimes = days;
        // The request does not change the page: the gate pops up and the game's page stays beneath
        // it until the gate's button is tapped.
        s.Step("ask for the redeem page", () => UI.ShowBasePanel(BasePanel.Cashout_Cash, []));
        var gate = await s.PopUp<EnterCashoutTask>();
        Assert.Equal((adText, dayText), (gate.ad_progressText.Value, gate.active_progressText.Value));
        Assert.True(UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
        // The counters are judged on this tap. If they fall short, the gate stays open with a tip
        // and the flag stays false.
        s.Tap(gate.cashoutButton);
        if (!opens)
        {
            s.Frames(30);
            Assert.Equal(Text(LanguageAreaEnum.Tips_EnterCashoutCaution), s.TipText);
            Assert.Same(gate, UI.CurrentPop);
            Assert.False(Save.data.hasUnlockCashout);
            return;
        }
        await s.WaitUntil("the redeem page shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Cashout_Cash) && UI.CurrentPop == null);
        Assert.True(Save.data.hasUnlockCashout);
        var page = (Cashou_Cash)UI.GetUI(BasePanel.Cashout_Cash)!;
        Assert.All(page.all_cashoutText, t => Assert.Equal("$200", t.Value));
        // The offers on this page do not open a cash-out; a tap answers with a tip.
        s.Tap(page.all_cashoutButtons[3]);
        Assert.Equal(Text(LanguageAreaEnum.Tips_CashoutGiftCaution), s.TipText);
        s.Tap(page.backButton);
        await s.WaitUntil("back on the game's page", () => UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
        // The flag is stored now, so the same request goes straight to the page without the gate.
        s.Step("the redeem page again", () => UI.ShowBasePanel(BasePanel.Cashout_Cash, []));
        await s.WaitUntil("it opens at once now", () => UI.CheckCurrentBasePanelIs(BasePanel.Cashout_Cash));
        Assert.Null(UI.CurrentPop);
    }

    [Fact]
    public async Task Records_show_the_operators_decisions_and_a_failed_one_explains_itself()
    {
        var (s, w) = await PlayerWithBalances();
        await using var _ = s;
        using var __ = w;
        // Sent twice on purpose: the balance covers one application of 500,000 PT, so the second
        // is refused and leaves no record.
        await w.PostAsync("bramo_apply/", MyAccount, ("app_name", "A040_Zubble"), ("withdrawal_type", "0"), ("withdrawal", "500000"), ("doller", "5"));
        await w.PostAsync("bramo_apply/", MyAccount, ("app_name", "A040_Zubble"), ("withdrawal_type", "0"), ("withdrawal", "500000"), ("doller", "5"));
        var page = await s.Open<CashoutRecord>(BasePanel.CashoutRecord);
        Assert.Equal(1, page.cashoutRecordItems.Count(r => r.Node.ActiveSelf));
        Assert.True(page.cashoutRecordItems[0].stateText.Value == Text(LanguageAreaEnum.CashoutRecord_Reviewing) && !page.cashoutRecordItems[0].helpButton.Node.ActiveSelf);

        // The second application was refused (the points were spent); the operator fails the first, which
        // gives the points back for a new application, and pays that one.
        using var output = new StringWriter();
        // The command works on the server's database by record number, and 0 is its exit code for
        // success. The refused application took no number, so the new one after this is record 2.
        Assert.Equal(0, await ReviewCashoutsCommand.RunAsync(["fail", "1", "--db", s.ServerSettings.DatabasePath], output, TextWriter.Null));
        // An answer that starts with a brace is taken as an accepted application. It can succeed
        // only because failing record 1 returned the points.
        Assert.StartsWith("{", await w.PostAsync("bramo_apply/", MyAccount, ("app_name", "A040_Zubble"), ("withdrawal_type", "0"), ("withdrawal", "500000"), ("doller", "5")));
        Assert.Equal(0, await ReviewCashoutsCommand.RunAsync(["pay", "2", "--db", s.ServerSettings.DatabasePath], output, TextWriter.Null));

        // The page was filled before the operator decided, so it has to be left and opened again
        // to load the new states.
        s.Tap(UI.MenuPanel!.backButton);
        page = await s.Open<CashoutRecord>(BasePanel.CashoutRecord);
        var rows = page.cashoutRecordItems.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        // The newest record comes first: row 0 is the paid second application, row 1 the failed
        // first one. Only the failed row offers help, and its state text ends in four extra
        // spaces.
        Assert.Equal((Text(LanguageAreaEnum.CashoutRecord_Succeed), false), (rows[0].stateText.Value, rows[0].helpButton.Node.ActiveSelf));
        Assert.Equal((Text(LanguageAreaEnum.Failed) + "    ", true), (rows[1].stateText.Value, rows[1].helpButton.Node.ActiveSelf));
        Assert.Equal("500,000 <size=60>PT</size>", rows[1].consume_numText.Value);
        Assert.Equal("+$5", rows[1].cash_numText.Value);
        s.Tap(rows[1].helpButton);
        var help = await s.PopUp<CashoutPop>();
        Assert.Equal((AsCashoutArea.FailHelp, "FAILED"), (help.asArea, help.titleText.Value));
        // The same pop-up class serves cash-out and help, with one group visible at a time.
        Assert.Equal(1f, help.failHelpGroup.Alpha);
        Assert.Equal(0f, help.cashoutGroup.Alpha);
    }

    /// <summary>
    /// Amounts are converted from dollars at 100 for yen and 1,000 for won: $5 becomes 500円 or
    /// 5,000원, and the $200 offer 20000円 or 200000원. The offers carry no thousands separator, while
    /// the records do.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.English, "+$5", "$200", "paypal", "top")]
    [InlineData(SystemLanguage.Japanese, "+500円", "20000円", "paypay", "top_japan")]
    [InlineData(SystemLanguage.Korean, "+5,000원", "200000원", "naverpay", "top_korea")]
    public async Task Money_and_payout_artwork_follow_the_language(SystemLanguage language, string received, string offer, string wallet, string banner)
    {
        var (s, _) = await StartAsync(language: language);
        await using var __ = s;
        var gold = await s.Open<Cashout_Gold>(BasePanel.Cashout_Gold);
        Assert.Equal(wallet, gold.paypal_iconImage.Sprite!.Name);
        // Japanese and Korean share one layout: the text before the account is hidden, an extra
        // picture appears at the top right, and the top padding grows from 24 to 44.
        bool asian = language != SystemLanguage.English;
        Assert.Equal(!asian, gold.paypal_account_frontText.Node.ActiveSelf);
        Assert.Equal(asian, gold.top_right1Image.Node.ActiveSelf);
        Assert.Equal(asian ? 44 : 24, gold.layout.Padding.Top);

        var record = await s.Open<CashoutRecord>(BasePanel.CashoutRecord);
        // Fills a row directly, so no application has to be made; the last argument is the amount
        // in dollars that the expected text is converted from.
        record.cashoutRecordItems[0].Init(CashoutType.Blue_Cash, 500, "", 1, 5);
        Assert.Equal(received, record.cashoutRecordItems[0].cash_numText.Value);

        // The flag decides which screen the request leads to: false here to see the gate's banner,
        // true further down to reach the redeem page. The gate is closed in between and given
        // frames to disappear.
        Save.data.hasUnlockCashout = false;
        s.Step("the gate", () => UI.ShowBasePanel(BasePanel.Cashout_Cash, []));
        var gate = await s.PopUp<EnterCashoutTask>();
        Assert.Equal(banner, gate.topImage.Sprite!.Name);
        s.Step("close it", () => UI.ClosePopPanel(gate)).Frames(40);
        Save.data.hasUnlockCashout = true;
        var redeem = await s.Open<Cashou_Cash>(BasePanel.Cashout_Cash);
        Assert.Equal(offer, redeem.all_cashoutText[0].Value);
        Assert.Equal(asian ? wallet : "paypal", redeem.firstIcon.Sprite!.Name);
    }
}
