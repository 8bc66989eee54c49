namespace Vantix;

/// <summary>
/// Where the rest of the program reports task progress. The change is local, for the red points and the rows
/// until the next task list from the server, which keeps its own count and replaces this one.
/// </summary>
public static class TaskAgent
{
    public static void TriggerTaskEvent(PlayerTaskTarget taskTarget, int change_num)
    {
        int n = 0;
        var tasks = Save.data.allData?.bramo_schedule?.user_task;
        if (tasks != null && taskTarget != PlayerTaskTarget.InviteAFriend)
        {
            foreach (var task in tasks)
            {
                if (task.taskTargetId != taskTarget) continue;
                task.task_cur += change_num;
                if (!string.IsNullOrEmpty(task.task_describe)) task.task_describe = task.task_cur + "/" + task.task_tar;
                if (task.task_cur >= task.task_tar)
                {
                    if (task.task_receive)
                    {
                        task.task_describe = "";
                    }
                    else
                    {
                        task.task_complete = true;
                        n++;
                    }
                }
                else if (task.task_receive)
                {
                    task.task_describe = "";
                }
            }
        }
        UI.OnHasTaskFinished(n > 0);
    }
}
