/*
 * Writes a server answer into the saved account. Apply parses the body into the record that
 * belongs to the request type and copies its fields, mostly into user_panel, while the request's
 * own args decide which balances may change. A record that reads as null returns false before
 * anything is touched; a code in args that matches no balance still returns true. After copying,
 * some cases refresh the menu, raise task events or run TicketCheck, which therefore see the new
 * figures.
 */
using System.Globalization;
using Zubble.Engine.IO;

namespace Vantix;

public sealed partial class Server_New
{
    /// <summary>Applies a good answer to the account; false when the body is not its record.</summary>
    bool Apply(Server_RequestType type, string[] args, string body)
    {
        var all = Save.data.allData;
        // Every answer but the whole account patches an account already received.
        if (type != Server_RequestType.AllData && all == null)
            return type is Server_RequestType.WatchRvEvent;
        // Only AllData can get here without an account, and its case does not use panel; the other
        // cases can rely on it.
        var panel = all?.user_panel!;
        switch (type)
        {
            case Server_RequestType.AllData:
            {
                var a = Json.FromJson<AllData>(body);
                if (a == null) return false;
                // Filled in before it is stored, so readers of Save.data do not meet the record in
                // its raw state.
                AllDataRepair.Fill(a);
                // Replaces the whole object, so a panel reference taken earlier points to the old
                // account and must be read again from Save.data.
                Save.data.allData = a;
                // An empty id keeps the one already stored, while the listeners below are told
                // whatever arrived.
                if (!string.IsNullOrEmpty(a.user_uuid)) Save.data.uuid = a.user_uuid;
                onAllDataUserUuid?.Invoke(a.user_uuid);
                return true;
            }
            case Server_RequestType.TaskData:
            {
                var a = Json.FromJson<AllData_TaskData>(body);
                if (a == null) return false;
                all!.bramo_schedule = a;
                return true;
            }
            case Server_RequestType.FinishTask:
            {
                var a = Json.FromJson<PlayerFinishTaskReceiveData>(body);
                if (a == null) return false;
                // The kinds of reward start at index 2. Args of 5, 1, Ticket, Cash update the
                // tickets and both cash fields and leave gold alone.
                for (int i = 2; i < args.Length; i++)
                {
                    switch (args[i])
                    {
                        case "Ticket":
                            panel.user_tickets = a.user_tickets;
                            TicketCheck();
                            break;
                        case "Cash":
                            panel.user_doller = a.user_doller;
                            panel.user_doller_live = a.user_doller_live;
                            break;
                        case "Gold":
                            panel.user_gold = a.user_gold;
                            panel.user_gold_live = a.user_gold_live;
                            break;
                        default:
                            // An unknown kind is only logged: the kinds before and after it are
                            // still applied and the answer counts as good.
                            Scene.Log.Error("错误的任务完成变动类型");
                            break;
                    }
                }
                return true;
            }
            case Server_RequestType.BuyTickets:
            {
                var a = Json.FromJson<PlayerBuyTicketReceiveData>(body);
                if (a == null) return false;
                // With "1" as the first argument the gold stays as it is and only the tickets
                // change; any other value takes over both gold figures too.
                if (Arg(args, 0) != "1")
                {
                    panel.user_gold = a.user_gold;
                    panel.user_gold_live = a.user_gold_live;
                }
                panel.user_tickets = a.user_tickets;
                // Has to follow the assignment, since TicketCheck reads the count from the account
                // and not from the answer.
                TicketCheck();
                return true;
            }
            case Server_RequestType.WatchRvEvent:
                // Nothing on the account changes, which is why this type is also accepted before
                // an account has been received.
                return true;
            case Server_RequestType.BindPaypal:
            {
                var a = Json.FromJson<PlayerBindPaypalReceiveData>(body);
                if (a == null) return false;
                panel.user_paypal = a.user_paypal;
                panel.first_name = a.first_name;
                panel.last_name = a.last_name;
                return true;
            }
            case Server_RequestType.Cashout:
            {
                var a = Json.FromJson<PlayerCashoutReceiveData>(body);
                if (a == null) return false;
                // Only the live figure of the balance paid out is taken over. The codes are 2 for
                // gold, 1 for cash and 0 for the fission balance; another code changes nothing.
                switch (Arg(args, 0))
                {
                    case "2": panel.user_gold_live = a.user_gold_live; break;
                    case "1": panel.user_doller_live = a.user_doller_live; break;
                    case "0": all!.fission_info.live_balance = a.user_coin_live; break;
                }
                return true;
            }
            case Server_RequestType.OpenBettingPrize:
                // The body is not read; the good answer itself is enough to set the flag.
                all!.day_flag = true;
                return true;
            case Server_RequestType.ChangeHead_Name:
                // The new values come from the request, not from the body. An empty argument
                // leaves its field alone, so "7" with an empty name changes only the head, and a
                // head that is not a number is skipped without stopping the name.
                if (Arg(args, 0).Length > 0 && int.TryParse(args[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int head)) panel.user_title = head;
                if (Arg(args, 1).Length > 0) panel.user_name = args[1];
                return true;
            case Server_RequestType.GetLevelUpReward:
            {
                var a = Json.FromJson<GetLevelupRewardReceiveData>(body);
                if (a == null) return false;
                // Level, experience and need are taken over together, because Master.CheckLevelUp
                // compares user_exp with level_exp and a mix of old and new figures could ask for
                // a wrong level-up.
                panel.user_tickets = a.user_tickets;
                panel.user_level = a.user_level;
                panel.user_double = a.user_double;
                panel.next_double = a.next_double;
                panel.level_exp = a.level_exp;
                panel.user_exp = a.user_exp;
                panel.title_list = a.title_list;
                panel.next_level = a.next_level;
                TicketCheck();
                return true;
            }
            case Server_RequestType.GetNewPlayerReward:
            {
                var a = Json.FromJson<GetNewPlayerRewardReceiveData>(body);
                if (a == null) return false;
                panel.user_doller_live = a.user_doller_live;
                return true;
            }
            case Server_RequestType.GetCashoutRecordList:
            {
                var a = Json.FromJson<AllData_CashoutRecordData>(body);
                if (a == null) return false;
                all!.bramo_record = a;
                return true;
            }
            case Server_RequestType.SendZubbleNum:
            {
                var a = Json.FromJson<SendZubbleNumReceiveData>(body);
                if (a == null) return false;
                panel.user_level = a.user_level;
                // Overwrites the experience that Master.AddLocalExp has added ahead of the server.
                panel.user_exp = a.user_exp;
                panel.level_exp = a.level_exp;
                UI.MenuPanel?.UpdateHeadIcon();
                // The number of merges is the one sent with the request, so tasks count them only
                // once the server has answered.
                if (int.TryParse(Arg(args, 0), NumberStyles.Integer, CultureInfo.InvariantCulture, out int merges))
                    onTaskEvent?.Invoke(PlayerTaskTarget.ZubbleOnce, merges);
                return true;
            }
            case Server_RequestType.GetZubbleReward:
            {
                var a = Json.FromJson<PlayerGetZubbleRewardReceiveData>(body);
                if (a == null) return false;
                // The codes here are 0 for gold, 1 for tickets and 2 for cash, unlike Cashout,
                // where 2 means gold.
                switch (Arg(args, 0))
                {
                    case "0":
                        panel.user_gold = a.user_gold;
                        panel.user_gold_live = a.user_gold_live;
                        break;
                    case "2":
                        panel.user_doller = a.user_doller;
                        panel.user_doller_live = a.user_doller_live;
                        break;
                    case "1":
                        panel.user_tickets = a.user_tickets;
                        break;
                }
                // A third argument of "1" marks the reward as a wheel spin for the tasks; the
                // event comes after the balance is updated.
                if (Arg(args, 2) == "1") onTaskEvent?.Invoke(PlayerTaskTarget.SpinWheelOnce, 1);
                return true;
            }
            case Server_RequestType.BuyZubbleThings:
            {
                var a = Json.FromJson<BuyZubbleThingReceiveData>(body);
                if (a == null) return false;
                // The second argument names the currency paid with, 1 for gold and 2 for cash.
                // Only that balance and its menu text are renewed; with another value neither
                // changes.
                if (Arg(args, 1) == "1")
                {
                    panel.user_gold = a.user_gold;
                    panel.user_gold_live = a.user_gold_live;
                    UI.MenuPanel?.UpdateGoldText();
                }
                else if (Arg(args, 1) == "2")
                {
                    panel.user_doller = a.user_doller;
                    panel.user_doller_live = a.user_doller_live;
                    UI.MenuPanel?.UpdateCashText();
                }
                return true;
            }
        }
        // Reached only by a type that has no case above, which then counts as not applied.
        return false;
    }

    /// <summary>
    /// Reports reaching 1000 tickets once per climb. Going from 990 to 1010 sends the event and
    /// 1200 stays silent; dropping to 900 clears the flag, so the next 1000 sends again. The flag
    /// is set by the sender, so while there is no Master it stays clear and a later check tries
    /// again.
    /// </summary>
    void TicketCheck()
    {
        var panel = Save.data.allData?.user_panel;
        if (panel == null) return;
        if (panel.user_tickets < 1000) Save.data.hasSendToThoundsEvent = false;
        else if (!Save.data.hasSendToThoundsEvent) Master.Instance?.SendAnalyticsTicketOver1000Event();
    }
}
