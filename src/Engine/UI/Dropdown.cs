using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// A choice among <see cref="Options"/>: the caption shows the chosen one; a click opens a list of option buttons
/// on top of the whole canvas (below the drop-down, or above it when there is no room), which closes when an
/// option is chosen or the pointer clicks anywhere outside it.
/// </summary>
public sealed partial class Dropdown : Selectable, IPointerClickHandler
{
    int _value;
    Node? _list;

    public List<string> Options { get; } = new();

    public UIEvent<int> OnValueChanged { get; } = new();

    public Text? CaptionText { get; set; }

    /// <summary>The height of one option in the list; the drop-down's own height when zero.</summary>
    public float ItemHeight { get; set; }

    /// <summary>The option labels' size; the caption's when zero.</summary>
    public float ItemFontSize { get; set; }

    public Color ListColor { get; set; } = new(0.15f, 0.15f, 0.2f, 0.95f);

    public Color ItemColor { get; set; } = new(1, 1, 1, 0);

    public Color SelectedItemColor { get; set; } = new(1, 1, 1, 0.2f);

    public Color ItemTextColor { get; set; } = Color.White;

    /// <summary>Setting a different index (kept within the options) raises <see cref="OnValueChanged"/>.</summary>
    public int Value
    {
        get => _value;
        set
        {
            int before = _value;
            SetValueWithoutNotify(value);
            if (_value != before) OnValueChanged.Invoke(_value);
        }
    }

    public bool IsExpanded => _list != null;

    /// <summary>The open list's root node (a child of the canvas), or null while closed.</summary>
    public Node? ListNode => _list;

    public void SetValueWithoutNotify(int value)
    {
        _value = Options.Count == 0 ? 0 : Math.Clamp(value, 0, Options.Count - 1);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> options)
    {
        Options.AddRange(options);
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        Options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        if (CaptionText != null) CaptionText.Value = _value < Options.Count ? Options[_value] : "";
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        if (IsExpanded) Hide();
        else Show();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    public void Hide()
    {
        if (_list == null) return;
        _list.SetActive(false);
        _list.Destroy();
        _list = null;
    }

    void Choose(int index)
    {
        Hide();
        Value = index;
    }
}
