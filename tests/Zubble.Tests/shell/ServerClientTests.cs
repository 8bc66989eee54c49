/*
 * Runs client requests inside the headless app and checks which callback ran, which tip shows and
 * what the account record holds afterwards. A typical test starts a ShellScript, waits for the
 * menu, passes the actions made by Track to a request, and lets WaitUntil run frames until a
 * counter moves. Answers come from the embedded server, or from a CannedServer where the body has
 * to be chosen. The client and the record are reached through statics (Server_New.Instance,
 * Save.data), so they belong to the app started last. A test that takes the server down restarts
 * it through the script, which also points the client at the new address.
 */
using Vantix;
using ShellReward = Vantix.Reward;

namespace Zubble.Tests.Shell;

/// <summary>The server client against the real server: error tips, bad answers, and the no-network window with retry.</summary>
public sealed class ServerClientTests
{
    /// <summary>
    /// Counts the callbacks instead of flagging them, so an assertion of exactly 1 also catches a
    /// callback that ran twice.
    /// </summary>
    sealed class Outcome
    {
        public int Ok, Error, Network;
        public bool Done => Ok + Error + Network > 0;
    }

    /// <summary>
    /// Binds the three actions to a fresh Outcome. Calling it again with the same variables
    /// replaces the delegates, but a request already sent keeps the old ones and goes on counting
    /// in the old Outcome.
    /// </summary>
    static Outcome Track(out Action ok, out Action error, out Action network)
    {
        var o = new Outcome();
        ok = () => o.Ok++;
        error = () => o.Error++;
        network = () => o.Network++;
        return o;
    }

    static string Text(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    [Fact]
    public async Task Error_codes_of_the_real_server_show_their_tips_and_change_nothing()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        var panel = Save.data.allData!.user_panel;
        int gold = panel.user_gold_live;

        var o = Track(out var ok, out var err, out var net);
        s.Step("pick a head icon that is locked at level 1", () => Server_New.Instance.ConnectToServer_ChangeHedOrName(12, null, ok, err, net, true));
        await s.WaitUntil("the answer", () => o.Done);
        Assert.Equal(1, o.Error);
        Assert.Equal(Text(LanguageAreaEnum.Tips_ServerError3), s.TipText);
        // The refused icon must not reach the local record either, so the number asked for may not
        // appear there.
        Assert.NotEqual(12, panel.user_title);

        o = Track(out ok, out err, out net);
        s.Step("buy a ticket with gold the account lacks", () => { panel.user_gold_live = gold; Server_New.Instance.ConnectToServer_BuyTickets(false, ok, err, net, true); });
        await s.WaitUntil("the answer", () => o.Done);
        Assert.Equal(1, o.Error);
        Assert.Equal(Text(LanguageAreaEnum.Tips_ServerError2), s.TipText);

        o = Track(out ok, out err, out net);
        // Kept because the next step overwrites the identifier in the shared record; it is put
        // back once the answer has been checked.
        string uuid = Save.data.uuid!;
        s.Step("an unknown account", () => { Save.data.uuid = "0123456789abcdef"; Server_New.Instance.ConnectToServer_GetTaskData(ok, err, net, true); });
        await s.WaitUntil("the answer", () => o.Done);
        Assert.Equal(1, o.Error);
        Assert.Equal(Text(LanguageAreaEnum.Tips_ServerError7), s.TipText);
        Save.data.uuid = uuid;
        Assert.Equal(0f, Server_New.Instance.canvasGroup.Alpha);

        // 3 * 60 + 5 is 185 frames: three seconds at 60 frames a second, with five frames to
        // spare.
        s.Frames(3 * 60 + 5).Check("error tips stay 3 seconds", () => s.TipText == "");
    }

    /// <summary>
    /// A null tip has two readings, settled by the good flag: no tip after a good answer,
    /// Tips_ServerError6 after a bad one. The spaces in " -6 " show that a code is recognised with
    /// blanks around it. A field of the wrong type and a body that is not JSON both end as code -1,
    /// and the level keeps its old value.
    /// </summary>
    [Theory]
    [InlineData("-5", false, "Error code :-5")]
    [InlineData(" -6 ", false, null)]
    [InlineData("{\"user_level\": \"many\"}", false, "Error code :-1")]
    [InlineData("<html>busy</html>", false, "Error code :-1")]
    [InlineData("{\"user_level\":4,\"user_exp\":3,\"level_exp\":150}", true, null)]
    public async Task Other_answers_of_the_merge_report(string body, bool good, string? tip)
    {
        using var canned = new CannedServer();
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // Redirected only after the menu is open, because the start-up requests need real answers
        // that one canned body could not give.
        Server_New.Instance.serverBaseAddress = canned.BaseAddress;
        canned.Body = body;
        var panel = Save.data.allData!.user_panel;
        int level = panel.user_level;
        var o = Track(out var ok, out var err, out var net);
        s.Step("report merges", () => Server_New.Instance.ConnectToServer_SendZubbleNum_Mute(3, ok, err, net));
        // An open window ends the wait too, so an answer wrongly taken for a network failure
        // reaches the assertions, where Ok and Error would both be 0, instead of running into the
        // timeout.
        await s.WaitUntil("the answer", () => o.Done || Server_New.Instance.WindowShown);
        Assert.Equal(good ? 1 : 0, o.Ok);
        Assert.Equal(good ? 0 : 1, o.Error);
        Assert.Equal(good ? 4 : level, panel.user_level);
        Assert.Equal(tip ?? (good ? "" : Text(LanguageAreaEnum.Tips_ServerError6)), s.TipText);
    }

    [Fact]
    public async Task Rewards_of_a_kind_the_server_has_no_code_for_send_nothing()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // Read after the menu is open, since the start-up sends requests of its own. The null
        // results and the unchanged count together show that nothing was started.
        int before = s.Host.Services.Web.RequestsStarted;
        Assert.Null(Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Paypal, 5, false, null, null, null, false));
        Assert.Null(Server_New.Instance.ConnectToServer_BuyZubble(2500, ShellReward.Ticket, null, null, null, false));
        Assert.Equal(before, s.Host.Services.Web.RequestsStarted);
    }

    // The entry with texts builds the same typed request as the operation.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_granted_reward_is_applied_and_written_to_the_store_at_once(bool byTexts)
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        int gold = Save.data.allData!.user_panel.user_gold_live;
        var o = Track(out var ok, out var err, out var net);
        s.Step("claim 50 gold", () =>
        {
            // The three texts stand where the typed call below has Gold, 50 and false.
            if (byTexts) Server_New.Instance.ConnectToServer(Server_RequestType.GetZubbleReward, ok, err, net, true, "0", "50", "0");
            else Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Gold, 50, false, ok, err, net, true);
        });
        await s.WaitUntil("the answer", () => o.Done);
        Assert.Equal(1, o.Ok);
        Assert.Equal(gold + 50, Save.data.allData!.user_panel.user_gold_live);
        // Read straight after the answer, with no further frames, focus change or shutdown in
        // between, so only a write made while the answer was handled can have put the new amount
        // there.
        string saved = File.ReadAllText(Path.Combine(s.DataDir, "prefs.json"));
        Assert.Contains($"\\u0022user_gold_live\\u0022:{gold + 50}", saved.Replace("\\\"", "\\u0022"));
    }

    [Fact]
    public async Task With_the_server_down_the_no_network_window_comes_up_and_retry_completes_after_it_is_back()
    {
        // Declared before the script so that it is disposed after it: the folder must outlive the
        // app and the server database in it.
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir);
        // Handing a server to StartAsync makes the script leave its disposal to the caller.
        // StopServerAsync disposes this instance below, and the restarted one is disposed in the
        // finally block.
        var server = await ShellScript.StartServerAsync(settings);
        await using var s = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings);
        await s.ToMenu();
        await s.StopServerAsync();

        var o = Track(out var ok, out var err, out var net);
        s.Step("claim 30 gold while the server is down", () => Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Gold, 30, false, ok, err, net, true));
        // Only the network callback counts here; a refusal by a running server would raise Error
        // instead.
        await s.WaitUntil("the request fails", () => o.Network == 1);
        s.Check($"the window blocks with its retry button ({Server_New.Instance.WindowShown}, {Server_New.Instance.retryButton.Node.ActiveSelf}, {Server_New.Instance.canvasGroup.Alpha})", () => Server_New.Instance.WindowShown && Server_New.Instance.retryButton.Node.ActiveSelf)
         .Check("its title says so", () => Server_New.Instance.titleText.Value == Text(LanguageAreaEnum.Server_Error))
         .Check("its button is labelled", () => s.Host.Get("Server/Panel/RetryButton/Text").GetComponent<Zubble.Engine.UI.Text>()!.Value == Text(LanguageAreaEnum.Server_RETRY));
        // Taken while the server is still down, so the claim cannot be in it yet and the later
        // gain of 30 comes from the retry alone.
        int gold = Save.data.allData!.user_panel.user_gold_live;

        await s.RestartServerAsync();
        try
        {
            // The test makes no second client call. Retry repeats the stored request with its
            // first callbacks, which is why the same Outcome sees Ok rise after Network.
            s.Step("press retry", () => s.Host.Tap("Server/Panel/RetryButton"));
            await s.WaitUntil("the repeated request succeeds", () => o.Ok == 1);
            s.Check("the window is gone", () => !Server_New.Instance.WindowShown)
             .Check("the reward arrived", () => Save.data.allData!.user_panel.user_gold_live == gold + 30);
        }
        finally
        {
            // Disposes s.Server and not the local variable, because RestartServerAsync put a new
            // instance there.
            await s.Server.DisposeAsync();
        }
    }

    /// <summary>
    /// Guards against retry repeating the latest request. A claim for gold fails, a claim for
    /// tickets succeeds, and only then is retry pressed. Here the script created the server itself,
    /// so it also disposes the restarted one.
    /// </summary>
    [Fact]
    public async Task Retry_sends_the_request_that_failed_not_the_one_started_after_it()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        var panel = Save.data.allData!.user_panel;
        int gold = panel.user_gold_live, tickets = panel.user_tickets;
        await s.StopServerAsync();
        var failed = Track(out var ok, out var err, out var net);
        s.Step("claim 30 gold while the server is down", () => Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Gold, 30, false, ok, err, net, true));
        await s.WaitUntil("the claim fails", () => failed.Network == 1);

        await s.RestartServerAsync();
        // A second Outcome keeps the two claims apart: failed still listens to the gold claim
        // while later listens to the tickets.
        var later = Track(out ok, out err, out net);
        s.Step("claim 2 tickets once the server is back", () => Server_New.Instance.ConnectToServer_GetZubbleReward(ShellReward.Ticket, 2, false, ok, err, net, false));
        await s.WaitUntil("the tickets arrive", () => later.Ok == 1);
        s.Step("press retry", () => s.Host.Tap("Server/Panel/RetryButton"));
        await s.WaitUntil("the failed claim is sent again", () => failed.Ok == 1);
        // Real time and a few frames let a wrongly repeated ticket claim arrive. Without them the
        // checks below could pass before its answer came in.
        await Task.Delay(300);
        s.Frames(5);
        Assert.Equal(gold + 30, panel.user_gold_live);
        Assert.Equal(tickets + 2, Save.data.allData!.user_panel.user_tickets);
        Assert.Equal(1, later.Ok);
    }

    [Fact]
    public async Task The_entry_with_texts_sends_nothing_for_texts_that_are_no_numbers_nor_for_the_gets()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        int sent = s.Host.Services.Web.RequestsStarted;
        var o = Track(out var ok, out var err, out var net);
        s.Step("report merges given as a word", () => Server_New.Instance.ConnectToServer(Server_RequestType.SendZubbleNum, ok, err, net, false, "many"));
        // Checked without WaitUntil: the text is refused locally, so the error callback has run by
        // the time the step returns.
        Assert.Equal((0, 1, 0), (o.Ok, o.Error, o.Network));
        Assert.Equal("Error code :-1", s.TipText);

        o = Track(out ok, out err, out net);
        s.Step("ask for an identifier directly", () => Server_New.Instance.ConnectToServer(Server_RequestType.GetUUID, ok, err, net, true));
        // Unlike the bad number, a refused request type runs none of the callbacks; the tip is the
        // only sign of it.
        Assert.False(o.Done);
        Assert.Equal("Error code : can not use this connecting.", s.TipText);
        Assert.Equal(sent, s.Host.Services.Web.RequestsStarted);
        Assert.False(Server_New.Instance.WindowShown);
    }

    [Fact]
    public async Task Loading_holds_at_30_percent_until_retry_brings_the_account()
    {
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir);
        var server = await ShellScript.StartServerAsync(settings);
        // Stopped before the app starts, so that the first start-up requests fail. The disposed
        // instance is still passed on, because StartAsync takes the client's address from it.
        await server.DisposeAsync();
        await using var s = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings);
        await s.WaitUntil("the no-network window", () => Server_New.Instance.WindowShown && Server_New.Instance.retryButton.Node.ActiveSelf);
        // Two seconds of frames show that the bar neither creeps on nor finishes loading while the
        // window is open.
        s.Frames(120).Check("the bar holds at 30 %", () => s.Loading!.progressText.Value == "30%" && !Master.isLoadingEnd);
        await s.RestartServerAsync();
        try
        {
            s.Step("press retry", () => s.Host.Tap("Server/Panel/RetryButton"));
            await s.ToMenu();
            // The folder was empty and the server down at the start, so an identifier can only
            // have come after the retry.
            Assert.False(string.IsNullOrEmpty(Save.data.uuid));
        }
        finally
        {
            await s.Server.DisposeAsync();
        }
    }
}
