using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>An on/off switch flipped by a click; <see cref="Graphic"/> (the check mark) is shown while on.</summary>
public sealed class Toggle : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    bool _isOn;
    Node? _graphic;

    public UIEvent<bool> OnValueChanged { get; } = new();

    /// <summary>The node shown while on, hidden while off.</summary>
    public Node? Graphic { get => _graphic; set { _graphic = value; Refresh(); } }

    /// <summary>Setting a different state raises <see cref="OnValueChanged"/>.</summary>
    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            OnValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        _isOn = value;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) SetPressed(true);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    public override void Submit()
    {
        if (IsInteractable()) IsOn = !IsOn;
    }

    void Refresh() => _graphic?.SetActive(_isOn);
}
