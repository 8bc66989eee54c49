using Vantix;
using Zubble.Engine.Tasks;

/// <summary>The calls from the game into the rewards shell, kept in one place.</summary>
public sealed partial class GameManager
{
    static AllData_MainData? Account => Save.data.allData?.user_panel;

    public int GetCoin() => Account?.user_gold_live ?? 0;

    public int GetCash() => Account?.user_doller_live ?? 0;

    /// <summary>The account's total cash in game cash units (25 shell units each).</summary>
    public int GetTotalCash() => (Account?.bramo_total_cash ?? 0) / 25;

    public bool GetIsPackB() => Save.data.isPackB;

    // The shell may be absent (game-only tests); then the game plays on its own.
    bool ShellPresent => Master.Instance != null && ReferenceEquals(Master.Instance.Scene, Scene);

    void ShellAddLocalExp()
    {
        if (ShellPresent) Master.Instance.AddLocalExp();
    }

    static void ShellUnlockRankAndLottery()
    {
        Save.data.hasUnlockRankAndLottery = true;
        UI.MenuPanel?.UpdateRankRedpoint();
        UI.MenuPanel?.UpdateLotteryRedpoint();
    }

    static bool ShellRewardPopUpIsCurrent() => UI.CheckCurrentPopPanelIs(PopPanel.GetReward);

    static TaskHandle? ShellSendMergeNum(Action callback, int mergeNum) =>
        Server_New.Instance == null ? null : Master.ConnectServerToSendMergeNum(callback, mergeNum);

    static void ShellUpdateEnergyNumText() => UI.MenuPanel?.UpdateEnergyNumText();

    void ShellShowGetCash(int shellCashUnits, bool isWheel)
    {
        // The cash pop-up hands the queue on when it closes; without it (a tip said why) the game does.
        if (!ShellPresent || !UI.ShowPopPanelOrTip(PopPanel.GetCash, [1, shellCashUnits, isWheel ? 1 : 0])) ShowNextPanel();
    }
}
