/*
 * Drives the settings panel as a player would, through taps and button presses, and checks the
 * saved data, the texts and the pictures that result. Most tests run one app session. The two
 * language tests use Restarts, which keeps one data folder and one server, to start the app a
 * second time and see what was kept. The support mail is tested twice: its address is built
 * directly from made-up account data, and then the button is pressed in a running app.
 */
using Vantix;
using Zubble.Engine.Hosting;
using Zubble.Engine.Platform;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The settings side panel: its slide, the language list, the switches, the red points and the support mail.</summary>
public sealed class SettingsTests
{
    [Fact]
    public async Task The_panel_slides_in_over_a_darkening_backdrop_and_a_tap_on_the_backdrop_slides_it_out()
    {
        await using var s = await StartAsync();
        var settings = s.Pop<Setting>(PopPanel.Setting);
        var group = settings.Node.GetComponent<Zubble.Engine.UI.CanvasGroup>()!;
        // SlideProgress is 1 when the panel is fully in. The screen's left edge lies at -540, as
        // positions are counted from the centre.
        s.Check("fully in", () => Math.Abs(settings.SlideProgress - 1) < 1e-4)
         .Check("its left edge on the screen's", () => Math.Abs(settings.panelRect.LocalPosition.X - -540) < 0.01f)
         .Check("the backdrop at 204 of 255", () => Math.Abs(settings.bgImage.Color.A - 204f / 255f) < 1e-3)
         .Check("blocking input", () => group.BlocksRaycasts && group.Interactable);

        // The point lies right of the centre, outside the panel, so the tap reaches the backdrop.
        // After eight frames the slide must be under way but not over, which shows that the panel
        // moves and does not jump.
        s.Step("tap the backdrop beside the panel", () => s.Host.TapAt(new System.Numerics.Vector2(400, 0))).Frames(8);
        float during = settings.SlideProgress;
        Assert.InRange(during, 0.05f, 0.99f);
        // Fully out means moved left by its whole width: a panel 600 wide would have to reach
        // -1140. Alpha and raycasts are checked too, as an invisible panel that still blocked
        // input would make the screen beneath unusable.
        s.Frames(30)
         .Check("slid out of the screen", () => settings.panelRect.LocalPosition.X <= -540 - settings.panelRect.Size.X + 0.01f)
         .Check("the backdrop clear", () => settings.bgImage.Color.A < 1e-3)
         .Check("invisible and not in the way", () => group.Alpha == 0 && !group.BlocksRaycasts)
         .Check("no pop-up left", () => UI.CurrentPop == null);
        s.NoErrors();
    }

    [Fact]
    public async Task Choosing_a_language_changes_every_text_on_screen_at_once_and_is_kept_for_the_next_start()
    {
        // Declared outside both app sessions so that it is disposed last. The first session ends
        // with its own block before the second one opens the same data folder.
        await using var starts = await Restarts.StartAsync();
        await using (var s = await starts.AppAsync())
        {
            var betting = s.Open<Betting>(BasePanel.Betting);
            var settings = s.Pop<Setting>(PopPanel.Setting);
            Assert.Equal("English", settings.languageSelect.CaptionText!.Value);
            // Real taps, in this order: the row's node is looked up only when its step runs, after
            // the list has opened. Child 1 is the second option, Русский. Literal Russian words
            // prove the translation; the comparisons with T, which reads the current table, prove
            // that texts already on screen were redrawn. The prize stays in dollars because the
            // currency does not follow the chosen text language.
            s.Step("open the list", () => s.Host.TapAt(HeadlessHost.CenterOf(settings.languageSelect.Node)))
             .Check("five languages in their own words", () => settings.languageSelect.Options.SequenceEqual(["English", "Русский", "日本語", "한국어", "Deutsch"]))
             .Step("choose Русский", () => s.Host.TapAt(HeadlessHost.CenterOf(settings.languageSelect.ListNode!.Find("Items")!.GetChild(1))))
             .Check("the table is Russian", () => Language_M.Current == LanguageCountryEnum.俄文)
             .Check("the panel's texts", () => settings.cantactusText.Value == "Связаться с нами" && settings.withdrawText.Value == T(LanguageAreaEnum.Withdraw))
             .Check("the menu's", () => UI.MenuPanel!.offerwallText.Value == "Офферы" && UI.MenuPanel.taskText.Value == T(LanguageAreaEnum.Menu_Tasks))
             .Check("the page beneath", () => betting.titleText.Value == "Ежедневный розыгрыш" && betting.winnerTitleText.Value == T(LanguageAreaEnum.Betting_WinnerTitle))
             .Check("the caption", () => settings.languageSelect.CaptionText!.Value == "Русский")
             .Check("dollars stay dollars", () => betting.prize_pool_numText.Value == "$1,000");
            s.NoErrors();
        }
        await using (var again = await starts.AppAsync())
        {
            again.Check("the next start is in Russian", () => Language_M.Current == LanguageCountryEnum.俄文 && UI.MenuPanel!.rankText.Value == "Рейтинг");
        }
    }

    [Fact]
    public async Task A_Japanese_device_that_chooses_English_reads_English_but_keeps_yen_across_starts()
    {
        await using var starts = await Restarts.StartAsync();
        await using (var s = await starts.AppAsync(SystemLanguage.Japanese))
        {
            var settings = s.Pop<Setting>(PopPanel.Setting);
            // Option 0 is English. Only Current changes; isJapanese stays true and keeps the yen.
            // The pool of $1,000 reads 100,000円, so it is converted at 100 to one, whereas
            // ShellText.Dollar only swaps the sign and leaves the 5 as it is.
            s.Step("choose English", () => settings.languageSelect.Value = 0)
             .Check("English texts", () => UI.MenuPanel!.rankText.Value == "Ranking")
             .Check("yen amounts in the yen format", () => Extension.GetCashShowString(1234) == "1,234" && Betting.PoolText() == "100,000円" && ShellText.Dollar("5") == "5円")
             .Check("the PayPay picture stays", () => settings.withdraw_iconImage.Sprite == Sprites.GetSprite(Vantix.SpriteAtlas_Name.Setting, "paypay"));
        }
        // The device language is passed again. The saved choice must win over it for the texts,
        // while the currency still comes from the device.
        await using (var again = await starts.AppAsync(SystemLanguage.Japanese))
        {
            again.Check("English again", () => Language_M.Current == LanguageCountryEnum.英文 && UI.MenuPanel!.rankText.Value == "Ranking")
                 .Check("and yen still", () => Language_M.isJapanese && Extension.GetCashShowString(1234) == "1,234");
        }
    }

    [Fact]
    public async Task The_switches_flip_the_saved_sound_and_music_and_their_pictures()
    {
        await using var s = await StartAsync();
        var settings = s.Pop<Setting>(PopPanel.Setting);
        // The switch shows its state through the sprite on the button's own node.
        Zubble.Engine.Graphics.Sprite? Picture(Zubble.Engine.UI.Button b) => b.Node.GetComponent<Zubble.Engine.UI.Image>()!.Sprite;
        s.Press(settings.soundButton);
        // One press has to change three things together: the saved flag, the button's picture and
        // what GameManager reports to the game.
        s.Check("sound off", () => !Save.data.sound_on && Picture(settings.soundButton) == Sprites.GetSprite(Vantix.SpriteAtlas_Name.Setting, "sound_off"))
         .Check("the game's too", () => !GameManager.Instance!.GetSoundOn());
        s.Press(settings.musicButton);
        s.Check("music off", () => !Save.data.music_on && Picture(settings.musicButton) == Sprites.GetSprite(Vantix.SpriteAtlas_Name.Setting, "music_off"));
        s.Press(settings.soundButton);
        s.Check("sound on again", () => Save.data.sound_on && Picture(settings.soundButton) == Sprites.GetSprite(Vantix.SpriteAtlas_Name.Setting, "sound_on"));
    }

    [Fact]
    public async Task The_head_red_point_shows_an_unlocked_avatar_not_chosen_yet_and_the_shortcuts_open_their_screens()
    {
        await using var s = await StartAsync();
        // One entry per avatar, where false means not looked at yet. A single false is enough for
        // the red point, here and on the menu.
        var flags = Save.data.head_icon_hasCheck!;
        var settings = s.Pop<Setting>(PopPanel.Setting);
        // A new account has its first two avatars from level 1; only the one in use counts as looked at.
        s.Check("the head red point", () => settings.head_redpointGo.ActiveSelf && flags.Contains(false))
         .Check("the menu's too", () => UI.MenuPanel!.setting_rpGo.ActiveSelf)
         .Check("no withdraw outside the B pack", () => !settings.withdrawButton.Node.ActiveSelf);
        // The shortcut closes the settings as well as opening the profile, hence the check that no
        // pop-up is left after the frames for the slide.
        s.Press(settings.meButton);
        s.Frames(40).Check("the profile shows", () => UI.CheckCurrentBasePanelIs(BasePanel.Me) && UI.CurrentPop == null);
        // The settings reference from before stays usable, because the panel is shown again and
        // not rebuilt.
        s.Step("settings again", () => UI.ShowPopPanel(PopPanel.Setting, [])).Frames(40);
        s.Press(settings.rulesButton);
        s.Frames(40).Check("the terms of use", () => UI.CheckCurrentPopPanelIs(PopPanel.Rules) && ((Rules)UI.GetUI(PopPanel.Rules)!).ruleArea == RuleArea.ItemOfUse);
    }

    /// <summary>
    /// Missing values must become a dash, so the mail never has an empty field. In the escaped text
    /// %3A is a colon, %0A a line break and %20 a space; "ad 7" is there to bring a space in
    /// through the data.
    /// </summary>
    public static TheoryData<string?, string?, string?, string, string> Mails() => new()
    {
        { null, null, null, "Question%20from%20ID%20-", "ID%3A-%0AUUID%3A-%0AAdID%3A-%0A" },
        { "12345678", "u-1", "ad 7", "Question%20from%20ID%2012345678", "ID%3A12345678%0AUUID%3Au-1%0AAdID%3Aad%207%0A" },
    };

    [Theory]
    [MemberData(nameof(Mails))]
    public void The_support_mail_names_the_account_or_a_dash_and_escapes_every_space(string? id, string? uuid, string? adid, string subject, string ids)
    {
        // Needs no running app: SupportMail takes all it uses as arguments. Without an id no
        // account data is set, so the first case also covers a player who has never reached the
        // server.
        var local = PlayerLocalData.CreateNew(new DateTime(2025, 3, 10));
        local.uuid = uuid;
        local.adid = adid;
        if (id != null) local.allData = new AllData { user_panel = new AllData_MainData { user_id = id } };
        // The last two arguments end up together on the model line as "Linux 6.1 X64(6)", with the
        // brackets escaped as %28 and %29.
        string url = Setting.SupportMail("help@vantix.example", local, "Linux 6.1 X64", 6);
        Assert.StartsWith("mailto:help@vantix.example?subject=" + subject + "&body=", url, StringComparison.Ordinal);
        Assert.Contains(ids, url, StringComparison.Ordinal);
        Assert.Contains("Version%3A10%0AModel%3ALinux%206.1%20X64%286%29%0A", url, StringComparison.Ordinal);
        Assert.DoesNotContain(" ", url, StringComparison.Ordinal);
        // The finished link also has to pass the policy for addresses, so a change to its form
        // must keep both in step.
        Assert.True(UrlPolicy.IsAllowed(url));
    }

    [Fact]
    public async Task Contact_us_opens_the_system_mail_handler_with_the_players_id()
    {
        List<string> opened = new();
        await using var s = await StartAsync();
        ((DesktopPlatform)s.Host.Scene.Services.Platform).OpenedUrls = opened;
        var settings = s.Pop<Setting>(PopPanel.Setting);
        s.Press(settings.emailButton);
        var url = Assert.Single(opened);
        Assert.StartsWith("mailto:support@vantix.example?subject=Question%20from%20ID%20" + Save.data.allData!.user_panel.user_id + "&body=", url, StringComparison.Ordinal);
    }
}
