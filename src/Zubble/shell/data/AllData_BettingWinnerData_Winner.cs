/*
 * Holds one winner entry, in which user_id may be null.
 */
namespace Vantix;

public sealed class AllData_BettingWinnerData_Winner
{
    public int user_title;
    public string? user_id;
    public int user_num;
}
