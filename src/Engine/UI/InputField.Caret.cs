/*
 * Shows the caret and maps a click back to a caret index. Both start from LineStart and measure
 * prefixes of the value at the text's font size, so they must keep using the same origin and
 * measurer to agree. While the field is focused, Refresh calls EnsureCaret before PlaceCaret, and
 * Update places the caret again as it blinks.
 */
using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.UI;

public sealed partial class InputField
{
    Node? _caretNode;

    /// <summary>The caret: a thin image under the text node, shown blinking while focused.</summary>
    public Node? CaretNode => _caretNode;

    void EnsureCaret()
    {
        // Without a text there is no parent for the caret; once created, the node is reused and
        // keeps the colour it took then.
        if (_caretNode != null || _text == null) return;
        _caretNode = new Node("Caret");
        var image = _caretNode.AddComponent<Image>();
        image.RaycastTarget = false;
        image.Color = _text.Color;
        _caretNode.SetParent(_text.Node);
    }

    void PlaceCaret()
    {
        if (_caretNode == null || _text == null) return;
        var measurer = Scene.Services.Text;
        float size = _text.FontSize;
        float height = measurer.LineHeight(size);
        var (x0, top) = LineStart();
        float x = x0 + measurer.MeasureWidth(_value.AsSpan(0, _caret), size);
        _caretNode.Size = new Vector2(CaretWidth, height);
        _caretNode.LocalPosition = new Vector2(x, top - height / 2);
    }

    /// <summary>The left end and top of the value's line in the text node's space.</summary>
    (float X, float Top) LineStart()
    {
        var layout = _text!.Layout;
        // With no runs to read, the start comes from the alignment instead; a vertically centred
        // line has its top h/2 above the centre.
        if (layout.Runs.Count > 0) return (layout.Runs[0].TopLeft.X, layout.Runs[0].TopLeft.Y);
        var r = _text.Node.Rect;
        float h = Scene.Services.Text.LineHeight(_text.FontSize);
        int col = (int)_text.Alignment % 3, row = (int)_text.Alignment / 3;
        float x = col switch { 0 => r.X, 1 => r.Center.X, _ => r.XMax };
        float top = row switch { 0 => r.YMax, 1 => r.Center.Y + h / 2, _ => r.Y + h };
        return (x, top);
    }

    /// <summary>The caret index nearest a canvas point.</summary>
    int CaretIndexAt(Vector2 canvasPoint)
    {
        if (_text == null || _value.Length == 0) return _value.Length;
        float localX = _text.Node.InverseTransformPoint(canvasPoint).X;
        float x0 = LineStart().X;
        var measurer = Scene.Services.Text;
        float prev = 0;
        for (int i = 1; i <= _value.Length; i++)
        {
            float w = measurer.MeasureWidth(_value.AsSpan(0, i), _text.FontSize);
            // Splits each character at its midpoint: with prefix widths 10 and 20, a click 14 from
            // the start is under 15 and gives index 1.
            if (localX < x0 + (prev + w) / 2) return i - 1;
            prev = w;
        }
        return _value.Length;
    }
}
