namespace Vantix;

/// <summary>The two things the settings red points stand for, read from the account and the local record.</summary>
public static class RedPoints
{
    /// <summary>A task other than inviting a friend has reached its target and waits to be claimed.</summary>
    public static bool HasClaimableTask()
    {
        var tasks = Save.data.allData?.bramo_schedule.user_task;
        if (tasks == null) return false;
        foreach (var t in tasks)
            if (t.taskTargetId != PlayerTaskTarget.InviteAFriend && t.task_cur >= t.task_tar && !t.task_receive) return true;
        return false;
    }

    /// <summary>An avatar the level has unlocked has not been chosen yet.</summary>
    public static bool HasUncheckedUnlockedHead()
    {
        var p = Save.data.allData?.user_panel;
        var flags = Save.data.head_icon_hasCheck;
        if (p?.title_level == null || flags == null) return false;
        for (int i = 0; i < p.title_level.Count && i < flags.Count; i++)
            if (p.title_level[i] <= p.user_level && !flags[i]) return true;
        return false;
    }
}
