/*
 * Holds one cash-out entry; apply_time is kept as unparsed text.
 */
namespace Vantix;

public sealed class AllData_CashoutRecordData_Record
{
    public string? apply_time;
    public int apply_doller;
    public CashoutType apply_type;
    public int apply_num;
    public int apply_status;
}
