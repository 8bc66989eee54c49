namespace Vantix;

public static partial class UI
{
    /// <summary>True when the screen exists or its template is registered.</summary>
    public static bool CanShow(int panelIndex)
    {
        if (allPanelDic.ContainsKey(panelIndex)) return true;
        string? path = PathOf(panelIndex);
        return TaskEngine != null && !string.IsNullOrEmpty(path) && TaskEngine.Scene.Services.Resources.HasTemplate(path);
    }

    public static bool CanShow(PopPanel panel) => CanShow((int)panel);

    /// <summary>
    /// A pop-up the player asked for by a press: shown as usual, or, while it is not built yet, answered with a short
    /// tip instead of nothing. False when only the tip came.
    /// </summary>
    public static bool ShowPopPanelOrTip(PopPanel panel, int[] args)
    {
        if (ShowComingSoon((int)panel)) return false;
        ShowPopPanel(panel, args);
        return true;
    }

    /// <summary>The tip for a screen that is not built yet; true when the screen is missing.</summary>
    static bool ShowComingSoon(int panelIndex)
    {
        if (CanShow(panelIndex)) return false;
        Master.Instance?.ShowTip(Language_M.GetMultiLanguageByArea(LanguageAreaEnum.Tips_ComingSoon), 2f);
        return true;
    }
}
