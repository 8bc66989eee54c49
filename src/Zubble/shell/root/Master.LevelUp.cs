using Zubble.Engine.Tasks;

namespace Vantix;

/// <summary>
/// Merge experience and the account level-up. Only the server raises the level: the local experience
/// runs ahead of it between answers, and once it reaches the level's need the level-up reward pop-up
/// claims the new level. So the bar, the lock rules and the red points only ever show a level the server
/// has granted.
/// </summary>
public sealed partial class Master
{
    // A level-up pop-up has been asked for and has not closed yet.
    bool _levelUpAsked;

    // A refused claim waits for the server's next figures before the level-up is offered again.
    bool _levelUpWaitsForServer;

    /// <summary>The experience of one merge; reaching the level's need asks for the level-up reward.</summary>
    public void AddLocalExp()
    {
        var panel = Save.data.allData?.user_panel;
        if (panel == null) return;
        panel.user_exp += 2;
        UI.MenuPanel?.UpdateHeadIcon();
        CheckLevelUp();
    }

    /// <summary>Asks for the level-up reward when the experience reaches the level's need, once per level.</summary>
    public void CheckLevelUp()
    {
        var panel = Save.data.allData?.user_panel;
        if (panel == null || _levelUpAsked || _levelUpWaitsForServer || panel.level_exp <= 0 || panel.user_exp < panel.level_exp) return;
        _levelUpAsked = true;
        UI.ShowPopPanel(PopPanel.GetReward, [(int)panel.level_type, panel.next_level, (int)GetRewardArea.LevelUp, panel.user_level + 1]);
        GameManager.Instance?.OnLevelUpAndStopSendMergeNum();
        UI.MenuPanel?.UpdateOfferwallRedpoint();
    }

    /// <summary>The level-up pop-up has closed; a paid one may be followed at once by the next level.</summary>
    public void OnLevelUpRewardClosed(bool paid)
    {
        _levelUpAsked = false;
        if (!paid) _levelUpWaitsForServer = true;
        CheckLevelUp();
    }

    /// <summary>The server's figures for level and experience have just been applied.</summary>
    void OnServerExpAnswer()
    {
        _levelUpWaitsForServer = false;
        UI.MenuPanel?.UpdateHeadIcon();
        CheckLevelUp();
    }

    /// <summary>Reports merges through the muted merge request; the game keeps the handle to stop it.</summary>
    public static TaskHandle ConnectServerToSendMergeNum(Action successCallback, int num) =>
        Server_New.Instance.ConnectToServer_SendZubbleNum_Mute(num, () =>
        {
            successCallback();
            Instance?.OnServerExpAnswer();
        }, null, null);
}
