/*
 * Drives a panel's life cycle: ShowThisPanel and CloseThisPanel are coroutines that call the
 * overridable hooks in a fixed order and change State after yielding the animation. Awake has to
 * run first, because it takes the id and sets hasNewID; without that flag both coroutines log an
 * error and stop before any hook. Pausing and resuming happen at once and, unless overridden,
 * change nothing but State.
 */
using System.Collections;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>Base of every game panel: id, state and the life-cycle hooks the panel manager runs.</summary>
public abstract class UI_PanelBase : Component
{
    public static UIManager UIManager = null!;
    public static GameManager GameManager = null!;
    public static int UI_ID_Index;

    public bool hasNewID;
    public CanvasGroup _CanvasGroup = null!;
    public UI_State State = UI_State.Unknow;
    public int PanelType;
    public int UI_ID;

    protected override void Awake()
    {
        // The counter is static, so panels of different types share one sequence: the first to
        // wake gets 0, the next 1.
        UI_ID = UI_ID_Index++;
        _CanvasGroup = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        State = UI_State.Unknow;
        hasNewID = true;
    }

    /// <summary>
    /// This default logs that no opening animation is set and ends without touching opacity or
    /// input; ShowThisPanel still goes on to State Show and OnEndShow.
    /// </summary>
    public virtual IEnumerator Show()
    {
        Scene.Log.Error("未设置开启动画!");
        yield break;
    }

    /// <summary>The show or close of a panel without an animation: opacity and input switch at once, then one frame.</summary>
    protected IEnumerator SwitchAtOnce(bool visible)
    {
        _CanvasGroup.Alpha = visible ? 1 : 0;
        _CanvasGroup.BlocksRaycasts = visible;
        yield return null;
    }

    public virtual void OnStartShow() { }

    public virtual void OnEndShow() { }

    public virtual void OnPause() => State = UI_State.Pause;

    public virtual void OnResume() => State = UI_State.Show;

    public virtual void OnStartClose() { }

    public virtual IEnumerator Close()
    {
        Scene.Log.Error("未设置关闭动画!");
        yield break;
    }

    public virtual void OnEndClose() { }

    public virtual void SetContent() { }

    public IEnumerator ShowThisPanel()
    {
        if (!hasNewID)
        {
            Scene.Log.Error("面板ID错误：未初始化面板ID.");
            yield break;
        }
        // Content is filled before the animation, so its first frame already shows it. State keeps
        // its earlier value until Show has been yielded.
        SetContent();
        OnStartShow();
        yield return Show();
        State = UI_State.Show;
        OnEndShow();
    }

    public IEnumerator CloseThisPanel()
    {
        if (!hasNewID)
        {
            Scene.Log.Error("面板ID错误：未初始化面板ID.");
            yield break;
        }
        OnStartClose();
        yield return Close();
        State = UI_State.Close;
        OnEndClose();
    }

    public void PauseThisPanel() => OnPause();

    public void ResumeThisPanel() => OnResume();
}
