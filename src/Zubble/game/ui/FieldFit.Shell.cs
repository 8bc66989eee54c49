using Vantix;

/// <summary>What the field's placement asks of the rewards shell.</summary>
public sealed partial class FieldFit
{
    static float ShellTopBarGrowth() => Master.IsBigScreen ? Master.TopMoveDownOffset : 0f;
}
