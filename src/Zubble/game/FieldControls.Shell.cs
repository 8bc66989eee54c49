using Vantix;

/// <summary>Whether the shell leaves the play field to the keys.</summary>
public sealed partial class FieldControls
{
    private partial bool ShellCoversField() =>
        Master.Instance != null && (UI.CurrentPop != null || !UI.CheckCurrentBasePanelIs(BasePanel.Zubble));
}
