using System.Collections;

namespace Vantix;

/// <summary>The page on which the game shows: it only hides the shell background while it is shown.</summary>
public sealed class Zubble : BaseUI
{
    public override IEnumerator Show(int[] args)
    {
        Master.Instance.SetBgState(false);
        yield return null;
    }

    public override IEnumerator Close()
    {
        Master.Instance.SetBgState(true);
        yield return null;
    }

    public override void SetContent()
    {
        var ui = GameManager.Instance?.UIManager;
        ui?.GetUIPanel(UI_Panel.MenuPanel)?.SetContent();
    }
}
