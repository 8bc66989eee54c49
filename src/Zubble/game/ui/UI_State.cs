/// <summary>
/// Names a panel's stage; UI_PanelBase sets Unknow explicitly, since zero means Show.
/// </summary>
public enum UI_State
{
    Show = 0,
    Pause = 1,
    Close = 2,
    Unknow = 3,
}
