/*
 * Reads the account from the client's saved data and the reward totals from the shell's screens.
 * Without a saved panel the id is empty and the numbers are 0.
 */
using Vantix;

/// <summary>The account fields of the report, from the shell's saved account and what the shell's screens paid.</summary>
public static partial class AutoplayRunner
{
    static partial void FillAccountFromShell(AutoplayReport report)
    {
        var panel = Save.data.allData?.user_panel;
        report.user_id = panel?.user_id ?? "";
        report.user_level = panel?.user_level ?? 0;
    }

    static partial void FillBalancesFromShell(AutoplayReport report)
    {
        var panel = Save.data.allData?.user_panel;
        report.account_gold = panel?.user_gold_live ?? 0;
        report.account_tickets = panel?.user_tickets ?? 0;
        if (UI.GetUI(PopPanel.GetReward) is GetReward reward)
        {
            // Adds to the game's own total, so FillPopUps must assign gold_paid and tickets_paid
            // before calling this and compare with the server afterwards.
            report.gold_paid += reward.PaidGold;
            report.tickets_paid += reward.PaidTickets;
        }
        if (UI.GetUI(BasePanel.Task) is Tasks tasks)
        {
            report.gold_paid += tasks.GoldGained;
            report.tickets_paid += tasks.TicketsGained;
        }
    }
}
