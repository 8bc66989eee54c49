/// <summary>
/// Names a horizontal slide from the off side to the on side.
/// </summary>
public enum SwitchHandleHorizontalMoveDirection
{
    LeftToRight = 0,
    RightToLeft = 1,
}
