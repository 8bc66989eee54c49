using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Base of the full-screen pages: shown and hidden through their visibility group.</summary>
public abstract class BaseUI : Component, IUIBase
{
    protected CanvasGroup canvasGroup = null!;

    protected override void Awake()
    {
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        OnCreate();
    }

    /// <summary>The creation step of a page.</summary>
    protected virtual void OnCreate() { }

    protected virtual void BeforeShowAnimation(int[] args) { }

    protected virtual void AfterShowAnimation(int[] args) { }

    protected virtual void BeforeCloseAnimation() { }

    protected virtual void AfterCloseAnimation() { }

    public virtual IEnumerator Show(int[] args)
    {
        BeforeShowAnimation(args);
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        yield return null;
        AfterShowAnimation(args);
    }

    public virtual IEnumerator Close()
    {
        BeforeCloseAnimation();
        yield return null;
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        AfterCloseAnimation();
    }

    public virtual void Pause() { }

    public virtual void Resume() { }

    public virtual void SetContent() { }
}
