namespace Vantix;

public sealed class AllData_RefreshLeftTimeData
{
    /// <summary>Seconds left until the daily refresh.</summary>
    public int server_time;
}
