namespace Vantix;

/// <summary>Cash-out history, newest first.</summary>
public sealed class AllData_CashoutRecordData
{
    public List<AllData_CashoutRecordData_Record> record = [];
}
