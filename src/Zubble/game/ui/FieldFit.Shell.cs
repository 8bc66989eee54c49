using Vantix;

/// <summary>What the field's placement asks of the rewards shell.</summary>
public sealed partial class FieldFit
{
    static float ShellTopBarGrowth() => Master.IsBigScreen ? Master.TopMoveDownOffset : 0f;

    /// <summary>How high above the canvas's bottom the shell's bars reach at the centre (0 without the shell).</summary>
    static float ShellBottomReach() => Master.Instance != null ? MenuBuilder.SlotsButtonTop : 0f;
}
