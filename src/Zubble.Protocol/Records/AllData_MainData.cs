/*
 * Travels as the user_panel object of AllData, with each field name serving as the JSON key, so
 * renaming a field breaks the match with the other side.
 */
namespace Vantix;

/// <summary>Balances, level and profile of one account.</summary>
public sealed class AllData_MainData
{
    public string? user_id;
    public int user_gold;
    public int user_gold_live;
    public int user_doller;
    public int user_doller_live;
    public string? user_paypal;
    public int user_tickets;
    public int user_title;
    public int cur_betting;
    public string? user_name;
    public int user_level;
    public int user_double;
    public int next_double;
    public int level_exp;
    public int user_exp;
    public List<int> title_list = [];
    public int next_level;
    public List<int> title_level = [];
    public bool new_reward;
    /// <summary>
    /// Sent as the enum's number, so changing the numbers in Reward changes what the other side
    /// understands.
    /// </summary>
    public Reward level_type;
    public Reward new_data_type;
    public int new_data_num;
    public int bramo_count;
    public int bramo_total_cash;
    public int blue_cash;
    public string? first_name;
    public string? last_name;
}
