/*
 * Holds one ranking entry, in which user_id may be null.
 */
namespace Vantix;

public sealed class AllData_YesterdayRankData_Rank
{
    public int user_title;
    public string? user_id;
    public int user_token;
    public int user_num;
}
