using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The layer of the field's merge effects: the "+N" labels and the combo banner, over the balls.</summary>
static class FieldJuiceBuilder
{
    public const int ScoreLabels = 8;

    static readonly Color ComboGold = Color.FromBytes(0xFF, 0xD2, 0x3F);

    /// <summary>Adds the layer as the last child of the field's box (pool units, drawn over the balls).</summary>
    public static FieldJuice Build(Node box)
    {
        var layer = UiBuild.Child(box, "Juice", Vector2.Zero, Vector2.Zero);
        var juice = layer.AddComponent<FieldJuice>();
        var labels = new Text[ScoreLabels];
        for (int i = 0; i < labels.Length; i++)
        {
            var n = UiBuild.Child(layer, "Score" + i, Vector2.Zero, new Vector2(320, 90));
            n.AddComponent<CanvasGroup>().BlocksRaycasts = false;
            labels[i] = UiBuild.Label(n, "", 74, Color.White, outline: new Color(0.1f, 0.05f, 0.2f, 1f));
            labels[i].OutlineWidth = 8;
        }
        juice.scoreLabels = labels;
        // Below the danger line, over where the heap usually stands.
        var combo = UiBuild.Child(layer, "Combo", new Vector2(0, FieldLayout.DangerY - 150), new Vector2(760, 130));
        combo.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        juice.comboText = UiBuild.Label(combo, "", 96, ComboGold, outline: new Color(0.35f, 0.12f, 0.02f, 0.95f), bestFit: true);
        juice.comboText.OutlineWidth = 9;
        return juice;
    }
}
