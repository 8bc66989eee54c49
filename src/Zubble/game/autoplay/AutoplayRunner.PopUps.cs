/// <summary>The pop-up members of the report, and the check that the server holds what the run was paid.</summary>
public static partial class AutoplayRunner
{
    static void FillPopUps(AutoplayReport report, GameManager game, AutoplayBot bot)
    {
        report.continues = game.Continues;
        report.restarts = game.Restarts;
        report.wheel_spins = game.WheelSpins;
        report.slots_spins = game.SlotsSpins;
        report.energy_bought = game.EnergyBought;
        report.gift_rewards = game.GiftRewards;
        report.pop_up_presses = bot.PopUpPresses;
        report.gold_paid = game.GoldPaid;
        report.tickets_paid = game.TicketsPaid;
        report.start_gold = bot.StartGold;
        report.start_tickets = bot.StartTickets;
        FillBalancesFromShell(report);
        report.paid_matches_server = report.server_user_gold - report.start_gold == report.gold_paid
            && report.server_user_tickets - report.start_tickets == report.tickets_paid;
    }

    /// <summary>The client's balances, and what the shell's own reward pop-ups were paid (added to the game's).</summary>
    static partial void FillBalancesFromShell(AutoplayReport report);
}
