using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Desktop.Diagnostics;

/// <summary>A ring that follows the pointer while it is pressed, so mouse-to-canvas mapping can be seen.</summary>
public sealed class PointerMarker : Component
{
    public override void LateUpdate()
    {
        var input = Scene.Input;
        Node.AnchoredPosition = input.PointerPosition;
        var image = Node.GetComponent<Image>();
        if (image != null) image.Enabled = input.PointerIsDown;
    }
}
