using Vantix;

namespace Zubble.Server.Daily;

/// <summary>What the last daily reset produced, shared read-only by every all-data answer of the day.</summary>
public sealed record DaySnapshot(
    int Day,
    List<AllData_BettingWinnerData_Winner>? Winners,
    List<AllData_YesterdayRankData_Rank> GoldRank,
    IReadOnlyDictionary<long, AllData_YesterdayRankData_Rank> GoldRankByAccount,
    List<AllData_YesterdayRankData_Rank> TicketRank)
{
    public static DaySnapshot Empty(int day) => new(day, null, [], new Dictionary<long, AllData_YesterdayRankData_Rank>(), []);
}
