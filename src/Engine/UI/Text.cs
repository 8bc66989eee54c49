using System.Numerics;
using Zubble.Engine.Graphics;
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
    TextLayout? _layout;
    Vector2 _layoutForSize;
    int _layoutColorKey;

    public Text()
    {
        RaycastTarget = false;
    }

    public string Value { get => _value; set { if (_value == (value ?? "")) return; _value = value ?? ""; Invalidate(); } }

    public float FontSize { get => _fontSize; set { if (_fontSize == value) return; _fontSize = value; Invalidate(); } }

    public TextAnchor Alignment { get => _alignment; set { _alignment = value; Invalidate(); } }

    public bool RichText { get => _richText; set { _richText = value; Invalidate(); } }

    /// <summary>Wraps at the rect's width when true; otherwise lines run past it.</summary>
    public bool Wrap { get => _wrap; set { _wrap = value; Invalidate(); } }

    public float LineSpacing { get => _lineSpacing; set { _lineSpacing = value; Invalidate(); } }

    /// <summary>Shrinks the font (down to <see cref="MinFontSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10;

    /// <summary>An outline drawn around the glyphs, or none.</summary>
    public Color? OutlineColor { get; set; }

    public float OutlineWidth { get; set; } = 3;

    /// <summary>The layout for the current rect; rebuilt when anything that shapes it changes.</summary>
    public TextLayout Layout
    {
        get
        {
            var size = Node.Size;
            int colorKey = Color.GetHashCode();
            if (_layout == null || size != _layoutForSize || colorKey != _layoutColorKey)
            {
                _layout = TextLayoutBuilder.Build(this, size, Scene.Services.Text);
                _layoutForSize = size;
                _layoutColorKey = colorKey;
            }
            return _layout;
        }
    }

    /// <summary>The size the text would take without wrapping constraints (width of the longest line).</summary>
    public Vector2 PreferredSize => TextLayoutBuilder.Build(this, new Vector2(Wrap ? Node.Size.X : float.PositiveInfinity, float.PositiveInfinity), Scene.Services.Text).Size;

    void Invalidate()
    {
        _layout = null;
        Node?.MarkLayoutDirty();
    }
}
