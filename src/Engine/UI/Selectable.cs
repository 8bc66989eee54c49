using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// The base of widgets the pointer operates: the interactable switch (combined with every canvas group above),
/// a target graphic, and the disabled tint it shows while its own switch is off.
/// </summary>
public abstract class Selectable : Component, ISubmittable
{
    bool _interactable = true;
    Graphic? _target;

    /// <summary>When false the widget ignores the pointer and shows <see cref="DisabledTint"/>.</summary>
    public bool Interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; OnInteractableChanged(); RefreshTint(); }
    }

    /// <summary>The graphic tinted for the widget's states; the node's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get => _target ?? Node?.GetComponent<Graphic>(); set { _target = value; RefreshTint(); } }

    public Color DisabledTint { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);

    /// <summary>Own switch and every canvas group above: a group that is not interactable blocks without tinting.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled && CanvasGroup.EffectiveInteractable(Node);

    /// <summary>Pressed from the keyboard or a game pad: what a click does. Nothing unless interactable.</summary>
    public virtual void Submit() { }

    public bool CanSubmit => IsInteractable();

    protected bool IsPressed { get; private set; }

    protected void SetPressed(bool pressed)
    {
        if (IsPressed == pressed) return;
        IsPressed = pressed;
        OnPressedChanged(pressed);
        RefreshTint();
    }

    protected virtual void OnPressedChanged(bool pressed) { }

    protected virtual void OnInteractableChanged() { }

    protected virtual bool TintsWhenPressed => true;

    protected override void OnEnable() => RefreshTint();

    protected override void OnDisable() => SetPressed(false);

    protected void RefreshTint()
    {
        var g = TargetGraphic;
        if (g == null) return;
        g.Tint = !_interactable ? DisabledTint : IsPressed && TintsWhenPressed ? PressedTint : Color.White;
    }
}
