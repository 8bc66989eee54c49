using Zubble.Engine.Scene;

namespace Zubble.Engine.Input;

public sealed partial class PointerInput
{
    /// <summary>The widget that receives typed text and keys, if any.</summary>
    public IKeyboardFocusable? Focused { get; private set; }

    Node? FocusedNode => (Focused as Component)?.Node;

    /// <summary>Gives the keyboard to a widget; the one that had it is told it lost it.</summary>
    public void SetFocus(IKeyboardFocusable? widget)
    {
        if (Focused == widget) return;
        var old = Focused;
        Focused = widget;
        if (old != null) Notify(old);
    }

    public void ClearFocus() => SetFocus(null);

    void Notify(IKeyboardFocusable old)
    {
        try { old.OnFocusLost(); }
        catch (Exception e) { _scene.ReportException(e, $"{old.GetType().Name}.OnFocusLost"); }
    }

    void SendText(string text)
    {
        if (Focused is not { } f) return;
        if (f is Component { IsActiveAndEnabled: false }) { ClearFocus(); return; }
        try { f.OnTextInput(text); }
        catch (Exception e) { _scene.ReportException(e, $"{f.GetType().Name}.OnTextInput"); }
    }

    void SendKey(InputKey key)
    {
        if (Focused is not { } f) return;
        if (f is Component { IsActiveAndEnabled: false }) { ClearFocus(); return; }
        try { f.OnKeyInput(key); }
        catch (Exception e) { _scene.ReportException(e, $"{f.GetType().Name}.OnKeyInput"); }
    }
}
