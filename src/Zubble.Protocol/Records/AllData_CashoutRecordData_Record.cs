namespace Vantix;

/// <summary>One cash-out application; apply_status 0 under review, 1 paid, 2 failed.</summary>
public sealed class AllData_CashoutRecordData_Record
{
    public string? apply_time;
    public int apply_doller;
    public CashoutType apply_type;
    public int apply_num;
    public int apply_status;
}
