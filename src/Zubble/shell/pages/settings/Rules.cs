/*
 * Fills one reusable pop-up with the help of the screen named by its first argument.
 * BeforeShowAnimation stores the area and calls Fill, which picks the title, lines and buttons,
 * hands the lines to ShowLines and then starts a layout refresh. Rows come from a pool that grows
 * by cloning the first row and is reused on later shows. SetContent sets the button captions and,
 * while the pop-up shows, runs Fill again for the same area.
 */
using System.Collections;
using System.Globalization;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The help of one screen: a title and its rule lines (numbered lines get a marker), chosen by a <see cref="RuleArea"/>.</summary>
public sealed class Rules : PopUI
{
    public const string TermsPath = "vantix-termofuse";

    public Text titleText = null!;
    public Image iconImage = null!;
    public Text oneRule = null!;
    public ContentSizeFitter all_rules_content = null!;
    /// <summary>
    /// The pool of line texts: index 0 is the template oneRule, clones follow in display order.
    /// Rows are hidden rather than removed, so it only grows.
    /// </summary>
    public readonly List<Text> all_rules = new();
    public Node itemofuse1 = null!;
    public Node itemofuse2 = null!;
    public ScrollRect scroll = null!;
    public Button closeButton = null!;
    public Button sureButton = null!;
    public Button termsButton = null!;
    public Button cashoutButton = null!;
    public RuleArea ruleArea;

    /// <summary>
    /// The pending layout refresh, kept so that a second Fill replaces it instead of running beside
    /// it.
    /// </summary>
    TaskHandle? _layoutCor;
    /// <summary>
    /// True from just before the opening animation until the closing one has ended; it keeps
    /// SetContent from building lines for a pop-up that is not on screen.
    /// </summary>
    bool _showing;

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    static Text? Caption(Button b) => b.Node.Find("Text")?.GetComponent<Text>();

    protected override void OnCreate()
    {
        closeButton.AddClickEvent(ClosePop);
        sureButton.AddClickEvent(ClosePop);
        termsButton.AddClickEvent(OnTermsClick);
        cashoutButton.AddClickEvent(OnCashoutButtonClick);
        // The template must be in the pool before the first Fill, since LineText expects it at
        // index 0 and clones it for the rest.
        all_rules.Add(oneRule);
        // Only Japanese and Korean replace the picture; for other languages, or when the sprite is
        // not found, the image keeps what it had.
        string? icon = Language_M.isJapanese ? "point_japan" : Language_M.isKorean ? "point_korea" : null;
        if (icon != null && Sprites.GetSprite(SpriteAtlas_Name.GetReward, icon) is { } sprite) iconImage.Sprite = sprite;
    }

    public override void SetContent()
    {
        if (Caption(cashoutButton) is { } c) c.Value = T(LanguageAreaEnum.CASHOUT);
        if (Caption(sureButton) is { } s) s.Value = T(LanguageAreaEnum.Rules_LetusPlay);
        // A change of language while the pop-up shows rebuilds the lines in the new language.
        if (_showing) Fill();
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        // Without an argument the betting help shows. The cast does not check the number, so an
        // unknown one gets as far as the default case of Fill.
        ruleArea = (RuleArea)(args.Length > 0 ? args[0] : (int)RuleArea.Betting);
        _showing = true;
        Fill();
    }

    protected override void AfterCloseAnimation() => _showing = false;

    void Fill()
    {
        var lines = new List<string>();
        List<string>? centred = null;
        // The usual set of controls: the sure button alone. Each case changes just what differs,
        // and all are applied after the switch, so nothing stays visible from the area shown
        // before.
        bool pictures = false, cashout = false, sure = true, terms = false;
        LanguageAreaEnum title = LanguageAreaEnum.Help;
        switch (ruleArea)
        {
            case RuleArea.Betting:
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_BettingFront));
                // Only the second line is a format; the count check covers a text that splits into
                // fewer than two lines.
                if (lines.Count > 1) lines[1] = FormatTickets(lines[1]);
                // The closing part of the betting text is split into lines first, then passed on
                // for centring, and ends up below the left-aligned lines.
                centred = Tools.GetTextMiddleCenterContent(oneRule, Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_BettingBehind)));
                break;
            case RuleArea.PlaySlots:
                title = LanguageAreaEnum.Rules_PlaySlotsTitle;
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_PlaySlots));
                terms = true;
                if (Caption(termsButton) is { } t) t.Value = T(LanguageAreaEnum.Rules_PlaySlotsBottom);
                break;
            case RuleArea.InviteFriend:
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_InviteFrineds));
                break;
            case RuleArea.MyInfo:
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_Me));
                break;
            case RuleArea.Cashout:
                title = LanguageAreaEnum.Rules_CashoutTitle;
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_Cashout));
                cashout = true;
                sure = false;
                break;
            case RuleArea.Offerwall:
                lines = Tools.GetTextFlexiableContent(oneRule, T(LanguageAreaEnum.Rules_Offerwall));
                break;
            case RuleArea.ItemOfUse:
                title = LanguageAreaEnum.ItemOfUse;
                pictures = true;
                break;
            default:
                // After the log entry the pop-up still opens, with the Help title, no lines and
                // the sure button, so the player can close it.
                Scene.Log.Error("Rules: unknown rule area " + (int)ruleArea);
                break;
        }
        titleText.Value = T(title);
        itemofuse1.SetActive(pictures);
        itemofuse2.SetActive(pictures);
        cashoutButton.Node.SetActive(cashout);
        sureButton.Node.SetActive(sure);
        termsButton.Node.SetActive(terms);
        ShowLines(lines, centred ?? new List<string>());
        StopCoroutine(_layoutCor);
        _layoutCor = StartCoroutine(DelayRefreshLayout());
    }

    /// <summary>
    /// The callback sets the scroll position to 1, the top, so that a long text opens at its first
    /// line.
    /// </summary>
    IEnumerator DelayRefreshLayout() => LayoutRefresh.Rebuild(all_rules_content, () => scroll.VerticalNormalizedPosition = 1);

    /// <summary>The betting rules' second line is a format of the tickets a draw needs.</summary>
    static string FormatTickets(string line)
    {
        // Counts as 0 while allData is not loaded.
        string tickets = (Save.data.allData?.award_ranking.ticktes_flag ?? 0).ToString(CultureInfo.InvariantCulture);
        return ShellText.Format(line, tickets);
    }

    void ShowLines(List<string> lines, List<string> centred)
    {
        // The area shown before may have used more rows than this one, so all are hidden and only
        // those filled below come back.
        foreach (var t in all_rules) t.Node.SetActive(false);
        // Runs on through both loops, so centred lines take the rows after the left-aligned ones:
        // with 4 lines, the first centred one gets row 4.
        int i = 0;
        foreach (var line in lines)
        {
            var text = LineText(i++);
            // Set each time, because a reused row may have been centred for another area.
            text.Alignment = TextAnchor.UpperLeft;
            text.Node.SetActive(true);
            text.Value = line;
            var marker = Marker(text);
            if (line.Length == 0)
            {
                marker?.SetActive(false);
            }
            else if (char.IsAsciiDigit(line[0]))
            {
                marker?.SetActive(true);
                // Drops the digit and the character after it, as the marker takes their place:
                // "1.Play" shows as "Play". A line of one or two characters leaves the text empty.
                text.Value = line.Length > 2 ? line[2..] : "";
            }
            else
            {
                marker?.SetActive(false);
            }
        }
        foreach (var line in centred)
        {
            var text = LineText(i++);
            text.Alignment = TextAnchor.UpperCenter;
            text.Node.SetActive(true);
            text.Value = line;
            Marker(text)?.SetActive(false);
        }
    }

    /// <summary>
    /// The marker is the text's first child; a row without children has none, and callers then skip
    /// it.
    /// </summary>
    static Node? Marker(Text text) => text.Node.ChildCount > 0 ? text.Node.GetChild(0) : null;

    /// <summary>Line text <paramref name="i"/>, cloning the template under the same parent when the list is too short.</summary>
    Text LineText(int i)
    {
        while (all_rules.Count <= i)
        {
            all_rules.Add(RowFactory.Copy<Text>(oneRule.Node));
        }
        return all_rules[i];
    }

    void ClosePop() => UI.ClosePopPanel(this);

    void OnTermsClick()
    {
        string root = Master.Instance?.settings.TermsAddress ?? "";
        // Trimming the end of the root keeps a single slash before the path, whether or not the
        // setting ends in one.
        Scene.Services.Platform.OpenUrl(root.TrimEnd('/') + "/" + TermsPath);
    }

    void OnCashoutButtonClick()
    {
        UI.ClosePopPanel(this);
        UI.ShowBasePanel(BasePanel.Cashout_Cash, []);
    }
}
