/*
 * Plays the daily draw's reveal pop-up and winners page frame by frame. Most tests start the app,
 * overwrite the draw's result in the shared Save.data through Draw, and only then open the screen
 * that reads it. The restart test instead lets a server with a hand-moved clock produce the draw,
 * and carries one account through three app starts. Stages, texts and timings are read from the
 * live screen, and the prize is also read back from the server.
 */
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Server;
using Zubble.Tests.Shell;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The daily draw: the page with its winners, the reveal's stages, and the once-a-day rule with the prize paid.</summary>
public sealed class BettingTests
{
    /// <summary>
    /// Prizes are in cents, so 20000 appears on the card as 200.00.
    /// </summary>
    static AllData_BettingWinnerData_Winner W(int title, string id, int cents) => new() { user_title = title, user_id = id, user_num = cents };

    /// <summary>
    /// Read from the loaded account at each use, so it works only once an app has started and its
    /// account has arrived.
    /// </summary>
    static string Self => Save.data.allData!.user_panel.user_id!;

    /// <summary>
    /// Replaces the draw in the loaded account and clears day_flag, which confirming a reveal sets.
    /// The first two numbers decide whether tickets fly: 1000 against 100 plays the flight, 99
    /// against 100 skips it.
    /// </summary>
    static void Draw(int yesterdayTickets, int needed, params AllData_BettingWinnerData_Winner[] winners)
    {
        var d = Save.data.allData!.award_ranking;
        d.ysterday_tickets = yesterdayTickets;
        d.ticktes_flag = needed;
        d.ranking = [.. winners];
        Save.data.allData.day_flag = false;
    }

    [Fact]
    public async Task The_reveal_flies_the_tickets_counts_them_down_spins_past_the_card_and_back_and_then_offers_the_button()
    {
        await using var s = await StartAsync();
        // The player is listed second, so the 20000 expected later can come only from looking up
        // the player's id, not from taking the head of the list.
        Draw(1000, 100, W(4, "90000001", 40000), W(2, Self, 20000));
        var pop = s.Pop<StartBetting>(PopPanel.StartBetting);
        s.Check("waiting, tickets shown, no button, the face off", () => pop.Stage == RevealStage.Waiting && pop.allFlyticketGo.ActiveSelf
            && !pop.getButton.Node.ActiveSelf && pop.single_card_item.onCg.Alpha == 0 && pop.yesterday_ticket_numText.Value == "1,000");

        // Stops on the first frame seen in the Tickets stage. The loop below records after
        // stepping, so index k holds the state k + 1 frames later, and index 53 is 54 frames or
        // 0.9 s.
        s.Host.StepUntil(() => pop.Stage == RevealStage.Tickets, 2);
        var counted = new List<int>();
        var landed = new List<int>();
        int frame = 0;
        while (pop.Stage == RevealStage.Tickets)
        {
            s.Frames(1);
            frame++;
            // The label carries thousands separators, which are stripped before parsing.
            counted.Add(int.Parse(pop.yesterday_ticket_numText.Value.Replace(",", "", StringComparison.Ordinal), System.Globalization.CultureInfo.InvariantCulture));
            // A flying card counts as landed once its node is switched off.
            landed.Add(pop.all_fly_cards.Count(c => !c.ActiveSelf));
        }
        // 0.9 s into the flight (54 frames, give or take the frame the flight began in) half the tickets are left; from 1.8 s on none.
        Assert.InRange(counted[53], 490, 510);
        // Index 109 is 110 frames, about 1.83 s, just past the end of the countdown.
        Assert.All(counted.Skip(109), n => Assert.Equal(0, n));
        // Card i leaves at 0.3·i s and lands a second later: the first at 1 s, the sixth at 2.5 s.
        Assert.Equal(0, landed[57]);
        // 63 frames are 1.05 s: the first card is down, and the second is not due before 1.3 s.
        Assert.Equal(1, landed[62]);
        // The stage ends with the sixth card's landing at 2.5 s, which is 150 frames; the range
        // allows a few frames either way.
        Assert.InRange(frame, 148, 153);

        // Starting from 0, this keeps the strip's furthest point to the left. Spin frames are
        // stepped but not measured, so the value near -576 must come from the overshoot or the
        // return.
        float lowest = 0;
        while (pop.Stage is RevealStage.Spin or RevealStage.Overshoot or RevealStage.Return)
        {
            s.Frames(1);
            if (pop.Stage is RevealStage.Overshoot or RevealStage.Return) lowest = MathF.Min(lowest, pop.all_card_rootRect.LocalPosition.X);
        }
        Assert.InRange(lowest, -577f, -575f);
        // The order of this chain matters, because its waits add up from the moment the strip
        // comes to rest: no button at 0.9 s, the button at 1.1 s.
        s.Check("the strip rests with the result card in the middle", () => pop.all_card_rootRect.LocalPosition.X == pop.endPos.X)
         .Check("the player's win", () => pop.IsWinner && pop.Shown!.user_num == 20000 && pop.single_card_item.idText.Value == Self)
         .Check("its texts", () => pop.tipText.Value == T(LanguageAreaEnum.OpenPrize_Tip2) && pop.getText.Value == T(LanguageAreaEnum.OpenPrize_Button2))
         .Check("outside the B pack a bare number", () => pop.single_card_item.numText.Value == "200.00" && !pop.single_card_item.paypal_iconGo.ActiveSelf)
         .Check("no button yet", () => !pop.getButton.Node.ActiveSelf)
         .Wait(0.9).Check("still none", () => !pop.getButton.Node.ActiveSelf)
         .Wait(0.2).Check("now the button", () => pop.getButton.Node.ActiveSelf && pop.Stage == RevealStage.Ready)
         .Check("the face has faded in", () => pop.single_card_item.onCg.Alpha >= 1);
        s.NoErrors();
    }

    [Fact]
    public async Task Below_the_ticket_bar_no_tickets_fly_and_the_spin_starts_a_second_after_the_pop_up_opens()
    {
        await using var s = await StartAsync();
        // 99 is one ticket short of the bar, the closest case that skips the flight.
        Draw(99, 100, W(4, "90000001", 40000));
        // PopShown returns as soon as the pop-up takes input. Pop would run a fixed 40 frames and
        // use up much of the second measured here.
        var pop = s.PopShown<StartBetting>(PopPanel.StartBetting);
        s.Check("no tickets", () => !pop.allFlyticketGo.ActiveSelf && !pop.yesterday_ticket_numText.Node.Parent!.ActiveSelf)
         .Wait(0.95).Check("still waiting", () => pop.Stage == RevealStage.Waiting)
         .Wait(0.1).Check("spinning", () => pop.Stage == RevealStage.Spin);
    }

    /// <summary>
    /// In "self twice" the player's entries are 700 and 300 behind another winner's 9000, so 700
    /// proves that the player's own entry goes first and that the earlier of the two counts.
    /// </summary>
    public static TheoryData<string, bool, string, string, int> Results() => new()
    {
        // who is listed, B pack, tip, button, prize on the card (cents, -1 for no card)
        { "self twice", false, "OpenPrize_Tip2", "OpenPrize_Button2", 700 },
        { "others", false, "OpenPrize_Tip1", "OpenPrize_Button1", 4000 },
        { "others", true, "OpenPrize_Tip1", "OpenPrize_Button1", 4000 },
        { "nobody", false, "Betting_NoWinners", "OpenPrize_Button1", -1 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public async Task The_card_shows_the_players_first_entry_or_else_the_first_winner(string listed, bool packB, string tip, string button, int prize)
    {
        await using var s = await StartAsync();
        Save.data.isPackB = packB;
        var winners = listed switch
        {
            "self twice" => new[] { W(5, "90000001", 9000), W(2, Self, 700), W(2, Self, 300) },
            "others" => [W(5, "90000001", 4000), W(6, "90000002", 3000)],
            _ => [],
        };
        // No tickets against a bar of 100 skips the flight, so the reveal reaches Ready well
        // within the ten seconds allowed.
        Draw(0, 100, winners);
        var pop = s.Pop<StartBetting>(PopPanel.StartBetting);
        s.Host.StepUntil(() => pop.Stage == RevealStage.Ready, 10);
        Assert.Equal(T(Enum.Parse<LanguageAreaEnum>(tip)), pop.tipText.Value);
        Assert.Equal(T(Enum.Parse<LanguageAreaEnum>(button)), pop.getText.Value);
        // Without a winner there is no entry to read a prize from, so the checks end with the
        // hidden card face.
        if (prize < 0)
        {
            Assert.Null(pop.Shown);
            Assert.Equal(0, pop.single_card_item.onCg.Alpha);
            return;
        }
        Assert.Equal(prize, pop.Shown!.user_num);
        // 4000 cents become "40.00"; the B pack puts a dollar sign before it and shows the icon.
        string amount = Extension.GetCashShowString(prize);
        Assert.Equal(packB ? "$" + amount : amount, pop.single_card_item.numText.Value);
        Assert.Equal(packB, pop.single_card_item.paypal_iconGo.ActiveSelf);
    }

    [Fact]
    public async Task The_page_lists_yesterdays_winners_with_their_prizes_and_says_so_when_there_are_none()
    {
        await using var s = await StartAsync();
        Save.data.isPackB = true;
        // 50 lies below the bar of 100, which selects the "not enough" text; the refresh below
        // raises it to exactly 100, which is enough to show the count.
        Save.data.allData!.user_panel.user_tickets = 50;
        Draw(0, 100, W(3, "90000001", 40000), W(4, "90000002", 123456));
        // Draw has cleared the flag; setting it again puts the account in the state it has after a
        // confirmed reveal.
        Save.data.allData.day_flag = true;
        var page = s.Open<Betting>(BasePanel.Betting);
        // The item list can hold rows that are switched off, so only active ones count as listed.
        var rows = page.all_winner_items.Where(r => r.Node.ActiveSelf).ToList();
        Assert.Equal(["90000001", "90000002"], rows.Select(r => r.nameText.Value));
        Assert.Equal(["$400.00", "$1,234.56"], rows.Select(r => r.cash_numText.Value));
        Assert.All(rows, r => Assert.True(r.cash_iconGo.ActiveSelf));
        Assert.False(page.no_winnerText.Node.ActiveSelf);
        Assert.Equal("$1,000", page.prize_pool_numText.Value);
        Assert.Equal(T(LanguageAreaEnum.Betting_TicketNumNotEnough), page.ticket_numText.Value);
        Assert.Equal("Collect 100 tickets to join today's draw!", page.tipText.Value);
        // 70 frames are more than a second, long enough for a countdown that changes once a second
        // to move on.
        s.Frames(70).Check("the countdown of the shell root", () => page.time_downText.Value == Master.time && Master.time.Length == 8);

        // A null list, not just an empty one, must lead to the no-winner text. The page stays open
        // and takes the new data through OnAccountRefreshed.
        Save.data.allData.award_ranking.ranking = null;
        Save.data.allData.user_panel.user_tickets = 100;
        s.Step("new account data", () => page.OnAccountRefreshed());
        Assert.DoesNotContain(page.all_winner_items, r => r.Node.ActiveSelf);
        Assert.True(page.no_winnerText.Node.ActiveSelf);
        Assert.Equal("Your tickets: 100", page.ticket_numText.Value);
        Assert.Equal(T(LanguageAreaEnum.Betting_Tip1), page.tipText.Value);
    }

    /// <summary>A day passes when the test says so.</summary>
    sealed class DayClock : TimeProvider
    {
        /// <summary>
        /// Kept as a plain tick count so that reads and the day's step can go through Interlocked,
        /// whichever thread asks for the time. It starts at noon UTC, so adding a day lands at noon
        /// of the next date.
        /// </summary>
        long _ticks = new DateTimeOffset(2025, 3, 10, 12, 0, 0, TimeSpan.Zero).UtcTicks;

        public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

        public void NextDay() => Interlocked.Add(ref _ticks, TimeSpan.FromDays(1).Ticks);
    }

    [Fact]
    public async Task A_winner_sees_the_reveal_until_confirming_it_once_across_restarts_and_the_cash_shown_never_jumps_or_goes_negative()
    {
        var clock = new DayClock();
        // With one ticket enough to enter and the whole prize going to a single share, the only
        // player is certain to win the full 100000 cents.
        await using var starts = await Restarts.StartAsync(c =>
        {
            c.Clock = clock;
            c.TicketsToEnterDraw = 1;
            c.DrawPrizeSharesPercent = "100";
        });

        string cashShown;
        await using (var s = await starts.AppAsync())
        {
            s.Step("claim the gift and a ticket", () =>
            {
                Server_New.Instance.ConnectToServer_GetNewPlayerReward(1, null, null, null, false);
                Server_New.Instance.ConnectToServer_GetZubbleReward(Vantix.Reward.Ticket, 1, false, null, null, null, false);
            });
            // The ticket has to be booked before the clock moves, or it would not belong to the
            // day being drawn.
            await s.WaitUntil("both are paid", () => Save.data.allData!.user_panel.user_tickets == 1 && Save.data.allData.user_panel.user_doller_live > 0);
            clock.NextDay();
            s.Step("the next refresh", () => Master.Instance.RequestAllData());
            await s.WaitUntil("the reveal shows", () => UI.CheckCurrentPopPanelIs(PopPanel.StartBetting));
            cashShown = UI.MenuPanel!.cash_numText.Value;
            // The menu shows the live balance divided by 25; this text is the reference for the
            // restarts that follow.
            Assert.Equal(Extension.GetCashShowString(Save.data.allData!.user_panel.user_doller_live / 25), cashShown);
            // Closed before confirming: the result waits for the next start.
        }

        // With drain false the start-up pop-ups are left alone, so the reveal can come up by
        // itself.
        await using (var s = await starts.AppAsync(drain: false))
        {
            // Collects each distinct cash text seen while polling. A single differing frame would
            // add a second entry and fail the comparison with cashShown below.
            var shown = new HashSet<string>();
            await s.WaitUntil("the reveal shows again", () =>
            {
                shown.Add(UI.MenuPanel!.cash_numText.Value);
                return UI.GetUI(PopPanel.StartBetting) is StartBetting { Stage: RevealStage.Ready };
            });
            var pop = (StartBetting)UI.GetUI(PopPanel.StartBetting)!;
            Assert.True(pop.IsWinner);
            int prize = pop.Shown!.user_num;
            Assert.Equal(100000, prize);
            s.Press(pop.getButton);
            await s.WaitUntil("confirmed and closed", () =>
            {
                shown.Add(UI.MenuPanel!.cash_numText.Value);
                return UI.CurrentPop == null && !Server_New.Instance.WindowShown;
            });
            // A further 60 frames give a late change of the cash text time to show.
            s.Frames(60);
            shown.Add(UI.MenuPanel!.cash_numText.Value);
            Assert.Equal([cashShown], shown);
            Assert.True(Save.data.allData!.day_flag);
            // The prize went into the PayPal balance, here at once and on the server alike.
            Assert.Equal(prize, Save.data.allData.user_panel.blue_cash);
            // Read from the server, so the check does not rest on the app's own copy of the
            // balance.
            var onServer = await ServerAccount.ReadAsync(s);
            Assert.Equal(prize, onServer.blue_cash);
            Assert.Equal(Extension.GetCashShowString(onServer.user_doller_live / 25), cashShown);
        }

        // The clock has not moved since the confirmation, so neither this start nor a refresh may
        // bring the reveal back.
        await using (var s = await starts.AppAsync(drain: false))
        {
            s.Frames(180).Check("no reveal on the same day", () => UI.GetUI(PopPanel.StartBetting) == null && UI.CurrentPop == null);
            s.Step("a refresh", () => Master.Instance.RequestAllData());
            // The hidden request window marks the answer's arrival; the 60 frames after it leave
            // time for a pop-up to open.
            await s.WaitUntil("it has come", () => !Server_New.Instance.WindowShown);
            s.Frames(60).Check("still none", () => UI.GetUI(PopPanel.StartBetting) == null);
        }
    }
}
