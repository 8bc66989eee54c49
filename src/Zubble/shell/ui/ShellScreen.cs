using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>What pages and pop-ups share: the visibility group, the creation step and the animation hooks.</summary>
public abstract class ShellScreen : Component, IUIBase
{
    protected CanvasGroup canvasGroup = null!;

    protected override void Awake()
    {
        canvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        OnCreate();
    }

    /// <summary>The creation step of a screen.</summary>
    protected virtual void OnCreate() { }

    protected virtual void BeforeShowAnimation(int[] args) { }

    protected virtual void AfterShowAnimation(int[] args) { }

    protected virtual void BeforeCloseAnimation() { }

    protected virtual void AfterCloseAnimation() { }

    public abstract IEnumerator Show(int[] args);

    public abstract IEnumerator Close();

    public virtual void Pause() { }

    public virtual void Resume() { }

    public virtual void SetContent() { }
}
