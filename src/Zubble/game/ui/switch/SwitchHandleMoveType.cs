/// <summary>
/// Chooses the knob's axis, and with it which direction enum applies.
/// </summary>
public enum SwitchHandleMoveType
{
    Vertical = 0,
    Horizontal = 1,
    Diagonal = 2,
}
