using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>What the draw, ranking, profile, settings, rules and offerwall screens are built from.</summary>
static class FeatureKit
{
    public static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    public static readonly Color Sky = Color.FromBytes(0x08, 0x90, 0xDB);
    public static readonly Color Mist = Color.FromBytes(0xB8, 0xAE, 0xD6);
    public static readonly Color Lilac = Color.FromBytes(0x8E, 0x7C, 0xC3);

    /// <summary>A node held at a distance from its parent's top edge, centred across.</summary>
    public static Node Top(Node parent, string name, float fromTop, Vector2 size) => UiBuild.Edge(parent, name, 0, fromTop, size);

    /// <summary>A horizontal bar with a filled image over its back.</summary>
    public static Image Bar(SceneRoot scene, Node parent, string name, Vector2 position, Vector2 size)
    {
        var back = Child(parent, name, position, size);
        Picture(back, Common(scene, "bar_bg"), Color.White);
        var fill = Picture(Child(back, "Fill", Vector2.Zero, size - new Vector2(12, 12)), Common(scene, "bar_fill"), Color.White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }
}
