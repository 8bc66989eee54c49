namespace Zubble.Engine.Input;

/// <summary>The pointer moved during a drag that began in this subtree.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
