/*
 * Carries one task inside the user_task list of AllData_TaskData, with its target and reward kinds
 * held as enum values.
 */
namespace Vantix;

/// <summary>One task row.</summary>
public sealed class AllData_Task
{
    public string? task_title;
    public int task_id;
    public PlayerTaskTarget taskTargetId;
    public string? task_describe;
    public int task_type;
    public Reward reward_type;
    public int task_reward;
    public bool task_receive;
    public bool task_complete;
    public int task_cur;
    public int task_tar;
}
