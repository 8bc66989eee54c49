using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Input;

/// <summary>
/// Routing: a press goes to the nearest press handler at or above the top-most hit node; moving past
/// <see cref="DragThreshold"/> starts a drag on the nearest drag handler (which then takes the press over, so
/// no click follows); a release over the pressed click handler clicks it. Wheel turns go to the nearest scroll
/// handler under the pointer, keys and text to the focused widget.
/// </summary>
public sealed partial class PointerInput
{
    readonly PointerEventData _data = new();
    Node? _clickTarget;
    bool _pressed;
    Vector2 _last;

    /// <summary>How far, in canvas units, the pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The event data of the current (or last) press.</summary>
    public PointerEventData CurrentEvent => _data;

    partial void Route(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.PointerDown: Down(e.Position); break;
            case InputEventKind.PointerMove: Move(e.Position); break;
            case InputEventKind.PointerUp: Up(e.Position); break;
            case InputEventKind.Scroll: Wheel(e.Position, e.ScrollDelta); break;
            case InputEventKind.Text when e.Text != null: SendText(e.Text); break;
            case InputEventKind.Key or InputEventKind.KeyDown or InputEventKind.KeyUp: HandleKey(e); break;
        }
    }

    void Down(Vector2 p)
    {
        if (_pressed) Up(_last);
        var hit = RaycastTop(p);
        if (Focused != null && !(hit != null && FocusedNode != null && (hit == FocusedNode || hit.IsDescendantOf(FocusedNode))))
            ClearFocus();
        _pressed = true;
        _last = p;
        _data.Position = p;
        _data.PressPosition = p;
        _data.Delta = Vector2.Zero;
        _data.Target = hit;
        _data.IsDragging = false;
        _data.MovedPastThreshold = false;
        _data.ScrollDelta = 0;
        var down = FindHandler(hit, Kind.Down);
        _clickTarget = FindHandler(hit, Kind.Click);
        _data.PointerPress = down ?? _clickTarget;
        _data.PointerDrag = FindHandler(hit, Kind.Drag) ?? FindHandler(hit, Kind.BeginDrag);
        Send(down, Kind.Down);
    }

    void Move(Vector2 p)
    {
        _data.Delta = p - _last;
        _data.Position = p;
        _last = p;
        if (!_pressed) return;
        if (!_data.MovedPastThreshold && Vector2.Distance(p, _data.PressPosition) >= DragThreshold)
        {
            _data.MovedPastThreshold = true;
            _clickTarget = null;
            if (_data.PointerDrag is { ActiveInHierarchy: true } drag)
            {
                _data.IsDragging = true;
                Send(drag, Kind.BeginDrag);
                // The drag takes the press over: a button under a scrolling list lets go without a click.
                if (_data.PointerPress != null && _data.PointerPress != drag)
                {
                    Send(_data.PointerPress, Kind.Up);
                    _data.PointerPress = null;
                }
            }
        }
        if (_data.IsDragging) Send(_data.PointerDrag, Kind.Drag);
    }

    void Up(Vector2 p)
    {
        if (!_pressed) return;
        _data.Delta = p - _last;
        _data.Position = p;
        _last = p;
        var hit = RaycastTop(p);
        _data.Target = hit;
        _pressed = false;
        var press = _data.PointerPress;
        _data.PointerPress = null;
        Send(press, Kind.Up);
        if (!_data.MovedPastThreshold && _clickTarget != null && FindHandler(hit, Kind.Click) == _clickTarget)
            Send(_clickTarget, Kind.Click);
        _clickTarget = null;
        if (_data.IsDragging) Send(_data.PointerDrag, Kind.EndDrag);
        _data.IsDragging = false;
        _data.PointerDrag = null;
    }

    void Wheel(Vector2 p, float delta)
    {
        var hit = RaycastTop(p);
        var target = FindHandler(hit, Kind.Scroll);
        if (target == null) return;
        var before = _data.Target;
        _data.Target = hit;
        _data.ScrollDelta = delta;
        Send(target, Kind.Scroll);
        _data.ScrollDelta = 0;
        _data.Target = before;
    }

    enum Kind { Down, Up, Click, BeginDrag, Drag, EndDrag, Scroll }

    static bool Handles(Component c, Kind kind) => kind switch
    {
        Kind.Down => c is IPointerDownHandler,
        Kind.Up => c is IPointerUpHandler,
        Kind.Click => c is IPointerClickHandler,
        Kind.BeginDrag => c is IBeginDragHandler,
        Kind.Drag => c is IDragHandler,
        Kind.EndDrag => c is IEndDragHandler,
        _ => c is IScrollHandler,
    };

    /// <summary>The node itself or its nearest ancestor with an enabled handler of this kind.</summary>
    static Node? FindHandler(Node? node, Kind kind)
    {
        for (var n = node; n != null; n = n.Parent)
        {
            var components = n.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return n;
        }
        return null;
    }

    /// <summary>Calls every enabled handler of this kind on the node; a failing handler does not stop the others.</summary>
    void Send(Node? node, Kind kind)
    {
        if (node == null || !node.ActiveInHierarchy) return;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                switch (kind)
                {
                    case Kind.Down when c is IPointerDownHandler h: h.OnPointerDown(_data); break;
                    case Kind.Up when c is IPointerUpHandler h: h.OnPointerUp(_data); break;
                    case Kind.Click when c is IPointerClickHandler h: h.OnPointerClick(_data); break;
                    case Kind.BeginDrag when c is IBeginDragHandler h: h.OnBeginDrag(_data); break;
                    case Kind.Drag when c is IDragHandler h: h.OnDrag(_data); break;
                    case Kind.EndDrag when c is IEndDragHandler h: h.OnEndDrag(_data); break;
                    case Kind.Scroll when c is IScrollHandler h: h.OnScroll(_data); break;
                }
            }
            catch (Exception e)
            {
                _scene.ReportException(e, $"{c.GetType().Name} pointer {kind} on '{node.Name}'");
            }
        }
    }
}
