namespace Vantix;

/// <summary>The task list and the gold price of one ticket.</summary>
public sealed class AllData_TaskData
{
    public int coin_ticket;
    public List<AllData_Task> user_task = [];
}
