namespace Zubble.Engine.Input;

/// <summary>The pointer was pressed over this node (or a child without a handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
