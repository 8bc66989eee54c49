using System.Text.Json.Serialization;

/// <summary>The report's pop-up members: what the bot went through, and what the server paid for the game's rewards.</summary>
public sealed partial class AutoplayReport
{
    [JsonPropertyName("continues")] public int continues;
    [JsonPropertyName("restarts")] public int restarts;
    [JsonPropertyName("wheel_spins")] public int wheel_spins;
    [JsonPropertyName("slots_spins")] public int slots_spins;
    [JsonPropertyName("energy_bought")] public int energy_bought;
    [JsonPropertyName("gift_rewards")] public int gift_rewards;
    [JsonPropertyName("pop_up_presses")] public int pop_up_presses;

    /// <summary>Gold and tickets the server confirmed for the run's rewards: the game's pop-ups and the level-up rewards.</summary>
    [JsonPropertyName("gold_paid")] public int gold_paid;
    [JsonPropertyName("tickets_paid")] public int tickets_paid;

    /// <summary>The account's balances at the loading end, in the client's last answer and on the server at the end.</summary>
    [JsonPropertyName("start_gold")] public int start_gold;
    [JsonPropertyName("start_tickets")] public int start_tickets;
    [JsonPropertyName("account_gold")] public int account_gold;
    [JsonPropertyName("account_tickets")] public int account_tickets;
    [JsonPropertyName("server_user_gold")] public int server_user_gold;
    [JsonPropertyName("server_user_tickets")] public int server_user_tickets;

    /// <summary>The server holds what it paid: its balances less the starting ones equal what the run was paid.</summary>
    [JsonPropertyName("paid_matches_server")] public bool paid_matches_server;
}
