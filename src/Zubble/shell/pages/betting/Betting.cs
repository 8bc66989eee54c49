using System.Collections;
using System.Globalization;
using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The daily draw: the prize pool, the player's tickets, the time to the next draw and yesterday's winners.</summary>
public sealed class Betting : BaseUI, ITimeDownText, IAccountRefreshed
{
    public Text titleText = null!;
    public Text helpText = null!;
    public Button helpButton = null!;
    public Text prize_poolText = null!;
    public Text prize_pool_numText = null!;
    public Text ticket_numText = null!;
    public Text tipText = null!;
    public Button getTicketsButton = null!;
    public Text getTicketsText = null!;
    public Text winnerTitleText = null!;
    public Text time_downText = null!;
    public Text no_winnerText = null!;
    public ContentSizeFitter all_root = null!;
    public ScrollRect scroll = null!;
    public BettingWinnerItem single_winner_item = null!;
    public readonly List<BettingWinnerItem> all_winner_items = new();

    TaskHandle? _layoutCor;

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    protected override void OnCreate()
    {
        helpButton.AddClickEvent(() => UI.ShowPopPanel(PopPanel.Rules, [(int)RuleArea.Betting]));
        getTicketsButton.AddClickEvent(() => UI.ShowBasePanel(BasePanel.Task, []));
        all_winner_items.Add(single_winner_item);
        if (Master.IsBigScreen)
        {
            var area = scroll.Node;
            area.AnchoredPosition -= new Vector2(0, Master.TopMoveDownOffset);
            area.SizeDelta += new Vector2(0, (Master.ExpandCoe - 1) * 1920 - Master.TopMoveDownOffset);
            scroll.VerticalNormalizedPosition = 1;
        }
    }

    /// <summary>The prize pool in the player's currency: yen and won pools are larger in number.</summary>
    public static string PoolText() =>
        ShellText.Dollar(Language_M.isJapanese ? "100,000" : Language_M.isKorean ? "1,000,000" : "1,000");

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.Betting_Title);
        helpText.Value = T(LanguageAreaEnum.Help);
        prize_poolText.Value = T(LanguageAreaEnum.Betting_PrizePool);
        prize_pool_numText.Value = PoolText();
        var all = Save.data.allData;
        int tickets = all?.user_panel.user_tickets ?? 0;
        int needed = all?.award_ranking.ticktes_flag ?? 0;
        if (tickets < needed)
        {
            ticket_numText.Value = T(LanguageAreaEnum.Betting_TicketNumNotEnough);
            tipText.Value = ShellText.Format(T(LanguageAreaEnum.Betting_Tip2), needed.ToString(CultureInfo.InvariantCulture));
        }
        else
        {
            ticket_numText.Value = ShellText.Format(T(LanguageAreaEnum.Betting_TicketNumEnough), Extension.GetTokenShowString(tickets));
            tipText.Value = T(LanguageAreaEnum.Betting_Tip1);
        }
        getTicketsText.Value = T(LanguageAreaEnum.GetTickets);
        winnerTitleText.Value = T(LanguageAreaEnum.Betting_WinnerTitle);
        no_winnerText.Value = T(LanguageAreaEnum.Betting_NoWinners);
        // Prize amounts carry the currency of the language; rebuild the rows for a change of language too.
        if (canvasGroup.Alpha > 0) RefreshBettingWinner();
    }

    protected override void BeforeShowAnimation(int[] args)
    {
        RefreshBettingWinner();
        UpdateTimeDownText(Master.time);
    }

    public void UpdateTimeDownText(string time) => time_downText.Value = time;

    public void OnAccountRefreshed()
    {
        SetContent();
        RefreshBettingWinner();
    }

    /// <summary>One row per winner of the last draw, in the server's order; rows are reused, never destroyed.</summary>
    public void RefreshBettingWinner()
    {
        foreach (var row in all_winner_items) row.Node.SetActive(false);
        var winners = Save.data.allData?.award_ranking.ranking;
        int count = winners?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            if (all_winner_items.Count <= i) all_winner_items.Add(RowFactory.Copy<BettingWinnerItem>(single_winner_item.Node));
            var w = winners![i];
            all_winner_items[i].Node.SetActive(true);
            all_winner_items[i].Init(w.user_title, w.user_id, w.user_num);
        }
        // No draw yet (or nobody took part): a line says so instead of an empty list.
        no_winnerText.Node.SetActive(count == 0);
        StopCoroutine(_layoutCor);
        _layoutCor = StartCoroutine(LayoutRefresh.Rebuild(all_root));
    }
}
