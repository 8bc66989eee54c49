using Zubble.Engine.Input;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

/// <summary>
/// A one-line text entry. A click gives it the keyboard; it then takes typed text (filtered by
/// <see cref="ContentType"/>, cut at <see cref="CharacterLimit"/>), Backspace, Delete, the arrows, Home, End,
/// Copy and Paste, and shows a blinking caret. Enter, or a press anywhere else, ends the edit and raises
/// <see cref="OnEndEdit"/> (Enter then <see cref="OnSubmit"/>); Tab moves the keyboard to <see cref="Next"/>.
/// </summary>
public sealed partial class InputField : Selectable, IPointerClickHandler, IKeyboardFocusable
{
    string _value = "";
    Text? _text;
    Text? _placeholder;
    int _caret;
    int _limit;
    double _focusTime;

    public UIEvent<string> OnValueChanged { get; } = new();

    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised after <see cref="OnEndEdit"/> when the edit ended with Enter.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    /// <summary>The field Tab moves the keyboard to, as in a form.</summary>
    public InputField? Next { get; set; }

    /// <summary>The label that shows the value (made single-line, without rich text).</summary>
    public Text? TextComponent
    {
        get => _text;
        set
        {
            _text = value;
            if (value != null) { value.RichText = false; value.Wrap = false; }
            Refresh();
        }
    }

    /// <summary>Shown while the value is empty.</summary>
    public Text? Placeholder { get => _placeholder; set { _placeholder = value; Refresh(); } }

    public InputContentType ContentType { get; set; } = InputContentType.Standard;

    /// <summary>The most characters the value may hold; 0 for no limit.</summary>
    public int CharacterLimit { get => _limit; set { _limit = Math.Max(0, value); if (_limit > 0 && _value.Length > _limit) Value = _value[.._limit]; } }

    /// <summary>Setting a different value raises <see cref="OnValueChanged"/>; the caret moves to the end.</summary>
    public string Value
    {
        get => _value;
        set
        {
            string before = _value;
            SetTextWithoutNotify(value);
            if (_value != before) OnValueChanged.Invoke(_value);
        }
    }

    /// <summary>Index in the value before which typed text goes.</summary>
    public int CaretPosition { get => _caret; set { _caret = Math.Clamp(value, 0, _value.Length); Refresh(); } }

    public bool IsFocused => Scene?.Input.Focused == this;

    /// <summary>Seconds for one on-and-off cycle of the caret.</summary>
    public float CaretBlinkPeriod { get; set; } = 1.06f;

    public float CaretWidth { get; set; } = 3f;

    public void SetTextWithoutNotify(string? value)
    {
        value ??= "";
        if (_limit > 0 && value.Length > _limit) value = value[.._limit];
        _value = value;
        _caret = value.Length;
        Refresh();
    }

    /// <summary>Gives this field the keyboard, as a click does.</summary>
    public void ActivateInputField()
    {
        if (IsFocused || !IsActiveAndEnabled) return;
        Scene.Input.SetFocus(this);
        _focusTime = Scene.Time.RealtimeSinceStartup;
        _caret = _value.Length;
        Refresh();
    }

    /// <summary>Ends the edit (raising <see cref="OnEndEdit"/>) if this field has the keyboard.</summary>
    public void DeactivateInputField()
    {
        if (IsFocused) Scene.Input.ClearFocus();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        ActivateInputField();
        CaretPosition = CaretIndexAt(eventData.Position);
    }

    public void OnFocusLost()
    {
        Refresh();
        OnEndEdit.Invoke(_value);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
        if (_caretNode != null) _caretNode.SetActive(false);
    }

    public override void Update()
    {
        if (_caretNode == null) return;
        bool focused = IsFocused;
        if (!focused) { _caretNode.SetActive(false); return; }
        double t = (Scene.Time.RealtimeSinceStartup - _focusTime) % CaretBlinkPeriod;
        _caretNode.SetActive(t < CaretBlinkPeriod / 2);
        PlaceCaret();
    }

    void Refresh()
    {
        if (_text != null) _text.Value = _value;
        _placeholder?.Node.SetActive(_value.Length == 0);
        if (IsFocused) { EnsureCaret(); PlaceCaret(); _caretNode!.SetActive(true); }
        else _caretNode?.SetActive(false);
    }
}
