/*
 * Groups two ranking lists with one separate gold entry; all start non-null, so an unfilled answer
 * has user_num 0.
 */
namespace Vantix;

/// <summary>Yesterday's gold and ticket rankings.</summary>
public sealed class AllData_YesterdayRankData
{
    public List<AllData_YesterdayRankData_Rank> gold_rank = [];
    public AllData_YesterdayRankData_Rank self_gold_info = new();
    public List<AllData_YesterdayRankData_Rank> tickets_rank = [];
}
