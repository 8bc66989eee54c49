namespace Vantix;

/// <summary>One ranking entry; user_num is the rank, 0 when not ranked.</summary>
public sealed class AllData_YesterdayRankData_Rank
{
    public int user_title;
    public string? user_id;
    public int user_token;
    public int user_num;
}
