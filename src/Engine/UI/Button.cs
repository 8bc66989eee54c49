using System.Numerics;
using Zubble.Engine.Input;

namespace Zubble.Engine.UI;

/// <summary>
/// A clickable widget: a press and a release over it without dragging raises <see cref="OnClick"/>, unless it or
/// a canvas group above it is not interactable. While held it shrinks (or darkens, see <see cref="Transition"/>).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    Vector2 _restScale;
    Vector2 _pressedScaleSet;

    public UIEvent OnClick { get; } = new();

    public ButtonTransition Transition { get; set; } = ButtonTransition.Scale;

    public float PressedScale { get; set; } = 0.95f;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) SetPressed(true);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    public override void Submit()
    {
        if (IsInteractable()) OnClick.Invoke();
    }

    protected override bool TintsWhenPressed => Transition == ButtonTransition.ColorTint;

    protected override void OnPressedChanged(bool pressed)
    {
        if (Transition != ButtonTransition.Scale) return;
        if (pressed)
        {
            _restScale = Node.LocalScale;
            _pressedScaleSet = _restScale * PressedScale;
            Node.LocalScale = _pressedScaleSet;
        }
        else if (Node.LocalScale == _pressedScaleSet)
        {
            // Only undo our own shrink: an animation may have set the scale meanwhile.
            Node.LocalScale = _restScale;
        }
    }
}
