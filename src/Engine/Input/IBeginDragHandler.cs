namespace Zubble.Engine.Input;

/// <summary>The pointer pressed in this subtree moved past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
