/*
 * Handles a click on a task row's button and the server replies that follow. OnGetButtonClick
 * chooses by HasFinish and TaskTarget between opening a panel, claiming a reward and buying a
 * ticket. A paid claim or purchase first books its amounts on the enclosing Tasks page, then runs
 * OnFinishTaskCallback. Success and refusal both end in Tasks.ReloadTaskList, which fills the rows
 * again through Init.
 */
using static Vantix.ShellText;

namespace Vantix;

public sealed partial class TaskItem
{
    void OnGetButtonClick()
    {
        var server = Server_New.Instance;
        if (HasFinish)
        {
            switch (TaskTarget)
            {
                case PlayerTaskTarget.InviteAFriend:
                    UI.ShowBasePanel(BasePanel.Friend, []);
                    break;
                // A ticket purchase books its reward in OnBoughtCallback, so these kinds send no
                // claim request.
                case PlayerTaskTarget.BuyTicketByGoldOnce or PlayerTaskTarget.BuyTicketByRvOnce:
                    break;
                default:
                    server.ConnectToServer_FinishTask(Task_ID, false, [RewardType], OnClaimCallback, OnErrorCallback, null, true);
                    break;
            }
            return;
        }
        // An unfinished task of another kind matches no case and the click does nothing, in step
        // with the grey button SetButton gives it.
        switch (TaskTarget)
        {
            case PlayerTaskTarget.WritePaypalEmail:
                UI.ShowBasePanel(BasePanel.Cashout_Gold, []);
                break;
            case PlayerTaskTarget.InviteAFriend:
                UI.ShowBasePanel(BasePanel.Friend, []);
                break;
            case PlayerTaskTarget.BuyTicketByGoldOnce:
                // Gold equal to the price is enough: 500 against a price of 500 goes on to the
                // request.
                if ((Save.data.allData?.user_panel.user_gold_live ?? 0) < (Save.data.allData?.bramo_schedule?.coin_ticket ?? 0))
                    Tip(LanguageAreaEnum.Tips_NotEnoughtCoins, 1f);
                else
                    server.ConnectToServer_BuyTickets(false, () => OnBoughtCallback(Save.data.allData?.bramo_schedule?.coin_ticket ?? 0), OnErrorCallback, null, true);
                break;
            case PlayerTaskTarget.BuyTicketByRvOnce:
                if (Ads.Instance != null)
                    Ads.Instance.ShowRewardVideo(() => server.ConnectToServer_BuyTickets(true, () => OnBoughtCallback(0), OnErrorCallback, null, true), 2, "rv买票", null);
                else
                    Tip(LanguageAreaEnum.Tips_NoAd, 2f);
                break;
        }
    }

    void OnClaimCallback()
    {
        if (Node.GetComponentInParent<Tasks>() is { } page)
        {
            page.PaidClaims++;
            page.Credit(RewardType, RewardNum);
        }
        OnFinishTaskCallback();
    }

    /// <summary>
    /// goldSpent is 0 for a ticket got by advert. A price of 500 lowers the page's GoldGained by
    /// 500; PaidClaims stays unchanged, as it counts claims alone.
    /// </summary>
    void OnBoughtCallback(int goldSpent)
    {
        if (Node.GetComponentInParent<Tasks>() is { } page)
        {
            page.Credit(RewardType, RewardNum);
            page.Credit(Reward.Gold, -goldSpent);
        }
        OnFinishTaskCallback();
    }

    /// <summary>A claim or a purchase was paid: its event, the reward flying to the menu, balances redrawn, the list again.</summary>
    void OnFinishTaskCallback()
    {
        Master.Instance.SendAnalyticsFinishTaskEvent(Task_ID, TaskType, RewardType, RewardNum);
        UI.FlyReward(RewardType, RewardNum, getButton.Node.WorldPosition, false);
        UI.MenuPanel?.Pause();
        UI.MenuPanel?.Resume();
        UI.CurrentBasePanel?.Pause();
        UI.CurrentBasePanel?.Resume();
        // Comes last because the reload can give this row another task through Init, while the
        // lines above still need the fields of the paid one.
        OnErrorCallback();
    }

    /// <summary>Also what a refused request leads to: the server's task list is the reference.</summary>
    static void OnErrorCallback() => Tasks.ReloadTaskList();
}
