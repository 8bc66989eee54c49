/// <summary>
/// Names a diagonal slide from the knob's off corner to its on corner.
/// </summary>
public enum SwitchHandleDiagonalMoveDirection
{
    LeftTopToRightBottom = 0,
    RightBottomToLeftTop = 1,
    RightTopToLeftBottom = 2,
    LeftBottomTopRightTop = 3,
}
