using Zubble.Engine.Input;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The touch surface over the play field; it feeds the field only while it accepts touches.</summary>
public sealed class InputManager : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler, IEndDragHandler
{
    public static InputManager Instance = null!;

    public Image img = null!;

    bool pressed;

    protected override void Awake() => Instance = this;

    public void SetAccepting(bool accept)
    {
        img.RaycastTarget = accept;
        if (!accept) pressed = false;
    }

    public void OnPointerDown(PointerEventData eventData) => Down(eventData.Position);

    public void OnDrag(PointerEventData eventData) => Move(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Up();

    public void OnEndDrag(PointerEventData eventData) => Up();

    /// <summary>A touch on the field (also used by the bot and tests, in canvas coordinates).</summary>
    public void Down(System.Numerics.Vector2 canvasPosition)
    {
        if (!img.RaycastTarget) return;
        pressed = true;
        GameManager.Instance.StopGuideGame();
        MainController.Instance.OnStartDrag(canvasPosition);
    }

    public void Move(System.Numerics.Vector2 canvasPosition)
    {
        if (pressed) MainController.Instance.OnDrag(canvasPosition);
    }

    public void Up()
    {
        if (!pressed) return;
        pressed = false;
        MainController.Instance.OnEndDrag();
    }
}
