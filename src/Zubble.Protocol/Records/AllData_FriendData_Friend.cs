namespace Vantix;

/// <summary>A direct (distance 1) or indirect friend.</summary>
public sealed class AllData_FriendData_Friend
{
    public int user_img;
    public double yestday_doller;
    public int distance;
    public string? user_name;
    public int user_level;
    public string? user_time;
    public double sum_coin;
}
