/*
 * Assembles the game's node tree in code and wires it to the components that run it. Build first
 * sets the scene's physics and time step, then creates a detached root with the managers on it,
 * and lets the helpers add the box, the level-up overlay, the reward flight and the tips while
 * filling the fields of the managers they are given. Attaching the root comes last, because
 * entering the scene starts the game manager. Positions inside the box are in the pool units of
 * FieldLayout, with the waiting ball at the origin.
 */
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>Builds the game's root object: the play field, its displays, the panel roots and the managers.</summary>
public static class GameRootBuilder
{
    static readonly Color FieldBack = Color.FromBytes(0xFF, 0xF6, 0xE8);
    static readonly Color WallColor = Color.FromBytes(0xF2, 0x9E, 0x4C);
    static readonly Color Danger = Color.FromBytes(0xE8, 0x4A, 0x5F);
    static readonly Color Gold = Color.FromBytes(0xFF, 0xC9, 0x3C);

    /// <summary>
    /// Makes the game root under <paramref name="parent"/>; the game manager starts as it enters the scene. The
    /// pop-up, reward-flight and tip layers go under <paramref name="overlayParent"/> when given (the shell puts them
    /// above its menu bars), else on top of the game root.
    /// </summary>
    public static GameManager Build(Node parent, Node? overlayParent = null)
    {
        // Fails before anything is created or changed: the scene is needed for the physics and
        // time settings and for loading the background sprite.
        var scene = parent.Scene ?? throw new InvalidOperationException("The game root needs a parent in the scene.");
        // These settings belong to the scene rather than to the game root, so they act on every
        // body simulated in it.
        scene.Physics.Gravity = new Vector2(0, FieldLayout.Gravity);
        scene.Time.FixedDeltaTime = FieldLayout.PhysicsStep;
        // A heap of a few dozen balls needs more solver passes to keep its balls from sinking into each other.
        scene.Physics.VelocityIterations = 10;
        scene.Physics.PositionIterations = 6;

        var root = new Node("Zubble");
        // Built detached: the stretch takes effect once it is parented, so every edge-held node finds its edge.
        root.Stretch();
        var game = root.AddComponent<GameManager>();
        var field = root.AddComponent<MainController>();
        var levels = root.AddComponent<LevelManager>();
        var input = root.AddComponent<InputManager>();
        root.AddComponent<FieldControls>();
        root.AddComponent<StageMusic>();

        // The page hides the shell's background, so the game draws its own over the whole canvas.
        var bg = UiBuild.Child(root, "Bg", Vector2.Zero, new Vector2(1080, 1920));
        UiBuild.Picture(bg, scene.Services.Resources.LoadSprite("BG/zubble"), Color.White);
        bg.AddComponent<CoverParent>();

        var gamePanel = Stretched(root, "GamePanel");
        var box = UiBuild.Child(gamePanel, "Field", Vector2.Zero, Vector2.Zero);
        BuildBox(box, field, input);
        FieldJuiceBuilder.Build(box);

        field.gamePanelRect = gamePanel;
        // RowA is 240 + 66 = 306 from the canvas top, so the ball is centred at 298 and its star
        // at 356. The holder's scale of 0.5 survives the ball's own animation because BuildDisplay
        // puts the look on an inner node.
        var holder = UiFactory.Edge(gamePanel, "TargetBall", 300, FieldLayout.RowA - 8, new Vector2(GameManager.ballCircle));
        holder.LocalScale = new Vector2(0.5f);
        var targetA = BallBuilder.BuildDisplay(holder);
        field.gamePanelTargetBallRect = holder;
        // A star under the target ball marks it as the goal in every language.
        var targetLabel = UiFactory.Edge(gamePanel, "TargetLabel", 300, FieldLayout.RowA + 50, new Vector2(120, 30));
        var mark = UiBuild.Child(targetLabel, "Star", Vector2.Zero, new Vector2(34, 34));
        UiBuild.Picture(mark, UiFactory.Common("star"), Gold);

        var energy = UiFactory.Edge(gamePanel, "Energy", -300, FieldLayout.RowA, new Vector2(150, 110));
        var energyIcon = UiBuild.Child(energy, "Icon", new Vector2(-42, 14), new Vector2(62, 62));
        UiBuild.Picture(energyIcon, UiFactory.Menu("energy"));
        var energyText = UiBuild.Child(energy, "Count", new Vector2(30, 14), new Vector2(90, 56));
        field.energyText = UiBuild.Label(energyText, "100", 44, Color.White, TextAnchor.MiddleLeft, UiFactory.Outline);
        // The text node is 90 wide: a longer count shrinks from size 44 to fit, but not below 26.
        field.energyText.BestFit = true;
        field.energyText.MinFontSize = 26;
        var timer = UiBuild.Child(energy, "Timedown", new Vector2(0, -38), new Vector2(150, 34));
        field.energyTimedown = UiBuild.Label(timer, "1:00", 28, Color.FromBytes(0xE4, 0xDA, 0xFF));

        // FieldFit needs the rim's extent rather than the floor's: from 110 + 24 = 134 down to
        // -1200 - 18 = -1218, a height of 1352. It is added once the box and the three HUD nodes
        // it refers to exist.
        var fit = gamePanel.AddComponent<FieldFit>();
        fit.field = box;
        fit.fieldTop = FieldLayout.FrameTop;
        fit.fieldBottom = FieldLayout.FrameBottom;
        fit.topRow = [holder, targetLabel, energy];

        // Comes after the HUD nodes, so the overlay is a later child of the same panel and draws
        // over them. It also sets targetBall_B, while the HUD's display becomes targetBall_A.
        BuildLevelUp(gamePanel, levels);
        levels.targetBall_A = targetA;

        var hand = UiBuild.Child(box, "Hand", new Vector2(0, -122), new Vector2(140, 140));
        UiBuild.Picture(hand, UiFactory.Menu("hand"));
        hand.SetActive(false);
        game.hand = hand;

        game.menuRootRect = Stretched(root, "MenuRoot");
        game.audioRoot = UiBuild.Child(root, "AudioRoot", Vector2.Zero, Vector2.Zero);
        // Built detached like the root, so its components wake with their fields set.
        var overlay = new Node("GameOverlay");
        overlay.Stretch();
        game.popUIRootRect = Stretched(overlay, "PopRoot");
        BuildFlyLayer(overlay);
        BuildTips(overlay);

        // The overlay must hang in its parent before the root enters the scene, so the pop-up root
        // is in place when the game manager starts. Without an overlayParent it becomes the last
        // child of the still detached root, and both enter together.
        overlay.SetParent(overlayParent ?? root);
        root.SetParent(parent);
        return game;
    }

    // The box in pool units: rim, walls, floor, lid, aim line, danger zones, touch surface and the prop 2 burst.
    static void BuildBox(Node box, MainController field, InputManager input)
    {
        // With the rim from 134 to -1218 this gives a height of 1352 and a centre of -542, shared
        // by shadow, frame and touch surface.
        float frameHeight = FieldLayout.FrameTop - FieldLayout.FrameBottom;
        float frameY = (FieldLayout.FrameTop + FieldLayout.FrameBottom) * 0.5f;
        var shadow = UiBuild.Child(box, "Shadow", new Vector2(0, frameY - 10), new Vector2(FieldLayout.WallX * 2 + 2 * FieldLayout.Border + 60, frameHeight + 60));
        UiBuild.Picture(shadow, UiFactory.Common("shadow"), new Color(0, 0, 0, 0.55f));
        var frame = UiBuild.Child(box, "FieldFrame", new Vector2(0, frameY), new Vector2(FieldLayout.WallX * 2 + 2 * FieldLayout.Border, frameHeight));
        UiBuild.Picture(frame, UiFactory.Common("round_rect_white"), WallColor);
        float backTop = FieldLayout.FrameTop - FieldLayout.Border;
        // Back is a child of the frame, so frameY is subtracted to get from pool units to the
        // frame's own: (116 - 1200) / 2 = -542, less -542, is 0.
        var back = UiBuild.Child(frame, "Back", new Vector2(0, (backTop + FieldLayout.FloorY) * 0.5f - frameY), new Vector2(FieldLayout.WallX * 2, backTop - FieldLayout.FloorY));
        UiBuild.Picture(back, UiFactory.Common("round_rect_white"), FieldBack);

        var pool = UiBuild.Child(box, "BallPool", Vector2.Zero, new Vector2(FieldLayout.WallX * 2, 10));
        field.rect_ballPool = pool;
        // The pivot lies on the edge facing the field, so x is the inner face: the left wall grows
        // outward from -470 and the right one from 470.
        field.rect_leftBorder = Wall(pool, "LeftBorder", -FieldLayout.WallX, new Vector2(1, 0.5f));
        field.rect_rightBorder = Wall(pool, "RightBorder", FieldLayout.WallX, new Vector2(0, 0.5f));
        var floor = UiBuild.Child(pool, "Floor", new Vector2(0, FieldLayout.FloorY), new Vector2(FieldLayout.WallX * 2 + 2 * FieldLayout.WallThickness, FieldLayout.WallThickness));
        // A top-centre pivot makes the position mean the upper surface, so it is assigned again
        // afterwards. The floor then reaches from -1200 to -1620, and the collider's offset of
        // -210 moves its centre to the middle of that.
        floor.Pivot = new Vector2(0.5f, 1f);
        floor.LocalPosition = new Vector2(0, FieldLayout.FloorY);
        var floorBox = floor.AddComponent<BoxCollider2D>();
        floorBox.Size = floor.SizeDelta;
        floorBox.Offset = new Vector2(0, -FieldLayout.WallThickness * 0.5f);
        floorBox.Friction = FieldPhysics.FloorFriction;

        var lid = UiBuild.Child(pool, "Ceiling", Vector2.Zero, new Vector2(FieldLayout.WallX * 2 + 2 * FieldLayout.WallThickness, FieldLayout.WallThickness));
        // Mirrors the floor: the pivot is at the bottom centre, so the lid reaches from 110 up to
        // 530 and its collider is offset upward.
        lid.Pivot = new Vector2(0.5f, 0f);
        lid.LocalPosition = new Vector2(0, FieldLayout.CeilingY);
        var lidBox = lid.AddComponent<BoxCollider2D>();
        lidBox.Size = lid.SizeDelta;
        lidBox.Offset = new Vector2(0, FieldLayout.WallThickness * 0.5f);
        lidBox.Friction = FieldPhysics.WallFriction;

        // The aim line hangs from the waiting ball and is 1200 - 60 = 1140 long, ending 60 above
        // the floor.
        var line = UiBuild.Child(pool, "Line", Vector2.Zero, new Vector2(8, -FieldLayout.FloorY - 60));
        line.Pivot = new Vector2(0.5f, 1f);
        UiBuild.Picture(line, null, new Color(0.35f, 0.25f, 0.55f, 0.28f));
        field.rect_line = line;

        BuildZones(pool, field);

        // The clear image draws nothing but must accept raycasts, as InputManager works through
        // it. At 1080 wide it is broader than the 976 of the rim, so touches slightly beside the
        // box still count.
        var surface = UiBuild.Child(box, "TouchSurface", new Vector2(0, frameY), new Vector2(1080, frameHeight + 40));
        input.img = UiBuild.Picture(surface, null, Color.Clear, raycast: true);

        field.prop2 = BuildProp2Effect(box);
        field.f_ballStartSpeed = FieldLayout.LaunchSpeed;
    }

    static Node Stretched(Node parent, string name) => UiBuild.Stretched(parent, name);

    // Shown where the waiting ball rests while prop 2 charges: the prop's bolt, pulsing, throwing blue sparks.
    static Node BuildProp2Effect(Node box)
    {
        var prop2 = UiBuild.Child(box, "Prop2Effect", Vector2.Zero, new Vector2(200, 200));
        var glow = UiBuild.Child(prop2, "Glow", Vector2.Zero, new Vector2(320, 320));
        UiBuild.Picture(glow, UiFactory.Common("particle"), Color.FromBytes(0x6E, 0x9A, 0xFF, 0xC0));
        var icon = UiBuild.Child(prop2, "Icon", Vector2.Zero, new Vector2(200, 200));
        UiBuild.Picture(icon, UiFactory.Common("prop2"));
        var sparks = prop2.AddComponent<ParticleBurst>();
        // No burst: the sparks come as a steady stream of 40 per second while the node is active.
        sparks.BurstCount = 0;
        sparks.EmissionRate = 40;
        sparks.MinSpeed = 120;
        sparks.MaxSpeed = 320;
        sparks.Gravity = 0;
        sparks.StartSize = 30;
        sparks.Color = Color.FromBytes(0x4C, 0x7D, 0xFF);
        sparks.Sprite = UiFactory.Common("particle");
        var pulse = prop2.AddComponent<Animator>();
        pulse.AddState("Pulse", 0.5f, loop: true, sample: t =>
        {
            // One full sine per 0.5 s loop, so the end meets the start without a jump: k is 1.12
            // at 0.125 s and 0.88 at 0.375 s. The glow uses 2.2 - k and shrinks to 1.08 as the
            // icon grows.
            float k = 1f + 0.12f * MathF.Sin(t / 0.5f * MathF.PI * 2f);
            icon.LocalScale = new Vector2(k);
            glow.LocalScale = new Vector2(2.2f - k);
        });
        prop2.SetActive(false);
        return prop2;
    }

    static void BuildFlyLayer(Node root)
    {
        var layer = Stretched(root, "FlyLayer");
        var group = layer.AddComponent<CanvasGroup>();
        var icon = UiBuild.Child(layer, "FlyOne", Vector2.Zero, new Vector2(90, 90));
        // With no sprite and a clear colour the flying icon is invisible until both are set
        // through go_FlyOne.
        UiBuild.Picture(icon, null, Color.Clear);
        var fly = layer.AddComponent<FlyReward>();
        fly.canvasGroup = group;
        fly.go_FlyOne = icon;
    }

    static void BuildTips(Node root)
    {
        var layer = UiBuild.Child(root, "Tips", new Vector2(0, 200), new Vector2(800, 100));
        var tips = layer.AddComponent<TipsManager>();
        tips.tips = TipBuilder.Build(layer);
    }

    static Node Wall(Node pool, string name, float x, Vector2 pivot)
    {
        // 1200 + 840 + 600 = 2640, centred on y = -600, so a wall runs from -1920 to 720. That
        // overlaps the floor's underside at -1620 and the lid's top at 530, leaving no gap at the
        // corners.
        float height = -FieldLayout.FloorY + 2 * FieldLayout.WallThickness + 600;
        var wall = new Node(name) { SizeDelta = new Vector2(FieldLayout.WallThickness, height), Pivot = pivot };
        wall.SetParent(pool);
        wall.LocalPosition = new Vector2(x, FieldLayout.FloorY * 0.5f);
        var box = wall.AddComponent<BoxCollider2D>();
        box.Size = wall.SizeDelta;
        // The pivot sits on the inner edge, so the box centre lies half a thickness outward.
        box.Offset = new Vector2(pivot.X > 0.5f ? -FieldLayout.WallThickness * 0.5f : FieldLayout.WallThickness * 0.5f, 0);
        box.Friction = FieldPhysics.WallFriction;
        return wall;
    }

    static void BuildZones(Node pool, MainController field)
    {
        float width = FieldLayout.WallX * 2 / FieldLayout.ZoneCount;
        for (int i = 0; i < FieldLayout.ZoneCount; i++)
        {
            // Three zones of about 313 sit side by side, centred at -313, 0 and 313, and are added
            // to FailAreas from left to right. Each spans -175 to -265 in height.
            float cx = -FieldLayout.WallX + width * (i + 0.5f);
            var zone = UiBuild.Child(pool, "FailArea" + i, new Vector2(cx, FieldLayout.DangerY - FieldLayout.ZoneHeight * 0.5f), new Vector2(width, FieldLayout.ZoneHeight));
            var box = zone.AddComponent<BoxCollider2D>();
            box.Size = zone.SizeDelta;
            // A trigger reports overlaps without pushing back, so balls fall through the zones.
            box.IsTrigger = true;
            field.FailAreas.Add(zone.AddComponent<FailArea>());
        }
        // The danger line the player sees: dashes along the top of the zones.
        var dangerLine = UiBuild.Child(pool, "DangerLine", new Vector2(0, FieldLayout.DangerY), new Vector2(FieldLayout.WallX * 2, 6));
        const int dashes = 24;
        float step = FieldLayout.WallX * 2 / dashes;
        for (int i = 0; i < dashes; i++)
        {
            // Each step is 940 / 24, about 39.2, of which 60 percent is drawn: dashes of 23.5 with
            // gaps of 15.7. The half step centres the row between the walls.
            var dash = UiBuild.Child(dangerLine, "Dash" + i, new Vector2(-FieldLayout.WallX + step * (i + 0.5f), 0), new Vector2(step * 0.6f, 6));
            UiBuild.Picture(dash, null, Danger.WithAlpha(0.75f));
        }
    }

    static void BuildLevelUp(Node gamePanel, LevelManager levels)
    {
        var overlay = Stretched(gamePanel, "LevelUp");
        var group = overlay.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        // The overlay covers the whole panel and stays active at zero opacity, so it must not
        // catch the touches meant for the field.
        group.BlocksRaycasts = false;
        var dim = Stretched(overlay, "Dim");
        UiBuild.Picture(dim, null, new Color(0.1f, 0.05f, 0.2f, 0.55f));
        var title = UiBuild.Child(overlay, "Title", new Vector2(0, 330), new Vector2(900, 140));
        levels.levelUpTitle = UiBuild.Label(title, "", 110, Color.FromBytes(0xFF, 0xD8, 0x4D), outline: UiFactory.Outline, bestFit: true);
        var holder = UiBuild.Child(overlay, "TargetBall", new Vector2(0, 40), new Vector2(GameManager.ballCircle));
        var targetB = BallBuilder.BuildDisplay(holder);
        var sparkle = UiBuild.Child(overlay, "Sparkle", new Vector2(0, 40), new Vector2(10, 10));
        var burst = sparkle.AddComponent<ParticleBurst>();
        burst.BurstCount = 40;
        burst.Color = Color.FromBytes(0xFF, 0xE0, 0x70);
        burst.Sprite = UiFactory.Common("star");
        burst.StartSize = 40;
        // The sampler below starts the stars; playing on enable would throw them as soon as the
        // overlay enters the scene.
        burst.PlayOnEnable = false;
        // Behind the target ball: the stars fly out from under it and never cover its number.
        sparkle.SetSiblingIndex(holder.GetSiblingIndex());

        var animator = overlay.AddComponent<Animator>();
        overlay.AddComponent<AnimationAutoEnd>();
        animator.AddState("Idle", 0f, sample: _ => group.Alpha = 0);
        const float length = 1.8f;
        animator.AddState("LevelUp", length, sample: t =>
        {
            // Fades in over 0.2 s, holds, and fades out over the last 0.3 s: 0.5 at t = 0.1, 1
            // until 1.5, 0.5 at 1.65 and 0 at 1.8.
            group.Alpha = t < 0.2f ? t / 0.2f : t > length - 0.3f ? Math.Max(0, (length - t) / 0.3f) : 1f;
            // Half a sine from 0.8 s to 1.2 s, peaking at 1.25 at 1.0 s, so the swelling starts
            // with the event at 0.8 s. The inner Min holds the sine at its end, keeping the pulse
            // at 1 afterwards. With the base of 1.4 the ball peaks at 1.75.
            float pulse = t < 0.8f || GameManager.ReducedMotion ? 1f : 1f + 0.25f * MathF.Sin(Math.Min(1f, (t - 0.8f) / 0.4f) * MathF.PI);
            holder.LocalScale = new Vector2(pulse * 1.4f);
            // The sampler runs repeatedly, so the short time window and the checks for a running
            // burst or living stars keep it from restarting the burst on each call.
            if (t >= 0.8f && !burst.IsPlaying && burst.AliveCount == 0 && t < 0.85f) burst.Play();
        }).AddEvent(0.8f, AnimationAutoEnd.RefreshBallNumEvent).AddEvent(length, AnimationAutoEnd.StopAnimatorEvent);
        animator.DefaultState = "Idle";
        // One flag drives both directions: the overlay plays while LevelUpParameter is true and
        // returns to Idle, whose sampler sets the opacity to 0, once it is cleared.
        animator.AddTransition("Idle", "LevelUp", a => a.GetBool(LevelManager.LevelUpParameter));
        animator.AddTransition("LevelUp", "Idle", a => !a.GetBool(LevelManager.LevelUpParameter));
        levels.levelUpAnimator = animator;
        levels.targetBall_B = targetB;
    }
}
