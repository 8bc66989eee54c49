/*
 * Gives the builders one short vocabulary for nodes, pictures, labels, buttons, sprites and
 * colours. The node helpers pass straight to UiBuild, while Atlas and Common look sprites up by
 * name and may return null, which Picture accepts. Builders import the class with using static, so
 * a renamed or changed member touches them all.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>Small helpers the shell's template builders share, on the 1080 x 1920 reference canvas.</summary>
static class ShellUiKit
{
    public static readonly Color Ink = Color.FromBytes(0x3B, 0x2A, 0x5C);
    public static readonly Color Light = Color.FromBytes(0xFF, 0xFF, 0xFF);
    public static readonly Color Outline = Color.FromBytes(0x2A, 0x1A, 0x44);
    /// <summary>
    /// The alpha of 0.62 lets what lies behind show through, unlike the opaque colours around it.
    /// </summary>
    public static readonly Color Dim = new(0.08f, 0.05f, 0.16f, 0.62f);
    public static readonly Color Soft = Color.FromBytes(0x7A, 0x6A, 0x99);
    public static readonly Color Plate = Color.FromBytes(0xEE, 0xE8, 0xFA);
    public static readonly Color Gain = Color.FromBytes(0x1F, 0xA8, 0x4F);

    public static Node Child(Node parent, string name, Vector2 position, Vector2 size) => UiBuild.Child(parent, name, position, size);

    public static Node Stretched(Node parent, string name) => UiBuild.Stretched(parent, name);

    public static Image Picture(Node node, Sprite? sprite, Color? color = null, bool raycast = false) => UiBuild.Picture(node, sprite, color, raycast);

    /// <summary>Shell labels shrink to fit, since translations run longer than the English.</summary>
    public static Text Label(Node node, string value, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter, Color? outline = null) =>
        UiBuild.Label(node, value, fontSize, color, alignment, outline, bestFit: true);

    /// <summary>A button with a picture (a plain colour when the sprite is missing).</summary>
    public static Button MakeButton(Node parent, string name, Vector2 position, Vector2 size, Sprite? sprite, Color? color = null)
    {
        var n = Child(parent, name, position, size);
        // The picture goes on the button's own node with raycasts on, so it is the tap area, and
        // callers can fetch the Image from that node.
        Picture(n, sprite, color, raycast: true);
        return n.AddComponent<Button>();
    }

    public static Sprite? Atlas(SpriteAtlas_Name atlas, string name) => Sprites.GetSprite(atlas, name);

    /// <summary>
    /// Needs the scene because it loads by path through the scene's resources, where Atlas asks the
    /// static Sprites class.
    /// </summary>
    public static Sprite? Common(SceneRoot scene, string name) => scene.Services.Resources.LoadSprite("SpriteAtlas/Common/" + name);
}
