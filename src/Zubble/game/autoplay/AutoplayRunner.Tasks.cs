using Vantix;

/// <summary>The tasks the bot claimed on the tasks page, as the page counts the rewards paid.</summary>
public static partial class AutoplayRunner
{
    static void StartTasks(GameManager game)
    {
        if (game.Node.GetComponent<AutoplayTasks>() == null) game.Node.AddComponent<AutoplayTasks>();
    }

    static void FillTasks(AutoplayReport report, GameManager game)
    {
        report.tasks_claimed = (UI.GetUI(BasePanel.Task) as Tasks)?.PaidClaims ?? 0;
        report.task_page_visits = game.Node.GetComponent<AutoplayTasks>()?.Visits ?? 0;
    }
}
