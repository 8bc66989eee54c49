using System.Numerics;
using Zubble.Engine.UI;

namespace Zubble.Engine.Text;

/// <summary>Breaks a text into lines and runs for its rect.</summary>
public static class TextLayoutBuilder
{
    public static TextLayout Build(UI.Text text, Vector2 rectSize, ITextMeasurer measurer)
    {
        var layout = new TextLayout();
        var value = text.Value;
        float w = measurer.MeasureWidth(value, text.FontSize);
        float h = measurer.LineHeight(text.FontSize);
        var rect = new Vector2(rectSize.X, rectSize.Y);
        float x = text.Alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => -rect.X / 2,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.X / 2 - w,
            _ => -w / 2,
        };
        layout.Runs.Add(new TextRun(value, new Vector2(x, h / 2), text.FontSize, text.Color, w));
        layout.Size = new Vector2(w, h);
        layout.LineCount = 1;
        return layout;
    }
}
