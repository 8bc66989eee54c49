using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> shown by a fill (left to right) and a handle, set by
/// code or by pressing and dragging along the track (the handle's parent, else the fill's parent, else the node).
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler
{
    float _min, _max = 1, _value;
    bool _whole;
    Node? _fill, _handle;

    public UIEvent<float> OnValueChanged { get; } = new();

    public float Min { get => _min; set { _min = value; SetValueWithoutNotify(_value); } }

    public float Max { get => _max; set { _max = value; SetValueWithoutNotify(_value); } }

    public bool WholeNumbers { get => _whole; set { _whole = value; SetValueWithoutNotify(_value); } }

    /// <summary>The fill: a filled <see cref="Image"/> gets its fill amount, any other node its right anchor.</summary>
    public Node? FillRect { get => _fill; set { _fill = value; Refresh(); } }

    /// <summary>Moved along the track by its anchors.</summary>
    public Node? Handle { get => _handle; set { _handle = value; Refresh(); } }

    /// <summary>Setting a different value (clamped, rounded when whole numbers) raises <see cref="OnValueChanged"/>.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) OnValueChanged.Invoke(_value);
        }
    }

    public float NormalizedValue
    {
        get => _max > _min ? (_value - _min) / (_max - _min) : 0;
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0, 1);
    }

    public void SetValueWithoutNotify(float value)
    {
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        value = Math.Clamp(value, lo, hi);
        if (_whole) value = MathF.Round(value);
        _value = value;
        Refresh();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        SetPressed(true);
        SetFromPointer(eventData);
    }

    public void OnPointerUp(PointerEventData eventData) => SetPressed(false);

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable()) SetFromPointer(eventData);
    }

    Node Track => _handle?.Parent ?? _fill?.Parent ?? Node;

    void SetFromPointer(PointerEventData e)
    {
        var track = Track;
        var r = track.Rect;
        if (r.Width <= 0) return;
        var local = track.InverseTransformPoint(e.Position);
        NormalizedValue = (local.X - r.X) / r.Width;
    }

    void Refresh()
    {
        float t = NormalizedValue;
        if (_fill != null)
        {
            var image = _fill.GetComponent<Image>();
            if (image is { Type: ImageType.Filled }) image.FillAmount = t;
            else { _fill.AnchorMin = new(0, _fill.AnchorMin.Y); _fill.AnchorMax = new(t, _fill.AnchorMax.Y); }
        }
        if (_handle != null)
        {
            _handle.AnchorMin = new(t, _handle.AnchorMin.Y);
            _handle.AnchorMax = new(t, _handle.AnchorMax.Y);
        }
    }
}
