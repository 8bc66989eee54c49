using Zubble.Engine.Animation;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

namespace Vantix;

/// <summary>The shell's root: creates the shell's services, runs the start-up and offers small shared services.</summary>
public sealed partial class Master : Component
{
    public const float TopMoveDownOffset = 100;
    public const int BundleID = 10;

    public static Master Instance { get; private set; } = null!;
    public static bool IsBigScreen;
    public static float ExpandCoe = 1;
    public static bool isLoadingEnd;
    public static bool isPackB_Advance;
    public static string time = "";

    public string PackageName = "com.vantix.zubble";

    // Parts of the scene, given by the builder.
    public Image? bgImage;
    public Node BaseRoot = null!;
    public Node MenuRoot = null!;
    public Node PopRoot = null!;
    public Node AudioRoot = null!;

    /// <summary>Parent of the game root, between the background and the shell pages.</summary>
    public Node? gameRoot;
    public AnimationCurve popAnimationScale = PopCurves.Scale();
    public AnimationCurve popAnimationAlpha = PopCurves.Alpha();
    public Node? tipGo;
    public Text? tipText;
    public ParticleBurst? left_particle;
    public ParticleBurst? right_particle;
    public Node? guidemaskRectRoot;
    public Node? guidemaskGo1;
    public Node? guidemaskGo2;
    public Node? guidemaskGo3;
    public Node? guideCamera;
    public Node? guideGo;
}
