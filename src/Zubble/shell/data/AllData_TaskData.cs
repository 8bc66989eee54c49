/*
 * Carries the task list, which AllDataRepair.Fill leaves null if absent.
 */
namespace Vantix;

public sealed class AllData_TaskData
{
    public int coin_ticket;
    public List<AllData_Task>? user_task;
}
