namespace Zubble.Engine.Input;

/// <summary>The pointer pressed on this node was released (anywhere), or a drag took the press over.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
