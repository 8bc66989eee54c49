/*
 * Shows and hides full-screen pages without animation: Show makes the page visible at once and
 * runs its After hook a frame later, while Close keeps it visible for that frame before hiding it.
 */
using System.Collections;

namespace Vantix;

/// <summary>Base of the full-screen pages: shown and hidden through their visibility group.</summary>
public abstract class BaseUI : ShellScreen
{
    public override IEnumerator Show(int[] args)
    {
        BeforeShowAnimation(args);
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        yield return null;
        AfterShowAnimation(args);
    }

    public override IEnumerator Close()
    {
        BeforeCloseAnimation();
        yield return null;
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        AfterCloseAnimation();
    }
}
