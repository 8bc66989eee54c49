using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;

/// <summary>The ball template: picture, front and back number labels, merge burst and the flip animation.</summary>
static class BallBuilder
{
    /// <summary>A ball in the field, with its body and collider.</summary>
    public static Node BuildFieldBall()
    {
        var node = new Node("Ball") { SizeDelta = new Vector2(GameManager.ballCircle), Tag = Ball.BallTag };
        var ball = Dress(node, node);
        var body = node.AddComponent<Rigidbody2D>();
        // The body rolls; the picture keeps its light from above and its number upright.
        body.TurnsNode = false;
        body.LinearDamping = FieldPhysics.LinearDamping;
        body.AngularDamping = FieldPhysics.AngularDamping;
        body.RollingResistance = FieldPhysics.RollingResistance;
        var collider = node.AddComponent<CircleCollider2D>();
        collider.Radius = GameManager.ballCircle * 0.5f * FieldPhysics.ColliderScale;
        collider.Restitution = 0f;
        collider.Friction = FieldPhysics.BallFriction;
        _ = ball;
        return node;
    }

    /// <summary>A target display: the ball's look on an inner node, so its holder keeps its own scale.</summary>
    public static Ball BuildDisplay(Node holder)
    {
        var visual = new Node("Visual") { SizeDelta = new Vector2(GameManager.ballCircle) };
        visual.SetParent(holder);
        return Dress(holder, visual);
    }

    static Ball Dress(Node owner, Node self)
    {
        var icon = new Node("Icon") { SizeDelta = new Vector2(GameManager.ballCircle) };
        icon.SetParent(self);
        var img = icon.AddComponent<Image>();
        img.RaycastTarget = false;

        var rotate = new Node("Rotate") { SizeDelta = new Vector2(GameManager.ballCircle) };
        rotate.SetParent(self);
        var front = Label(rotate, "Num");
        var back = Label(rotate, "NumBehind");
        back.Node.SetActive(false);
        var frontGroup = front.Node.GetComponent<CanvasGroup>()!;
        var backGroup = back.Node.GetComponent<CanvasGroup>()!;
        backGroup.Alpha = 0f;

        var animator = rotate.AddComponent<Animator>();
        animator.AddState("Idle", 0f, sample: _ => Flip(rotate, frontGroup, backGroup, 1f));
        animator.AddState(Ball.RotateState, 0.45f, sample: t => Flip(rotate, frontGroup, backGroup, MathF.Cos(t / 0.45f * MathF.PI * 2f)));
        animator.DefaultState = "Idle";

        var burst = new Node("Explosion") { SizeDelta = new Vector2(GameManager.ballCircle) };
        burst.SetParent(self);
        var ring = burst.AddComponent<Image>();
        ring.Sprite = UiFactory.Common("circle");
        ring.RaycastTarget = false;
        ring.Color = new Color(1f, 1f, 1f, 0f);
        var particles = burst.AddComponent<ParticleBurst>();
        particles.BurstCount = 14;
        // One burst at a time per ball; the default storage would be four times the burst.
        particles.InitialCapacity = 16;
        particles.MinSpeed = 250;
        particles.MaxSpeed = 520;
        particles.MinLife = 0.25f;
        particles.MaxLife = 0.45f;
        particles.StartSize = 26;
        particles.Gravity = -400;
        particles.Color = new Color(1f, 0.95f, 0.6f);
        particles.Sprite = UiFactory.Common("particle");
        var explosion = burst.AddComponent<Explosion>();
        var burstAnim = burst.AddComponent<Animator>();
        burstAnim.AddState("Burst", 0.45f, sample: t =>
        {
            float k = t / 0.45f;
            // The ring swells unless the player asked for less motion; it fades either way.
            burst.LocalScale = new Vector2(GameManager.ReducedMotion ? 1f : 1f + 0.5f * k);
            ring.Color = explosion.RingColor.WithAlpha(0.7f * (1f - k));
        }).AddEvent(0.45f, Explosion.EndEvent);
        burst.SetActive(false);

        var ball = owner.AddComponent<Ball>();
        ball.img_icon = img;
        ball.text_num = front;
        ball.text_num_behind = back;
        ball.rect_self = self;
        ball.rect_text = front.Node;
        ball.rect_text_behind = back.Node;
        ball.go_explosion = burst;
        ball.animator = animator;
        return ball;
    }

    static Text Label(Node parent, string name)
    {
        var n = new Node(name) { SizeDelta = new Vector2(100, GameManager.ballTextHeight) };
        n.SetParent(parent);
        var t = n.AddComponent<Text>();
        t.FontSize = 88;
        t.Color = Color.White;
        t.OutlineColor = new Color(0f, 0f, 0f, 0.55f);
        t.OutlineWidth = 5;
        t.Wrap = false;
        t.Alignment = TextAnchor.MiddleCenter;
        // The flip shows the front or the back label through this alpha.
        n.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        return t;
    }

    // The flip shows the front label while the ball faces forward and the mirrored back label past the edge.
    static void Flip(Node rotate, CanvasGroup front, CanvasGroup back, float x)
    {
        rotate.LocalScale = new Vector2(MathF.Abs(x) < 0.02f ? 0.02f : x, 1f);
        bool showFront = x >= 0;
        front.Alpha = showFront ? 1f : 0f;
        back.Alpha = showFront ? 0f : 1f;
    }
}
