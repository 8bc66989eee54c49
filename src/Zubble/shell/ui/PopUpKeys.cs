using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>
/// Keys for whatever pop-up is on top, of the shell or of the game: the focus (Tab, Enter; the pad's d-pad and A)
/// moves among its buttons, and the back key (Escape, the pad's B) presses its close or No-thanks button, as a
/// player would. Pages go back on the back key through the menu, as before.
/// </summary>
public sealed class PopUpKeys : Component
{
    /// <summary>Names of the buttons that decline a pop-up, in the order they are tried.</summary>
    static readonly string[] CancelNames = ["close", "nothanks", "cancel", "back"];

    readonly List<(Node Root, bool IsWindow)> layers = new();
    readonly List<Button> buttons = new();

    public FocusNavigator navigator = null!;

    /// <summary>A layer whose children are pop-ups; layers are added bottom first.</summary>
    public void AddPopLayer(Node root) => layers.Add((root, false));

    /// <summary>A layer that is one window itself (shown through its own canvas group).</summary>
    public void AddWindow(Node root) => layers.Add((root, true));

    /// <summary>The pop-up on top, or null when none shows.</summary>
    public Node? TopPopUp()
    {
        for (int i = layers.Count - 1; i >= 0; i--)
        {
            var (root, isWindow) = layers[i];
            if (root.IsDestroyed || !Shown(root)) continue;
            if (isWindow) return root;
            for (int c = root.ChildCount - 1; c >= 0; c--)
                if (Shown(root.GetChild(c))) return root.GetChild(c);
        }
        return null;
    }

    public override void Update()
    {
        var top = TopPopUp();
        navigator.Scope = top;
        navigator.Pulse = !GameManager.ReducedMotion;
        if (top != null && Scene.Input.BackPressedThisFrame) PressCancel(top);
    }

    /// <summary>Presses the pop-up's close (or No-thanks) button if a player could press it now.</summary>
    void PressCancel(Node popUp)
    {
        buttons.Clear();
        popUp.GetComponentsInChildren(buttons);
        foreach (var name in CancelNames)
            foreach (var b in buttons)
                if (b.Node.Name.Contains(name, StringComparison.OrdinalIgnoreCase) && Pressable(b))
                {
                    b.Submit();
                    return;
                }
    }

    static bool Pressable(Button b) =>
        b.Node.ActiveInHierarchy && b.IsInteractable() && CanvasGroup.EffectiveAlpha(b.Node) > 0.05f && CanvasGroup.EffectiveBlocksRaycasts(b.Node);

    static bool Shown(Node n) => n.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(n) > 0.01f && CanvasGroup.EffectiveBlocksRaycasts(n);
}
