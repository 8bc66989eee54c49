/*
 * Shows the coin and ticket rankings as two stacked groups, of which one is visible at a time.
 * Select switches colours and groups only; the rows are filled separately by RefreshRankList,
 * before the page shows and after each account refresh. Both rankings are filled whichever tab is
 * selected, so a tab change needs no data. Each ranking has its own row pool that starts with its
 * template, and Fill serves both.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Yesterday's rankings by coins and by tickets, with the player's own coin rank in a fixed row.</summary>
public sealed class Rank : BaseUI, IAccountRefreshed
{
    public Button coinButton = null!;
    public Button ticketButton = null!;
    public CanvasGroup coinGroup = null!;
    public CanvasGroup ticketGroup = null!;
    public Node topLine = null!;
    public Node coin_topRect = null!;
    public ScrollRect coinScroll = null!;
    public ScrollRect ticketScroll = null!;
    public RankItem single_coin_rank = null!;
    public RankItem single_ticket_rank = null!;
    public RankItem self_coin_rank = null!;
    public readonly List<RankItem> all_coin_ranks = new();
    public readonly List<RankItem> all_ticket_ranks = new();

    public static readonly Color SelectedText = Color.White;
    public static readonly Color UnselectedText = Color.FromBytes(49, 49, 49, 255);
    public static readonly Color SelectedTab = Color.FromBytes(0x5B, 0x3C, 0xD6);
    public static readonly Color UnselectedTab = Color.FromBytes(0xF1, 0xEC, 0xFF);

    /// <summary>
    /// The tab captions, looked up in OnCreate; Select and SetContent use them, so OnCreate has to
    /// run first.
    /// </summary>
    Text coinText = null!;
    Text ticketText = null!;

    /// <summary>True while the coin ranking is the selected tab.</summary>
    public bool CoinSelected { get; private set; }

    protected override void OnCreate()
    {
        coinText = coinButton.Node.GetComponentInChildren<Text>(true)!;
        ticketText = ticketButton.Node.GetComponentInChildren<Text>(true)!;
        coinButton.AddClickEvent(OnCoinRankClick);
        ticketButton.AddClickEvent(OnTicketRnakClick);
        // Each template is row 0 of its pool, so the first entry uses it and copies start with the
        // second.
        all_coin_ranks.Add(single_coin_rank);
        all_ticket_ranks.Add(single_ticket_rank);
        if (Master.IsBigScreen)
        {
            var down = new Vector2(0, Master.TopMoveDownOffset);
            // Moves the tabs and the upper parts down by the offset. The coin scroll is not moved
            // here, only stretched below.
            foreach (var n in new[] { coinButton.Node, ticketButton.Node, topLine, coin_topRect, ticketScroll.Node }) n.AnchoredPosition -= down;
            // The extra screen height less the downward shift: with ExpandCoe 1.25 and an offset
            // of 80, 0.25 * 1920 - 80 = 400.
            var grow = new Vector2(0, (Master.ExpandCoe - 1) * 1920 - Master.TopMoveDownOffset);
            coinScroll.Node.SizeDelta += grow;
            ticketScroll.Node.SizeDelta += grow;
            // Sets both lists back to the top after their height has changed.
            coinScroll.VerticalNormalizedPosition = 1;
            ticketScroll.VerticalNormalizedPosition = 1;
        }
        // Coins are the first tab. Later showings do not select again, so the player's last tab is
        // kept while this page object lives.
        OnCoinRankClick();
    }

    void OnCoinRankClick() => Select(true);

    void OnTicketRnakClick() => Select(false);

    void Select(bool coin)
    {
        CoinSelected = coin;
        coinText.Color = coin ? SelectedText : UnselectedText;
        ticketText.Color = coin ? UnselectedText : SelectedText;
        Tint(coinButton, coin);
        Tint(ticketButton, !coin);
        Show(coinGroup, coin);
        Show(ticketGroup, !coin);
    }

    static void Tint(Button tab, bool selected)
    {
        // A tab without an Image on its own node keeps its look; only its caption colour changes.
        if (tab.Node.GetComponent<Image>() is { } image) image.Color = selected ? SelectedTab : UnselectedTab;
    }

    static void Show(CanvasGroup group, bool on)
    {
        // The group stays active and is only made transparent, so it must also stop taking input,
        // or the hidden ranking could catch touches meant for the visible one.
        group.Alpha = on ? 1 : 0;
        group.BlocksRaycasts = on;
        group.Interactable = on;
    }

    public override void SetContent()
    {
        coinText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Rank_Coins);
        ticketText.Value = Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Rank_Tickets);
    }

    protected override void BeforeShowAnimation(int[] args) => RefreshRankList();

    public void OnAccountRefreshed() => RefreshRankList();

    public void RefreshRankList()
    {
        InitCoinRanks();
        InitTicketRanks();
    }

    public void InitCoinRanks()
    {
        var ranking = Save.data.allData?.bramo_ranking;
        Fill(all_coin_ranks, single_coin_rank, ranking?.gold_rank);
        var self = ranking?.self_gold_info;
        // The fixed row is filled only when the account has an own coin entry and is hidden
        // otherwise, so no earlier rank remains on screen.
        if (self != null) self_coin_rank.Init(self.user_title, self.user_id, self.user_num, self.user_token);
        self_coin_rank.Node.SetActive(self != null);
    }

    /// <summary>
    /// Tickets have no fixed row for the player, so filling the list is all there is to do.
    /// </summary>
    public void InitTicketRanks() => Fill(all_ticket_ranks, single_ticket_rank, Save.data.allData?.bramo_ranking?.tickets_rank);

    static void Fill(List<RankItem> rows, RankItem template, List<AllData_YesterdayRankData_Rank>? entries)
    {
        // All rows are hidden before the null check, so a missing or shorter ranking leaves no old
        // entries: after 10 entries, a list of 7 shows rows 0 to 6 and keeps 3 hidden for reuse.
        foreach (var row in rows) row.Node.SetActive(false);
        if (entries == null) return;
        for (int i = 0; i < entries.Count; i++)
        {
            // Indexes rise by one, so the pool is never more than one row short. The copy is made
            // from the template, which Init has already filled for entry 0, and Init below then
            // gives it its own entry.
            if (rows.Count <= i) rows.Add(RowFactory.Copy<RankItem>(template.Node));
            var e = entries[i];
            rows[i].Node.SetActive(true);
            rows[i].Init(e.user_title, e.user_id, e.user_num, e.user_token);
        }
    }
}
