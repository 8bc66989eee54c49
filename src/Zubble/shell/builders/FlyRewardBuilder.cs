/*
 * Creates a layer stretched over the given parent, with a CanvasGroup and one clear, sprite-less
 * icon node, and wires both into the FlyReward component it returns; the parent's place in the
 * tree decides what the layer covers.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the full-screen layer of the shell's flying reward icons, above the pop-ups.</summary>
public static class FlyRewardBuilder
{
    public static FlyReward Build(Node parent)
    {
        var layer = Stretched(parent, "FlyReward");
        var group = layer.AddComponent<CanvasGroup>();
        var icon = Child(layer, "FlyOne", Vector2.Zero, new Vector2(100, 100));
        Picture(icon, null, Color.Clear);
        var fly = layer.AddComponent<FlyReward>();
        fly.canvasGroup = group;
        fly.go_FlyOne = icon;
        return fly;
    }
}
