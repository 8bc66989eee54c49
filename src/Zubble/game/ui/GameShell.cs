using Vantix;
using Zubble.Engine.Animation;

/// <summary>
/// What the game's pop-ups ask of the rewards shell: texts, payout flags, the ticket multiplier and the server's
/// reward and purchase requests. The shell may be absent (game-only tests); then texts are the area names and
/// nothing is sent.
/// </summary>
public static class GameShell
{
    public static string Text(LanguageAreaEnum area) => Language_M.GetMultiLanguageByArea(area);

    public static bool IsJapanese => Language_M.isJapanese;

    public static bool IsKorean => Language_M.isKorean;

    public static string WalletPicture => Language_M.WalletPicture;

    /// <summary>A shell pop-up is up (it covers the game's pop-ups).</summary>
    public static bool ShellPopUpShown => UI.CurrentPop != null;

    public static int AccountTickets => Save.data.allData?.user_panel?.user_tickets ?? 0;

    /// <summary>The account's ticket multiplier in tenths (15 is x1.5).</summary>
    public static int TicketMultiple => Save.data.allData?.user_panel?.user_double ?? 10;

    public static string TicketMultipleString(int multiple) => Extension.GetTicketMultipleString(multiple);

    /// <summary>The shell's pop-up scale curve.</summary>
    public static AnimationCurve PopScaleCurve => Master.Instance?.popAnimationScale ?? PopCurves.Scale();

    /// <summary>A format text with one argument (the <c>Dollar</c> area), filled in.</summary>
    public static string Format(LanguageAreaEnum area, string argument)
    {
        string format = Text(area);
        return format.Contains("{0}", StringComparison.Ordinal) ? format.Replace("{0}", argument, StringComparison.Ordinal) : format + argument;
    }

    // The server client of this scene: an earlier scene's (tests run many in one process) is not asked.
    static bool HasServer => Server_New.Instance is { } server && GameManager.Instance != null && ReferenceEquals(server.Scene, GameManager.Instance.Scene);

    /// <summary>
    /// Gold for the account: <paramref name="ok"/> runs after the server has confirmed it, <paramref name="refused"/>
    /// when the server refused it (its tip has been shown). A lost connection opens the shell's retry window.
    /// </summary>
    public static void RequestGold(int num, bool isWheel, Action ok, Action refused) => Request(Vantix.Reward.Gold, num, isWheel, () =>
    {
        GameManager.Instance.GoldPaid += num;
        ok();
    }, refused);

    public static void RequestTickets(int num, Action ok, Action refused) => Request(Vantix.Reward.Ticket, num, false, () =>
    {
        GameManager.Instance.TicketsPaid += num;
        ok();
    }, refused);

    /// <summary>Reports a local reward: grants nothing, and lets the server count a wheel spin.</summary>
    public static void ReportLocalReward(bool isWheel, Action ok, Action refused) => Request(Vantix.Reward.Null, 0, isWheel, ok, refused);

    static void Request(Vantix.Reward kind, int num, bool isWheel, Action ok, Action refused)
    {
        if (!HasServer)
        {
            ok();
            return;
        }
        Server_New.Instance.ConnectToServer_GetZubbleReward(kind, num, isWheel, ok, refused, null, true);
    }

    /// <summary>A purchase paid with account cash (shell units); <paramref name="ok"/> runs after the server's confirmation.</summary>
    public static void BuyWithCash(int consume, Action ok, Action refused)
    {
        if (!HasServer) return;
        Server_New.Instance.ConnectToServer_BuyZubble(consume, Vantix.Reward.Cash, () =>
        {
            GameManager.Instance.CashSpent += consume;
            ok();
        }, refused, null, true);
    }

    /// <summary>A game cash amount (cents) as money in the player's currency, e.g. "$1.00" or "100円".</summary>
    public static string CashText(int gameCash) => Format(LanguageAreaEnum.Dollar, Extension.GetCashShowString(gameCash));

    /// <summary>A short tip line in the player's language.</summary>
    public static void ShowTip(LanguageAreaEnum area) => Master.Instance?.ShowTip(Text(area), 2f);
}
