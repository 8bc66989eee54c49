using System.Numerics;
using Zubble.Engine.Scene;

namespace Zubble.Desktop.Diagnostics;

/// <summary>Slides a list's content up and down inside its clipping view, so the clipping shows.</summary>
public sealed class ContentScroller : Component
{
    public Node? Viewport { get; set; }

    public float Speed { get; set; } = 0.25f;

    public override void Update()
    {
        if (Viewport == null) return;
        float travel = MathF.Max(0, Node.Size.Y - Viewport.Size.Y);
        // Starts a little scrolled so a row is cut at the top edge.
        float phase = (float)(Scene.Time.Time * Speed) + 0.1f;
        float t = 0.5f - 0.5f * MathF.Cos(phase * MathF.Tau);
        Node.AnchoredPosition = new Vector2(0, travel * t);
    }
}
