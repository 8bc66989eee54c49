/*
 * Builds the ServerCall objects of the server operations: a typed request together with the step
 * that writes a good answer into the account. Nothing is sent here. The operations and
 * CallFromArgs pick a call, Send starts it, and Request runs the step only when the body is no
 * negative code, then saves and calls the ok callback. Balances are overwritten with the server's
 * figures, not added to, so the server's count wins over the local one. Steps that write
 * user_tickets call TicketCheck afterwards.
 */
using Zubble.Protocol;

namespace Vantix;

/// <summary>Each request with its own step applying a good answer to the account (<c>Save.data.allData</c>).</summary>
public sealed partial class Server_New
{
    /// <summary>
    /// The account is replaced whole here, not patched. An empty user_uuid leaves the stored
    /// identifier in place, and the event comes last so that its listeners find the new account
    /// already set; without a user_panel they receive null.
    /// </summary>
    ServerCall AllDataCall() => ServerCall.Reading(new AllDataRequest(), a =>
    {
        Save.data.allData = a;
        if (!string.IsNullOrEmpty(a.user_uuid)) Save.data.uuid = a.user_uuid;
        onAllDataUserId?.Invoke(a.user_panel?.user_id);
    });

    static ServerCall TaskDataCall() => ServerCall.Patching(new TaskDataRequest(), (a, all) => all.bramo_schedule = a);

    /// <summary>
    /// Only the balances named in changes are copied from the answer: Cash alone leaves gold and
    /// tickets as they were, and an empty list changes nothing. An unknown kind is logged and the
    /// loop goes on with the rest.
    /// </summary>
    ServerCall FinishTaskCall(int taskId, int multiple, IReadOnlyList<Reward> changes) =>
        ServerCall.Patching(new FinishTaskRequest { task_id = taskId, @double = multiple }, (a, all) =>
        {
            var panel = all.user_panel;
            foreach (var change in changes)
            {
                switch (change)
                {
                    case Reward.Ticket:
                        panel.user_tickets = a.user_tickets;
                        TicketCheck();
                        break;
                    case Reward.Cash:
                        panel.user_doller = a.user_doller;
                        panel.user_doller_live = a.user_doller_live;
                        break;
                    case Reward.Gold:
                        panel.user_gold = a.user_gold;
                        panel.user_gold_live = a.user_gold_live;
                        break;
                    default:
                        Scene.Log.Error("错误的任务完成变动类型");
                        break;
                }
            }
        });

    /// <summary>
    /// Type 1, sent when the operation's _IsRv is true, leaves gold alone; any other type also
    /// takes over the gold figures. The request is held in r so that the step judges by the type
    /// that was sent.
    /// </summary>
    ServerCall BuyTicketsCall(int rewardType)
    {
        var r = new BuyTicketsRequest { reward_type = rewardType };
        return ServerCall.Patching(r, (a, all) =>
        {
            var panel = all.user_panel;
            if (r.reward_type != 1)
            {
                panel.user_gold = a.user_gold;
                panel.user_gold_live = a.user_gold_live;
            }
            panel.user_tickets = a.user_tickets;
            TicketCheck();
        });
    }

    static ServerCall WatchRvEventCall() => ServerCall.Confirming(new WatchRvEventRequest());

    static ServerCall BindPaypalCall(string? paypal, string? firstName, string? lastName) =>
        ServerCall.Patching(new BindPaypalRequest { paypal = paypal, first_name = firstName, last_name = lastName }, (a, all) =>
        {
            all.user_panel.user_paypal = a.user_paypal;
            all.user_panel.first_name = a.first_name;
            all.user_panel.last_name = a.last_name;
        });

    /// <summary>
    /// The step turns the number back into CashoutType to choose the one live balance to overwrite.
    /// PT is kept in fission_info, not in user_panel, and a number outside the three cases changes
    /// nothing.
    /// </summary>
    static ServerCall CashoutCall(int type, int amount, int dollars)
    {
        var r = new CashoutRequest { withdrawal_type = type, withdrawal = amount, doller = dollars };
        return ServerCall.Patching(r, (a, all) =>
        {
            switch ((CashoutType)r.withdrawal_type)
            {
                case CashoutType.Gold: all.user_panel.user_gold_live = a.user_gold_live; break;
                case CashoutType.Cash: all.user_panel.user_doller_live = a.user_doller_live; break;
                case CashoutType.PT: all.fission_info.live_balance = a.user_coin_live; break;
            }
        });
    }

    static ServerCall OpenBettingPrizeCall() => ServerCall.Patching(new OpenBettingPrizeRequest(), all => all.day_flag = true);

    /// <summary>
    /// The step writes back the values that were sent, since it receives no answer record. A null
    /// head or an empty name leaves that field alone: head 3 with no name changes only user_title.
    /// </summary>
    static ServerCall ChangeHeadNameCall(int? headId, string? name)
    {
        var r = new ChangeHeadNameRequest { title_id = headId, user_name = name };
        return ServerCall.Patching(r, all =>
        {
            if (r.title_id is { } head) all.user_panel.user_title = head;
            if (!string.IsNullOrEmpty(r.user_name)) all.user_panel.user_name = r.user_name;
        });
    }

    ServerCall LevelUpRewardCall(int multiple, int unsentMerges) =>
        ServerCall.Patching(new GetLevelUpRewardRequest { @double = multiple, ball_num = unsentMerges }, (a, all) =>
        {
            var panel = all.user_panel;
            panel.user_tickets = a.user_tickets;
            panel.user_level = a.user_level;
            panel.user_double = a.user_double;
            panel.next_double = a.next_double;
            panel.level_exp = a.level_exp;
            panel.user_exp = a.user_exp;
            panel.title_list = a.title_list;
            panel.next_level = a.next_level;
            TicketCheck();
        });

    static ServerCall NewPlayerRewardCall(int multiple) =>
        ServerCall.Patching(new GetNewPlayerRewardRequest { @double = multiple }, (a, all) => all.user_panel.user_doller_live = a.user_doller_live);

    static ServerCall CashoutRecordListCall() => ServerCall.Patching(new GetCashoutRecordListRequest(), (a, all) => all.bramo_record = a);

    ServerCall MergeReportCall(int merges)
    {
        var r = new SendZubbleNumRequest { ball_num = merges };
        var call = ServerCall.Patching(r, (a, all) =>
        {
            all.user_panel.user_level = a.user_level;
            all.user_panel.user_exp = a.user_exp;
            all.user_panel.level_exp = a.level_exp;
            UI.MenuPanel?.UpdateHeadIcon();
            onTaskEvent?.Invoke(PlayerTaskTarget.ZubbleOnce, r.ball_num);
        });
        // The merges of a failed report stay counted as unsent, and a later upload may carry them already:
        // sending this count again could credit them twice, so the game's upload carries what is unsent by then.
        return call.RetriedBy(() =>
        {
            // Null tells OnRetryButtonClick to send nothing itself, as the game has taken over the
            // upload; without a GameManager the same report is repeated.
            if (GameManager.Instance == null) return call;
            GameManager.Instance.RetryMergeUpload();
            return null;
        });
    }

    ServerCall GameRewardCall(int typeCode, int amount, bool isWheel)
    {
        var r = new GetZubbleRewardRequest { reward_type = typeCode, reward_num = amount, bramo_flag = isWheel ? 1 : 0 };
        return ServerCall.Patching(r, (a, all) =>
        {
            var panel = all.user_panel;
            switch (r.reward_type)
            {
                case 0:
                    panel.user_gold = a.user_gold;
                    panel.user_gold_live = a.user_gold_live;
                    break;
                case 2:
                    panel.user_doller = a.user_doller;
                    panel.user_doller_live = a.user_doller_live;
                    break;
                case 1:
                    panel.user_tickets = a.user_tickets;
                    // Game rewards are the usual way past 1000 tickets; the analytics count that crossing too.
                    TicketCheck();
                    break;
            }
            // Stands outside the switch so that a spin without a prize, sent with code -1, still
            // counts as task progress.
            if (r.bramo_flag == 1) onTaskEvent?.Invoke(PlayerTaskTarget.SpinWheelOnce, 1);
        });
    }

    /// <summary>
    /// Here 1 means gold and 2 cash, as PurchaseKind codes them; in GameRewardCall gold is 0 and 1
    /// means tickets. The balance is written before the menu text is refreshed.
    /// </summary>
    static ServerCall PurchaseCall(int amount, int consumeType)
    {
        var r = new BuyZubbleThingsRequest { gold_num = amount, consume_type = consumeType };
        return ServerCall.Patching(r, (a, all) =>
        {
            var panel = all.user_panel;
            if (r.consume_type == 1)
            {
                panel.user_gold = a.user_gold;
                panel.user_gold_live = a.user_gold_live;
                UI.MenuPanel?.UpdateGoldText();
            }
            else if (r.consume_type == 2)
            {
                panel.user_doller = a.user_doller;
                panel.user_doller_live = a.user_doller_live;
                UI.MenuPanel?.UpdateCashText();
            }
        });
    }

    /// <summary>
    /// Reads the stored account, so call it only after user_tickets has been written. Going from
    /// 990 to 1005 sends the event if the flag is clear; while the flag is set, further gains send
    /// nothing, and falling below 1000 clears it for the next crossing. Exactly 1000 counts as
    /// reached, and without an account nothing happens.
    /// </summary>
    void TicketCheck()
    {
        var panel = Save.data.allData?.user_panel;
        if (panel == null) return;
        if (panel.user_tickets < 1000) Save.data.hasSendToThoundsEvent = false;
        else if (!Save.data.hasSendToThoundsEvent) Master.Instance?.SendAnalyticsTicketOver1000Event();
    }
}
