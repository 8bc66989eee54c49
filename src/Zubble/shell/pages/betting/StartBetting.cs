using System.Numerics;
using Zubble.Engine.Scene;
using Zubble.Engine.Tasks;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// The once-a-day reveal of the last draw: the player's tickets fly into the draw, a strip of cards spins and
/// stops on the result card (the player's own win, or else the first winner), and a button confirms it.
/// </summary>
public sealed partial class StartBetting : PopUI
{
    /// <summary>One step of the card strip's pattern; the strip repeats every two steps.</summary>
    public Vector3 endPosOffset = new(-473.27f, 0, 0);
    public Vector3 endPos;

    public Text titleText = null!;
    public Text tipText = null!;
    public Node allFlyticketGo = null!;
    public Text yesterday_ticket_numText = null!;
    public Node lightRect = null!;
    public Node all_card_rootRect = null!;
    public readonly List<Node> all_fly_cards = new();
    public CardItem single_card_item = null!;
    public Node fly_targetRect = null!;
    public Button getButton = null!;
    public Text getText = null!;

    TaskHandle? _spinCor;

    /// <summary>Where the reveal stands, for the screen's own checks and the tests.</summary>
    public RevealStage Stage { get; private set; }

    /// <summary>The winner the result card shows, or null before the result (or without winners).</summary>
    public AllData_BettingWinnerData_Winner? Shown { get; private set; }

    /// <summary>True once the result showed the player among the winners.</summary>
    public bool IsWinner { get; private set; }

    static string T(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    protected override void OnCreate()
    {
        getButton.AddClickEvent(OnGetButtonClick);
        endPos = new Vector3(-476.27f, all_card_rootRect.LocalPosition.Y, 0);
        if (Master.IsBigScreen)
        {
            var down = new Vector2(0, Master.TopMoveDownOffset);
            if (yesterday_ticket_numText.Node.Parent is { } holder) holder.AnchoredPosition -= down;
            foreach (var card in all_fly_cards) card.AnchoredPosition -= down;
        }
    }

    public override void SetContent()
    {
        titleText.Value = T(LanguageAreaEnum.OpenPrize_Title);
        // The tip keeps what the reveal has come to; a change of language while it shows retells it.
        tipText.Value = Stage switch
        {
            RevealStage.Result or RevealStage.Ready => ResultTip(),
            RevealStage.Idle => T(LanguageAreaEnum.OpenPrize_Title),
            _ => "",
        };
        if (Stage is RevealStage.Result or RevealStage.Ready) getText.Value = T(IsWinner ? LanguageAreaEnum.OpenPrize_Button2 : LanguageAreaEnum.OpenPrize_Button1);
    }

    string ResultTip() => Shown == null
        ? T(LanguageAreaEnum.Betting_NoWinners)
        : T(IsWinner ? LanguageAreaEnum.OpenPrize_Tip2 : LanguageAreaEnum.OpenPrize_Tip1);

    static AllData_BettingWinnerData? Draw => Save.data.allData?.award_ranking;

    protected override void BeforeShowAnimation(int[] args)
    {
        Stage = RevealStage.Waiting;
        Shown = null;
        IsWinner = false;
        single_card_item.SetOff();
        int tickets = Draw?.ysterday_tickets ?? 0;
        yesterday_ticket_numText.Value = Extension.GetTokenShowString(tickets);
        tipText.Value = "";
        bool tookPart = tickets >= (Draw?.ticktes_flag ?? 0);
        allFlyticketGo.SetActive(tookPart);
        yesterday_ticket_numText.Node.Parent?.SetActive(tookPart);
        foreach (var card in all_fly_cards)
        {
            card.SetActive(true);
            card.Rotation = 0;
        }
        getButton.Node.SetActive(false);
        all_card_rootRect.LocalPosition = new Vector2(endPos.X, endPos.Y);
    }

    public override void Update()
    {
        if (canvasGroup.Alpha > 0) lightRect.Rotation += 10f * Scene.Time.DeltaTime;
    }

    protected override void AfterShowAnimation(int[] args)
    {
        StopCoroutine(_spinCor);
        _spinCor = StartCoroutine(AutoSpinCards());
    }

    protected override void BeforeCloseAnimation()
    {
        StopCoroutine(_spinCor);
        _spinCor = null;
        Stage = RevealStage.Idle;
    }

    protected override void AfterCloseAnimation() => UI.MenuPanel?.OnRevealClosed();

    void OnGetButtonClick() => Server_New.Instance.ConnectToServer_OpenBettingPrize(OnRequstDataCallback, null, null, true);

    void OnRequstDataCallback()
    {
        CreditPrize();
        UI.ClosePopPanel(this);
    }

    /// <summary>
    /// The server pays the prize into the PayPal balance (cents) when the result is opened, every entry of the
    /// player counted; the local copy takes the same sum now, so the cash-out page shows it before the next refresh.
    /// </summary>
    static void CreditPrize()
    {
        var all = Save.data.allData;
        var winners = all?.award_ranking.ranking;
        string? self = all?.user_panel.user_id;
        if (all == null || winners == null || string.IsNullOrEmpty(self)) return;
        long won = 0;
        foreach (var w in winners)
            if (w.user_id == self) won += Math.Max(0, w.user_num);
        if (won == 0) return;
        all.user_panel.blue_cash = (int)Math.Min(int.MaxValue, all.user_panel.blue_cash + won);
        Save.SaveLocalData();
    }
}
