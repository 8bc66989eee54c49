/*
 * Holds the answer that GetLevelUpRewardRequest names as its type; title_list starts as an empty
 * list, not null.
 */
namespace Vantix;

/// <summary>Answer of the level-up reward claim.</summary>
public sealed class GetLevelupRewardReceiveData
{
    public int user_tickets;
    public int user_level;
    public int user_double;
    public int next_double;
    public int level_exp;
    public int user_exp;
    public List<int> title_list = [];
    public int next_level;
}
