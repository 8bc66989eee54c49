using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// Makes a drag that starts and ends on this node's button count as a tap on it, and keeps that drag from
/// whatever below would take it: for a full-screen tap area that tells the player to drag and let go.
/// </summary>
public sealed class DragCountsAsTap : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData) { }

    public void OnEndDrag(PointerEventData eventData)
    {
        var over = eventData.Target;
        if (over == null || (over != Node && !over.IsDescendantOf(Node))) return;
        Node.GetComponent<Button>()?.Submit();
    }
}
