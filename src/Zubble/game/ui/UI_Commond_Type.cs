/// <summary>
/// Selects whether ExcuteTask runs a command through DoShow or DoClose.
/// </summary>
public enum UI_Commond_Type
{
    Show = 0,
    Close = 1,
}
