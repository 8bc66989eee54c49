namespace Zubble.Engine.Input;

/// <summary>The pointer was pressed and released over this node without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
