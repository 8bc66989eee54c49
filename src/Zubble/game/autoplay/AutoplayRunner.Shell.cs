using Vantix;

/// <summary>The account fields of the report, from the shell's saved account.</summary>
public static partial class AutoplayRunner
{
    static partial void FillAccountFromShell(AutoplayReport report)
    {
        var panel = Save.data.allData?.user_panel;
        report.user_id = panel?.user_id ?? "";
        report.user_level = panel?.user_level ?? 0;
    }
}
