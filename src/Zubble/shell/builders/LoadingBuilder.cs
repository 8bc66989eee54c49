/*
 * Creates the loading screen's nodes on a fixed 1080 by 1920 root and gives a Loading component
 * the logo, bar and texts to update. Template returns a factory that runs Build on each call. The
 * bar and percentage both start at zero.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the loading pop-up: logo, progress bar, percentage and the "loading..." line.</summary>
public static class LoadingBuilder
{
    public static Func<Node> Template(SceneRoot scene) => () => Build(scene);

    static Node Build(SceneRoot scene)
    {
        var res = scene.Services.Resources;
        var root = new Node("Pop_Loading") { SizeDelta = new Vector2(1080, 1920) };
        root.AddComponent<CanvasGroup>();
        // One and a half times the design size, 1620 by 2880, so the background still covers a
        // canvas larger than 1080 by 1920.
        var back = Child(root, "Back", Vector2.Zero, new Vector2(1080 * 1.5f, 1920 * 1.5f));
        Picture(back, res.LoadSprite("BG/bg"), Color.White, raycast: true);
        var content = Child(root, "Content", Vector2.Zero, new Vector2(1080, 1920));
        var loading = root.AddComponent<Loading>();

        var logo = Child(content, "Logo", new Vector2(0, 380), new Vector2(800, 420));
        loading.logoImage = Picture(logo, res.LoadSprite("Zubble/SpriteAtlas/Loading/logo"));

        var bar = Child(content, "ProgressBar", new Vector2(0, -520), new Vector2(820, 64));
        Picture(bar, Common(scene, "bar_bg"), Color.White);
        var fill = Child(bar, "Fill", Vector2.Zero, new Vector2(800, 48));
        // Falls back to the shared bar sprite when the loading one can't be loaded and LoadSprite
        // returns null.
        var fillImage = Picture(fill, res.LoadSprite("Zubble/SpriteAtlas/Loading/bar_fill") ?? Common(scene, "bar_fill"), Color.White);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        // A horizontal fill shows a share of the sprite without resizing the node: 0 hides it, 0.5
        // shows 400 of its 800 units.
        fillImage.FillAmount = 0;
        // Despite the field's name this is the filled image itself, so progress shows through its
        // FillAmount.
        loading.progressSlider = fillImage;

        var pct = Child(bar, "Percent", new Vector2(0, 2), new Vector2(300, 56));
        loading.progressText = Label(pct, "0%", 40, Light, outline: Outline);
        var text = Child(content, "LoadingText", new Vector2(0, -610), new Vector2(800, 70));
        loading.loadingText = Label(text, "", 44, Light, TextAnchor.MiddleCenter, Outline);
        return root;
    }
}
