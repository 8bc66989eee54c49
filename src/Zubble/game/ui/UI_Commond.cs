/// <summary>One queued show or close command of the game panel manager.</summary>
public struct UI_Commond
{
    public UI_Commond_Type operation_type;
    public int operation_id;
    public int operation_panelType;
}
