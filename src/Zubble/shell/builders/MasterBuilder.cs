using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using static Vantix.ShellUiKit;

namespace Vantix;

/// <summary>Builds the shell root: background, the three screen roots, tip line, reward particles, guide overlay.</summary>
public static class MasterBuilder
{
    /// <summary>Name of the holder for the game's overlay layers.</summary>
    public const string GameOverlayRoot = "GameOverlayRoot";

    /// <summary>
    /// Makes the shell root under the canvas; returns it detached from the frame loop's point of view only
    /// until <paramref name="attach"/> puts it in the scene, so its fields are set before it wakes.
    /// </summary>
    public static (Node root, Master master) Build(SceneRoot scene, AppSettings settings)
    {
        var root = new Node("Master");
        // Fills the canvas, so bars held at its edges meet the screen's edges on a tall screen too.
        root.Stretch();
        var master = root.AddComponent<Master>();
        master.settings = settings;

        var bg = new Node("Bg") { SizeDelta = new Vector2(1080, 1920) };
        bg.SetParent(root);
        master.bgImage = Picture(bg, scene.Services.Resources.LoadSprite("BG/bg"), new Color(1, 1, 1));

        var gameHolder = Stretched(root, "GameRoot");
        master.gameRoot = gameHolder;
        master.BaseRoot = Stretched(root, "BaseRoot");
        master.MenuRoot = Stretched(root, "MenuRoot");
        // The game's pop-ups, reward flights and tips show above the menu bars, under the shell's own pop-ups.
        Stretched(root, GameOverlayRoot);
        // The guide's masks darken the menu and the game; the guide pop-up itself shows above them.
        BuildGuide(root, master);
        master.PopRoot = Stretched(root, "PopRoot");
        // Reward icons fly from a closing pop-up to the menu's balances, so they pass above both.
        FlyRewardBuilder.Build(root);
        master.AudioRoot = Stretched(root, "AudioRoot");

        var particles = Stretched(root, "Particles");
        master.left_particle = Burst(scene, particles, "LeftParticle", new Vector2(-540, -300), 60);
        master.right_particle = Burst(scene, particles, "RightParticle", new Vector2(540, -300), 120);

        var tip = Child(root, "Tip", new Vector2(0, 180), new Vector2(900, 120));
        Picture(tip, Common(scene, "round_rect_white"), new Color(0.12f, 0.08f, 0.22f, 0.88f));
        var tipTextNode = Child(tip, "Text", Vector2.Zero, new Vector2(840, 100));
        var tipText = Label(tipTextNode, "", 40, Light);
        tipText.Wrap = true;
        master.tipGo = tip;
        master.tipText = tipText;
        tip.SetActive(false);
        return (root, master);
    }

    static ParticleBurst Burst(SceneRoot scene, Node parent, string name, Vector2 position, float direction)
    {
        var n = Child(parent, name, position, new Vector2(10, 10));
        var p = n.AddComponent<ParticleBurst>();
        p.PlayOnEnable = false;
        p.Direction = direction;
        p.Spread = 40;
        p.EmissionRate = 40;
        p.MinSpeed = 700;
        p.MaxSpeed = 1300;
        p.Sprite = Common(scene, "star");
        return p;
    }

    static void BuildGuide(Node root, Master master)
    {
        var guide = Stretched(root, "Guide");
        var maskRoot = Stretched(guide, "MaskRoot");
        master.guidemaskRectRoot = maskRoot;
        master.guidemaskGo1 = Mask(maskRoot, "Mask1", Vector2.Zero);
        master.guidemaskGo2 = Mask(maskRoot, "Mask2", Vector2.Zero);
        master.guidemaskGo3 = Mask(maskRoot, "Mask3", Vector2.Zero);
        master.guideGo = guide;
        guide.SetActive(false);
    }

    /// <summary>A dark layer over the whole screen; the guide gives it a hole over what its step shows.</summary>
    static Node Mask(Node parent, string name, Vector2 position)
    {
        var n = Child(parent, name, position, new Vector2(4000, 4000));
        n.AddComponent<GuideMask>().Color = new Color(0.04f, 0.02f, 0.1f, 0.78f);
        return n;
    }
}
