using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Zubble.Desktop.Diagnostics;

/// <summary>Runs an image's fill amount from empty to full over and over.</summary>
public sealed class FillCycler : Component
{
    public float Period { get; set; } = 3;

    public override void Update()
    {
        var image = Node.GetComponent<Image>();
        if (image == null) return;
        double t = Scene.Time.Time / Period;
        image.FillAmount = (float)(t - Math.Floor(t));
    }
}
