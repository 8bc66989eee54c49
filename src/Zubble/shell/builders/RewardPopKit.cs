using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>The frame both reward pop-ups share: dim, card, title, light rays, the big button and "no thanks".</summary>
static class RewardPopKit
{
    /// <summary>The pop-up root with its dim (child 0) and the animated content card (child 1), 880 x 1080 unless given.</summary>
    public static (Node root, Node content) Frame(SceneRoot scene, string name, Vector2? size = null, string cardSprite = "SpriteAtlas/Common/panel")
    {
        var s = size ?? new Vector2(880, 1080);
        var root = new Node(name) { SizeDelta = new Vector2(1080, 1920) };
        root.AddComponent<CanvasGroup>();
        Picture(Child(root, "Dim", Vector2.Zero, new Vector2(4000, 4000)), null, Dim, raycast: true);
        var content = Child(root, "Content", new Vector2(0, 40), s);
        Picture(Child(content, "Shadow", new Vector2(0, -18), s + new Vector2(100, 100)), Common(scene, "shadow"), new Color(1, 1, 1, 0.9f));
        Picture(Child(content, "Card", Vector2.Zero, s), scene.Services.Resources.LoadSprite(cardSprite), Color.White, raycast: true);
        return (root, content);
    }

    public static Text Title(Node content) =>
        Label(Child(content, "Title", new Vector2(0, 440), new Vector2(780, 100)), "", 66, Ink);

    /// <summary>Slowly turning rays behind the reward picture.</summary>
    public static Node Rays(SceneRoot scene, Node content, Vector2 position)
    {
        var light = Child(content, "Light", position, new Vector2(560, 560));
        Picture(light, scene.Services.Resources.LoadSprite("SpriteAtlas/StartBetting/light"), new Color(1f, 0.78f, 0.25f, 0.75f));
        return light;
    }

    /// <summary>The green claim button with a video mark on its left and its caption.</summary>
    public static Button BigButton(SceneRoot scene, Node content, string name, out Node videoIcon, out Text caption)
    {
        var button = MakeButton(content, name, new Vector2(0, -280), new Vector2(700, 160), Common(scene, "button_green"), Color.White);
        button.Transition = ButtonTransition.Scale;
        videoIcon = Child(button.Node, "ad_icon", new Vector2(-255, 6), new Vector2(100, 100));
        Picture(videoIcon, Common(scene, "video"));
        caption = Label(Child(button.Node, "Text", new Vector2(0, 6), new Vector2(657, 110)), "", 58, Light, outline: Outline);
        return button;
    }

    /// <summary>The quiet "no thanks" link under the big button.</summary>
    public static Button Nothanks(Node content, out Text caption)
    {
        var button = MakeButton(content, "nothanksButton", new Vector2(0, -440), new Vector2(440, 90), null, Color.Clear);
        caption = Label(Child(button.Node, "Text", Vector2.Zero, new Vector2(440, 80)), "", 42, Soft);
        return button;
    }
}
