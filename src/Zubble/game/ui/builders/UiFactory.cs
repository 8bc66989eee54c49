using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>Small helpers the game's template builders share: nodes, images and labels on the reference canvas.</summary>
static class UiFactory
{
    public static readonly Color Ink = Color.FromBytes(0x3B, 0x2A, 0x5C);
    public static readonly Color Outline = Color.FromBytes(0x2A, 0x1A, 0x44);

    /// <summary>A node held at a distance from the top (or, with a negative distance, the bottom) edge of its parent.</summary>
    public static Node Edge(Node parent, string name, float x, float fromTop, Vector2 size) => UiBuild.Edge(parent, name, x, fromTop, size);

    public static Sprite? Menu(string name) => SpriteManager.Instance.GetSprite(SpriteAtlas_Name.Menu, name);

    public static Sprite? Common(string name) => SpriteManager.Scene?.Services.Resources.LoadSprite("SpriteAtlas/Common/" + name);
}
