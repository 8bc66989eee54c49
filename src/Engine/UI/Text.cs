using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.Text;

namespace Zubble.Engine.UI;

/// <summary>
/// A text label: font size, colour, alignment, wrapping, and rich-text tags &lt;size=N&gt; and
/// &lt;color=#RRGGBB&gt; (or &lt;color=name&gt;). Its layout is computed on demand and cached until
/// the text, size or rect changes.
/// </summary>
public sealed class Text : Graphic
{
    string _value = "";
    float _fontSize = 40;
    TextAnchor _alignment = TextAnchor.MiddleCenter;
    bool _richText = true;
    bool _wrap = true;
    float _lineSpacing = 1f;
    bool _bestFit;
    float _minFontSize = 10;
    TextLayout? _layout;
    RectF _layoutForRect;
    Color _layoutColor;
    int _version;
    int _preferredVersion = -1;
    float _preferredForWidth;
    Vector2 _preferred;
    int _unwrappedVersion = -1;
    float _unwrappedWidth;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get => _value; set { if (_value == (value ?? "")) return; _value = value ?? ""; Invalidate(); } }

    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Invalidate(); } }

    public TextAnchor Alignment { get => _alignment; set { if (_alignment == value) return; _alignment = value; Invalidate(); } }

    public bool RichText { get => _richText; set { if (_richText == value) return; _richText = value; Invalidate(); } }

    /// <summary>Wraps at the rect's width when true; otherwise lines run past it.</summary>
    public bool Wrap { get => _wrap; set { if (_wrap == value) return; _wrap = value; Invalidate(); } }

    public float LineSpacing { get => _lineSpacing; set { if (_lineSpacing == value) return; _lineSpacing = value; Invalidate(); } }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get => _bestFit; set { if (_bestFit == value) return; _bestFit = value; Invalidate(); } }

    public float MinFontSize { get => _minFontSize; set { if (_minFontSize == value) return; _minFontSize = value; Invalidate(); } }

    /// <summary>An outline drawn around the glyphs, or none.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 3;

    /// <summary>The layout for the current rect; rebuilt when anything that shapes it changes.</summary>
    public TextLayout Layout
    {
        get
        {
            var rect = Node.Rect;
            var color = Color;
            if (_layout == null || rect != _layoutForRect || color != _layoutColor)
            {
                _layout = TextLayoutBuilder.Build(_value, Settings, rect, Scene.Services.Text);
                _layoutForRect = rect;
                _layoutColor = color;
            }
            return _layout;
        }
    }

    /// <summary>What shapes the layout besides the text and the rect.</summary>
    public TextSettings Settings => new(_fontSize, Color, _alignment, _richText, _wrap, _lineSpacing, _bestFit, _minFontSize);

    /// <summary>
    /// The size the text takes at its full font size: the width of its longest line, wrapped at the rect's
    /// width when <see cref="Wrap"/> is on, and the height of all its lines.
    /// </summary>
    public Vector2 PreferredSize
    {
        get
        {
            float width = _wrap ? Node.Size.X : float.PositiveInfinity;
            if (_preferredVersion != _version || _preferredForWidth != width)
            {
                _preferred = Measure(width);
                _preferredVersion = _version;
                _preferredForWidth = width;
            }
            return _preferred;
        }
    }

    /// <summary>The width of the longest line when nothing wraps (what a horizontal size fitter wants).</summary>
    public float PreferredWidth
    {
        get
        {
            if (_unwrappedVersion != _version)
            {
                _unwrappedWidth = Measure(float.PositiveInfinity).X;
                _unwrappedVersion = _version;
            }
            return _unwrappedWidth;
        }
    }

    /// <summary>The height of all lines at the current width.</summary>
    public float PreferredHeight => PreferredSize.Y;

    Vector2 Measure(float width)
    {
        var settings = Settings with { BestFit = false, Wrap = _wrap && float.IsFinite(width) };
        return TextLayoutBuilder.Build(_value, settings, new RectF(0, 0, width, float.PositiveInfinity), Scene.Services.Text).Size;
    }

    void Invalidate()
    {
        _layout = null;
        _version++;
        Node?.MarkLayoutDirty();
    }
}
