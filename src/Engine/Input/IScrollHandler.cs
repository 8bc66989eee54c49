namespace Zubble.Engine.Input;

/// <summary>The mouse wheel turned over this subtree.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
