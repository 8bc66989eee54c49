/*
 * Builds the tip bubble, a dark translucent plate with an empty white label, and makes further
 * bubbles beside an existing one.
 */
using Zubble.Engine.UI;
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

/// <summary>The tip bubble template and its clones.</summary>
static class TipBuilder
{
    public static Node Build(Node parent)
    {
        var n = UiBuild.Child(parent, "Tip", Vector2.Zero, new Vector2(760, 96));
        UiBuild.Picture(n, UiFactory.Common("round_rect_white"), new Color(0.15f, 0.1f, 0.25f, 0.85f));
        var t = UiBuild.Child(n, "Text", Vector2.Zero, new Vector2(720, 80));
        UiBuild.Label(t, "", 38, Color.White);
        return n;
    }

    /// <summary>
    /// Builds a fresh bubble under the template's parent, so the template must have one. Only its
    /// size is carried over; text and position start at their defaults.
    /// </summary>
    public static Node Clone(Node template)
    {
        var parent = template.Parent!;
        var n = Build(parent);
        n.SizeDelta = template.SizeDelta;
        return n;
    }
}
