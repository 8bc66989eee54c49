/*
 * Opens the rules pop-up for one area after another and compares its rows, markers and buttons
 * with the language table. The pop-up splits an area's text at line breaks into rows; a row that
 * starts with a number loses that prefix and shows a marker instead. Betting adds centred prize
 * lines after the rules. Tests that need special wording edit the loaded language asset and create
 * the table again before they open the pop-up, because the rows are filled on opening.
 */
using Vantix;
using Zubble.Engine.Platform;
using Zubble.Engine.UI;
using static Zubble.Tests.Shell.Features.FeatureScript;

namespace Zubble.Tests.Shell.Features;

/// <summary>The rules pop-up: each screen's title, lines, markers and buttons, and the lines of a text reused or hidden.</summary>
public sealed class RulesTests
{
    /// <summary>
    /// Rows left over from a longer text stay in all_rules but are inactive, so only active ones
    /// count as shown.
    /// </summary>
    static List<Text> ShownLines(Rules r) => r.all_rules.Where(t => t.Node.ActiveSelf).ToList();

    /// <summary>
    /// The marker is the first child of the row's node, so this depends on the order of the
    /// children.
    /// </summary>
    static bool Marked(Text t) => t.Node.GetChild(0).ActiveSelf;

    /// <summary>
    /// The lines entry is nullable because ItemOfUse has pictures and no text; the test then
    /// expects no rows at all.
    /// </summary>
    public static TheoryData<RuleArea, LanguageAreaEnum, LanguageAreaEnum?, bool, string> Areas() => new()
    {
        // area, title, lines, centred prize lines follow, buttons shown (c = cash-out, s = sure, t = terms, p = pictures)
        { RuleArea.Betting, LanguageAreaEnum.Help, LanguageAreaEnum.Rules_BettingFront, true, "s" },
        { RuleArea.PlaySlots, LanguageAreaEnum.Rules_PlaySlotsTitle, LanguageAreaEnum.Rules_PlaySlots, false, "st" },
        { RuleArea.InviteFriend, LanguageAreaEnum.Help, LanguageAreaEnum.Rules_InviteFrineds, false, "s" },
        { RuleArea.MyInfo, LanguageAreaEnum.Help, LanguageAreaEnum.Rules_Me, false, "s" },
        { RuleArea.Cashout, LanguageAreaEnum.Rules_CashoutTitle, LanguageAreaEnum.Rules_Cashout, false, "c" },
        { RuleArea.Offerwall, LanguageAreaEnum.Help, LanguageAreaEnum.Rules_Offerwall, false, "s" },
        { RuleArea.ItemOfUse, LanguageAreaEnum.ItemOfUse, null, false, "sp" },
    };

    [Theory]
    [MemberData(nameof(Areas))]
    public async Task Each_area_shows_its_title_lines_markers_and_buttons(RuleArea area, LanguageAreaEnum title, LanguageAreaEnum? lines, bool centred, string buttons)
    {
        await using var s = await StartAsync();
        var rules = s.Pop<Rules>(PopPanel.Rules, (int)area);
        Assert.Equal(T(title), rules.titleText.Value);
        // A text that ends in a line break splits into one empty piece too many: "a\nb\n" gives
        // "a", "b" and "". That last piece gets no row, so it is dropped before counting. Empty
        // pieces in the middle stay, as they do show as rows.
        var expected = lines is { } l ? T(l).Split('\n').ToList() : [];
        if (expected.Count > 0 && expected[^1].Length == 0) expected.RemoveAt(expected.Count - 1);
        var shown = ShownLines(rules);
        int prizes = centred ? T(LanguageAreaEnum.Rules_BettingBehind).Split('\n').Length : 0;
        Assert.Equal(expected.Count + prizes, shown.Count);
        for (int i = 0; i < expected.Count; i++)
        {
            // A leading digit makes the line numbered, and its first two characters, such as "1.",
            // are cut from the expected text. Only the part before the first brace is compared,
            // because the pop-up fills placeholders with values: "1.Win {0} now" would be checked
            // as "Win ".
            bool numbered = expected[i].Length > 0 && char.IsAsciiDigit(expected[i][0]);
            Assert.Equal(numbered, Marked(shown[i]));
            Assert.Equal(TextAnchor.UpperLeft, shown[i].Alignment);
            Assert.StartsWith(numbered ? expected[i][2..].Split('{')[0] : expected[i].Split('{')[0], shown[i].Value, StringComparison.Ordinal);
        }
        // The prize rows follow directly after the rule rows, so skipping the expected rules
        // leaves just the prizes.
        foreach (var prize in shown.Skip(expected.Count))
            Assert.True(prize.Alignment == TextAnchor.UpperCenter && !Marked(prize), prize.Value);
        Assert.Equal(buttons.Contains('c'), rules.cashoutButton.Node.ActiveSelf);
        Assert.Equal(buttons.Contains('s'), rules.sureButton.Node.ActiveSelf);
        Assert.Equal(buttons.Contains('t'), rules.termsButton.Node.ActiveSelf);
        Assert.Equal(buttons.Contains('p'), rules.itemofuse1.ActiveSelf && rules.itemofuse2.ActiveSelf);
        s.NoErrors();
    }

    [Fact]
    public async Task The_betting_rules_name_the_tickets_a_draw_needs_and_line_the_prizes_up_at_their_dollar_sign()
    {
        await using var s = await StartAsync();
        // Set before the pop-up opens, since the number is written into the second line at that
        // moment. The odd value makes a match by chance unlikely.
        Save.data.allData!.award_ranking.ticktes_flag = 321;
        var rules = s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.Betting);
        var shown = ShownLines(rules);
        Assert.Contains("321", shown[1].Value, StringComparison.Ordinal);
        var prizes = shown.Where(t => t.Alignment == TextAnchor.UpperCenter).Select(t => t.Value).ToList();
        var measurer = s.Host.Scene.Services.Text;
        // Measured with the font size of the rows themselves. Padding is made of whole spaces, so
        // widths can differ by a fraction of one, and the check allows one space either way.
        float Width(string line) => measurer.MeasureWidth(line, rules.oneRule.FontSize);
        // Padded to one width, with the amounts' "$" four spaces after the place.
        Assert.All(prizes, p => Assert.InRange(Width(p), Width(prizes[0]) - Width(" "), Width(prizes[0]) + Width(" ")));
        Assert.All(prizes, p => Assert.Contains("    $", p, StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_prize_line_without_a_dollar_sign_takes_all_its_padding_in_front()
    {
        await using var s = await StartAsync();
        var asset = s.Host.Scene.Services.Resources.LoadJson<MultiLanguageData>(Language_M.AssetPath)!;
        var english = asset.languageUnits.First(u => u.country == LanguageCountryEnum.英文);
        // The middle line has no "$" where padding could be inserted, while its neighbours do. The
        // table must be created again from the edited asset for the pop-up to see this text.
        english.value_allAreas.First(a => a.area == LanguageAreaEnum.Rules_BettingBehind).value = "1st Place $400\nA lucky extra prize\n10th Place $30";
        Language_M.Create(asset, s.Host.Scene.Log, SystemLanguage.English);
        var rules = s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.Betting);
        var prizes = ShownLines(rules).Where(t => t.Alignment == TextAnchor.UpperCenter).Select(t => t.Value).ToList();
        Assert.Equal(3, prizes.Count);
        // At least one space in front and none behind: the pattern ends right after the last word.
        Assert.Matches("^ +A lucky extra prize$", prizes[1]);
        // Five spaces: the one already in "1st Place $400" and the four put in before the dollar
        // sign.
        Assert.Contains("Place     $400", prizes[0], StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_numbered_line_shows_its_marker_and_its_rest_an_empty_line_shows_none_and_a_shorter_text_hides_the_extra_lines()
    {
        await using var s = await StartAsync();
        var asset = s.Host.Scene.Services.Resources.LoadJson<MultiLanguageData>(Language_M.AssetPath)!;
        var english = asset.languageUnits.First(u => u.country == LanguageCountryEnum.英文);
        // Splits into six pieces, of which the empty last one is dropped. "1." and "2)" are both
        // cut as number prefixes. "3." leaves an empty row that still has its marker, unlike the
        // truly empty second line, which has none.
        english.value_allAreas.First(a => a.area == LanguageAreaEnum.Rules_Me).value = "1.First rule\n\nA plain line\n2)Second rule\n3.\n";
        english.value_allAreas.First(a => a.area == LanguageAreaEnum.Rules_Offerwall).value = "1.Only one";
        Language_M.Create(asset, s.Host.Scene.Log, SystemLanguage.English);

        var rules = s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.MyInfo);
        var shown = ShownLines(rules);
        Assert.Equal(["First rule", "", "A plain line", "Second rule", ""], shown.Select(t => t.Value));
        Assert.Equal([true, false, false, true, true], shown.Select(Marked));

        // The frames let the closing finish before the same pop-up is opened for another area.
        s.Step("close", () => UI.ClosePopPanel(rules)).Frames(30);
        s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.Offerwall);
        // Read through the old reference on purpose: the pop-up is reused, so its five rows are
        // still there and four of them must now be hidden.
        shown = ShownLines(rules);
        Assert.Equal(["Only one"], shown.Select(t => t.Value));
        Assert.Equal(5, rules.all_rules.Count);
    }

    [Fact]
    public async Task The_terms_button_opens_the_terms_page_the_server_serves_and_cash_out_opens_the_redeem_page()
    {
        // The platform notes the addresses it is asked to open in this list, so the test can read
        // them afterwards.
        List<string> opened = new();
        await using var s = await StartAsync();
        ((DesktopPlatform)s.Host.Scene.Services.Platform).OpenedUrls = opened;
        var rules = s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.PlaySlots);
        Assert.Equal(T(LanguageAreaEnum.Rules_PlaySlotsBottom), rules.termsButton.Node.Find("Text")!.GetComponent<Text>()!.Value);
        s.Press(rules.termsButton);
        var url = Assert.Single(opened);
        Assert.Equal(s.Server.BaseAddress + "vantix-termofuse", url);
        // The address is really fetched from the embedded server, which proves that the app's link
        // and the server's route agree.
        using (var http = new HttpClient())
        {
            var page = await http.GetAsync(url);
            Assert.True(page.IsSuccessStatusCode);
            Assert.Contains("<h1>Terms of use</h1>", await page.Content.ReadAsStringAsync(), StringComparison.Ordinal);
        }
        s.Press(rules.closeButton);
        s.Frames(30);
        // Without this flag the request for the redeem page would bring up the gate pop-up, and
        // CurrentPop would not be null in the last check.
        Save.data.hasUnlockCashout = true;
        rules = s.Pop<Rules>(PopPanel.Rules, (int)RuleArea.Cashout);
        s.Press(rules.cashoutButton);
        s.Frames(30).Check("closed, and the redeem page asked for", () => UI.CurrentPop == null && UI.History[0] == (int)BasePanel.Cashout_Cash);
    }
}
