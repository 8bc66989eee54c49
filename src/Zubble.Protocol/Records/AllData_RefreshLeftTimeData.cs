namespace Vantix;

/// <summary>Seconds left until the daily reset.</summary>
public sealed class AllData_RefreshLeftTimeData
{
    public int server_time;
}
