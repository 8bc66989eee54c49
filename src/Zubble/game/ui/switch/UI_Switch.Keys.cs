using Zubble.Engine.UI;

/// <summary>The switch from the keyboard and a game pad: the focus presses it as a click would.</summary>
public sealed partial class UI_Switch : ISubmittable
{
    public bool CanSubmit => interactable && IsActiveAndEnabled && CanvasGroup.EffectiveInteractable(Node);

    public void Submit()
    {
        if (CanSubmit) IsOn = !isOn;
    }
}
