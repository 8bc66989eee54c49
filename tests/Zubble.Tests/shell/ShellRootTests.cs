/*
 * Exercises Master, the shell's root object, in the running app: what it decides at the end of
 * loading, what it counts frame by frame, and how it sizes the screen. Most tests open the menu,
 * set fields of the shared record by hand, call a Master method and then run an exact number of
 * frames, reading one second as 60. Analytics events are gathered through a sink that a test
 * attaches after the start and before loading ends. Where the result depends on the server,
 * WaitUntil lets real time pass for the answer.
 */
using System.Numerics;
using Vantix;
using Zubble.Engine.Platform;

namespace Zubble.Tests.Shell;

/// <summary>The shell root: the B-pack decision, the daily countdown, merge experience, tips and screen fit.</summary>
public sealed class ShellRootTests
{
    /// <summary>
    /// Only makes the list. Nothing is recorded until a test sets Master.Instance.analyticsSink to
    /// add to it.
    /// </summary>
    static List<string> CaptureAnalytics() => new();

    /// <summary>
    /// Plays another player over plain HTTP, so the app under test and its record stay untouched:
    /// it fetches an identifier, creates the account with it, then opens the invite page. The page
    /// takes the user_id found in the account answer, not the identifier.
    /// </summary>
    static async Task<string> NewInviterAsync(Uri server)
    {
        using var http = new HttpClient { BaseAddress = server };
        string uuid = (await http.GetStringAsync("get_random_id/")).Trim();
        using var form = new MultipartFormDataContent
        {
            { new StringContent(uuid), "uuid" }, { new StringContent("A040_Zubble"), "app_name" }, { new StringContent("10"), "edition" },
            { new StringContent("A040_Zubble"), "app_name" }, { new StringContent("us"), "country" }, { new StringContent("android"), "ad_ios" },
            { new StringContent("0"), "cash" }, { new StringContent("0"), "gold" },
        };
        var answer = await (await http.PostAsync("bramo_all_data/", form)).Content.ReadAsStringAsync();
        var all = Zubble.Engine.IO.Json.FromJson<AllData>(answer)!;
        string userId = all.user_panel.user_id!;
        (await http.GetAsync("2048Zubble/" + userId)).EnsureSuccessStatusCode();
        return userId;
    }

    [Fact]
    public async Task An_invited_player_gets_the_B_pack_at_the_end_of_the_first_loading()
    {
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir);
        await using var server = await ShellScript.StartServerAsync(settings);
        // Has to happen before the app starts. The returned id is not handed to the app; the
        // invitation shows only as up_user in the account the server sends.
        await NewInviterAsync(server.BaseAddress);
        var events = CaptureAnalytics();
        await using var s = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings);
        // Attached before ToMenu, because the event is sent while loading finishes.
        Master.Instance.analyticsSink = (token, _) => events.Add(token);
        await s.ToMenu();
        Assert.True(Save.data.allData!.fission_info.up_user);
        Assert.True(Save.data.isPackB);
        Assert.Equal(1, events.Count(e => e == "TOKEN_packb"));
    }

    [Theory]
    [InlineData("store review", true)]
    [InlineData("game flag", true)]
    [InlineData("none", false)]
    public async Task The_B_pack_sources(string source, bool packB)
    {
        var events = CaptureAnalytics();
        await using var s = await ShellScript.StartAsync(configureServer: c => c.StoreReview = source == "store review");
        Master.Instance.analyticsSink = (token, _) => events.Add(token);
        s.Frames(2);
        // The game's own flag has to be set before loading ends, when the shell decides.
        if (source == "game flag") GameManager.Instance.PlayerDataManager.playerData.isPackB = true;
        await s.ToMenu();
        Assert.Equal(packB, Save.data.isPackB);
        // Tells the sources apart: both positive rows end in the B pack, but only the store review
        // switch sets this flag.
        Assert.Equal(source == "store review", Master.isPackB_Advance);
        Assert.Equal(packB ? 1 : 0, events.Count(e => e == "TOKEN_packb"));
        Assert.Equal(packB, UI.MenuPanel!.bubbleRect.ActiveSelf);
    }

    [Fact]
    public async Task Once_in_the_B_pack_a_later_start_does_not_ask_the_switch_again()
    {
        using var folder = new TempFolder("shell");
        string dir = folder.Path;
        var settings = ShellScript.NewServerSettings(dir, c => c.StoreReview = true);
        await using var server = await ShellScript.StartServerAsync(settings);
        // The block disposes the first app before the second is built, since both use the same
        // static fields and the same data folder.
        await using (var first = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings))
        {
            await first.ToMenu();
            Assert.True(Save.data.isPackB);
        }
        await using var second = await ShellScript.StartAsync(dataDir: dir, server: server, serverSettings: settings);
        await second.ToMenu();
        // country, the attribution check, all data and the two offerwall providers' offers only
        Assert.Equal(5, second.Host.Services.Web.RequestsStarted);
        Assert.True(Save.data.isPackB);
        // The switch is still on at the server, so a false here shows that the pack came from the
        // saved record and not from a new answer.
        Assert.False(Master.isPackB_Advance);
    }

    /// <summary>
    /// Pairs such as 3600 and 3599 sit on both sides of a carry: 35999 is 9 * 3600 + 59 * 60 + 59.
    /// Hours do not roll over into days, so 360000 seconds give 100 hours and a text of nine
    /// characters.
    /// </summary>
    [Theory]
    [InlineData(3600, "01:00:00")]
    [InlineData(3599, "00:59:59")]
    [InlineData(36000, "10:00:00")]
    [InlineData(35999, "09:59:59")]
    [InlineData(61, "00:01:01")]
    [InlineData(1, "00:00:01")]
    [InlineData(360000, "100:00:00")]
    public void Countdown_texts(int seconds, string text) => Assert.Equal(text, Master.TimeDownText(seconds));

    [Fact]
    public async Task The_countdown_starts_five_seconds_after_server_time_and_refreshes_the_account_at_zero()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // Five seconds are added to the server time: 3595 + 5 = 3600, shown as 01:00:00. The 61
        // frames are one second and one frame to spare.
        s.Step("start from 3595", () => { Save.data.allData!.get_time.server_time = 3595; Master.Instance.StartTimeDown(); })
         .Check("it shows 01:00:00 first", () => Master.time == "01:00:00")
         .Frames(61).Check("then 00:59:59", () => Master.time == "00:59:59");
        // Taken just before the second countdown, so that the one extra request can be put down to
        // its end.
        int requests = s.Host.Services.Web.RequestsStarted;
        // -3 + 5 leaves two seconds, so the end is reached after two rounds of 61 frames. At zero
        // the account is requested and the text stays at 00:00:01 until the answer starts a new
        // countdown.
        s.Step("start from -3", () => { Save.data.allData!.get_time.server_time = -3; Master.Instance.StartTimeDown(); })
         .Check("it shows 00:00:02", () => Master.time == "00:00:02")
         .Frames(61).Check("then 00:00:01", () => Master.time == "00:00:01")
         .Frames(61).Check("the account is asked for, with the connecting window", () => s.Host.Services.Web.RequestsStarted == requests + 1 && Server_New.Instance.WindowShown)
         .Check("zeros never show", () => Master.time == "00:00:01");
        await s.WaitUntil("the refreshed account restarts the countdown", () => Master.time != "00:00:01" && !Server_New.Instance.WindowShown);
    }

    [Fact]
    public async Task A_merge_at_99_of_100_experience_asks_for_the_level_reward_and_the_level_waits_for_the_server()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        var journal = new List<string>();
        // The journal collects a line for each showing of these pop-ups, with its arguments, which
        // lets the test check how often and with what they opened.
        TestScreens.RegisterPop(s.Host.Scene, PopPanel.GetReward, journal);
        TestScreens.RegisterPop(s.Host.Scene, PopPanel.GetCash, journal);
        var p = Save.data.allData!.user_panel;
        int level = p.user_level;
        s.Step("a merge", () => { p.user_exp = 99; p.level_exp = 100; p.next_level = 25; p.level_type = Vantix.Reward.Ticket; Master.Instance.AddLocalExp(); });
        // Only the server raises the level (through the reward's claim): the bar stays full meanwhile.
        Assert.Equal(level, p.user_level);
        // One merge adds 2, so 99 becomes 101. The surplus is kept in the record, while the bar is
        // capped at 1.
        Assert.Equal(101, p.user_exp);
        Assert.Equal(1f, UI.MenuPanel!.exp_progressImage.FillAmount);
        // 25 is the next_level set above, and the last number is the level to be reached, although
        // the record still holds the old one.
        await s.WaitUntil("the level reward pop-up shows", () => journal.Contains($"show GetReward 3,25,2,{level + 1}"), 5);
        // Experience is still past the limit, so this merge meets the same condition again; it
        // must not open a second reward while the first is pending.
        s.Step("another merge", () => Master.Instance.AddLocalExp()).Frames(60);
        Assert.Single(journal, j => j.StartsWith("show GetReward", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_second_tip_shows_for_its_own_full_time()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        // One second is 60 frames. The first tip would end at about frame 60 and the second, shown
        // at 45, at about 105. The check at 90 fails if the first tip's timer hides the second,
        // and the one at 110 fails if the second stays too long.
        s.Step("first tip", () => Master.Instance.ShowTip("one", 1f)).Frames(45)
         .Step("second tip", () => Master.Instance.ShowTip("two", 1f)).Frames(45)
         .Check("the second still shows after the first's time", () => s.TipText == "two")
         .Frames(20).Check("and is gone after its own", () => s.TipText == "");
    }

    [Fact]
    public async Task Losing_focus_writes_the_local_record()
    {
        await using var s = await ShellScript.StartAsync();
        await s.ToMenu();
        Save.data.totalAdTimes = 42;
        s.Host.NotifyFocus(false);
        Assert.Contains("totalAdTimes\\\":42", File.ReadAllText(Path.Combine(s.DataDir, "prefs.json")).Replace("\\u0022", "\\\""));
    }

    /// <summary>
    /// The coefficient is how far the screen's shape departs from 1080 x 1920, and the background
    /// is that size times the coefficient. For 1080 x 2340 it is 2340 / 1920 = 1.21875, giving a
    /// width of 1316.25. The wider 1536 x 2048 gives (1920 / 1080) / (2048 / 1536) = 1.3333, hence
    /// 1440 x 2560.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, false, 1080f, 1920f)]
    [InlineData(1080, 2340, 1.21875f, true, 1316.25f, 2340f)]
    [InlineData(1536, 2048, 1.3333334f, true, 1440f, 2560f)]
    public async Task Screen_fit(float w, float h, float coe, bool big, float bgW, float bgH)
    {
        await using var s = await ShellScript.StartAsync();
        s.Frames(1);
        Master.Instance.FitScreen(new Vector2(w, h));
        Assert.Equal(coe, Master.ExpandCoe, 4);
        Assert.Equal(big, Master.IsBigScreen);
        Assert.Equal(bgW, Master.Instance.bgImage!.Node.SizeDelta.X, 1);
        Assert.Equal(bgH, Master.Instance.bgImage!.Node.SizeDelta.Y, 1);
    }

    /// <summary>
    /// The Chinese row covers a language without a table of its own here: it falls back to the
    /// English table and the PayPal picture.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Japanese, true, false, "bubble_paypay", "日文")]
    [InlineData(SystemLanguage.Korean, false, true, "bubble_naverpay", "韩文")]
    [InlineData(SystemLanguage.German, false, false, "bubble_paypal", "德文")]
    [InlineData(SystemLanguage.Chinese, false, false, "bubble_paypal", "英文")]
    public async Task The_system_language_picks_the_table_the_currency_and_the_pictures(SystemLanguage language, bool ja, bool ko, string bubble, string table)
    {
        await using var s = await ShellScript.StartAsync(language);
        await s.ToMenu();
        Assert.Equal(ja, Language_M.isJapanese);
        Assert.Equal(ko, Language_M.isKorean);
        Assert.Equal(table, Language_M.Current.ToString());
        Assert.Equal(bubble, UI.MenuPanel!.bubbleRect.GetComponent<Zubble.Engine.UI.Image>()!.Sprite!.Name);
        Assert.Equal(!ja, UI.MenuPanel!.rankButton.Node.ActiveSelf);
        Assert.Equal(Extension.GetCashShowString(Save.data.allData!.user_panel.user_doller_live / 25), UI.MenuPanel!.cash_numText.Value);
        // Changing the table afterwards must leave isJapanese alone, as the flag follows the
        // system language and not the table in use.
        Language_M.ChangeLanguageCountry(LanguageCountryEnum.英文);
        Assert.Equal(ja, Language_M.isJapanese);
    }
}
