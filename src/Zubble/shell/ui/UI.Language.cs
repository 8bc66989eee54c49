namespace Vantix;

public static partial class UI
{
    /// <summary>
    /// After a change of language: every created screen of the shell and of the game takes its texts again,
    /// so what shows changes at once and what is hidden is right when it next shows.
    /// </summary>
    public static void RefreshAllTexts()
    {
        MenuPanel?.SetContent();
        foreach (var screen in allPanelDic.Values) screen?.SetContent();
        foreach (var panels in UIManager.UI_Type_Loaded_Dic.Values)
            foreach (var panel in panels) panel.SetContent();
    }
}
