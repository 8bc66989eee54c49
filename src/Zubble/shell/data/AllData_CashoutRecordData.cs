/*
 * Wraps the cash-out list, which may stay null after AllDataRepair.Fill.
 */
namespace Vantix;

public sealed class AllData_CashoutRecordData
{
    public List<AllData_CashoutRecordData_Record>? record;
}
