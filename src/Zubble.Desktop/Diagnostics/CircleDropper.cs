/*
 * Adds numbered circles below its own node, one per Update at most, until Limit is reached. Each
 * gets an image, a number, a rigid body and a collider, and is then left to the physics. The node
 * it sits on must also hold the walls, as DiagnosticScene.BuildBox arranges.
 */
using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Physics;
using Zubble.Engine.Scene;
using Zubble.Engine.UI;
using Color = Zubble.Engine.Graphics.Color;

namespace Zubble.Desktop.Diagnostics;

/// <summary>Drops a circle into its box every so often, up to a limit, through the physics world.</summary>
public sealed class CircleDropper : Component
{
    static readonly Color[] Palette =
    [
        Color.FromBytes(240, 90, 90), Color.FromBytes(90, 180, 240), Color.FromBytes(250, 200, 70),
        Color.FromBytes(120, 210, 120), Color.FromBytes(200, 120, 230),
    ];

    float _next;
    int _dropped;

    public Sprite? Sprite { get; set; }

    /// <summary>Played softly at each drop, so the sound path runs too.</summary>
    public Zubble.Engine.Audio.AudioClip? Clip { get; set; }

    public int Limit { get; set; } = 24;

    public float Interval { get; set; } = 0.12f;

    public override void Update()
    {
        if (_dropped >= Limit || Scene.Time.Time < _next) return;
        // Counts from the current time, so a long frame delays the next drop and does not cause
        // several at once.
        _next = (float)Scene.Time.Time + Interval;
        var rnd = Scene.Services.Random;
        float radius = rnd.Range(28f, 52f);
        // The node is twice the radius on each side, so the picture matches the collider added
        // below.
        var ball = DiagnosticScene.Add(Node, $"Circle {_dropped}", new Vector2(rnd.Range(-300f, 300f), 240), new Vector2(radius * 2, radius * 2));
        var image = ball.AddComponent<Image>();
        image.Sprite = Sprite;
        image.Color = Palette[_dropped % Palette.Length];
        var text = DiagnosticScene.Add(ball, "Number");
        text.Stretch();
        var label = text.AddComponent<Text>();
        // Cycles through 2, 4, 8, 16, 32 and 64: the seventh circle has _dropped 6, and 2 << 0
        // gives 2 again.
        label.Value = (2 << (_dropped % 6)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        label.FontSize = radius * 0.8f;
        ball.AddComponent<Rigidbody2D>();
        ball.AddComponent<CircleCollider2D>().Radius = radius;
        if (Clip != null) Scene.Services.Audio.Play(Clip, false, 0.3f);
        _dropped++;
    }
}
