/// <summary>
/// Names a vertical slide from the off end to the on end.
/// </summary>
public enum SwitchHandleVerticalMoveDirection
{
    TopToBottom = 0,
    BottomToTop = 1,
}
