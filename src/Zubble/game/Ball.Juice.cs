using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;

/// <summary>The merge burst in the ball's colour, and the merge told to the field's effects.</summary>
public sealed partial class Ball
{
    ParticleBurst? _burst;
    Explosion? _explosion;

    /// <summary>Particles of a burst; fewer for a player who asked for less motion.</summary>
    public const int BurstParticles = 16, ReducedBurstParticles = 6;

    partial void OnMergeEffect()
    {
        _burst ??= go_explosion.GetComponent<ParticleBurst>();
        _explosion ??= go_explosion.GetComponent<Explosion>();
        var color = BurstColor;
        if (_burst != null)
        {
            _burst.Color = Lighter(color, 0.2f);
            _burst.BurstCount = GameManager.ReducedMotion ? ReducedBurstParticles : BurstParticles;
        }
        if (_explosion != null) _explosion.RingColor = Lighter(color, 0.45f);
    }

    partial void OnMerged() => GameManager.Instance.RaiseMerged(this);

    static Color Lighter(Color c, float t) => new(c.R + (1 - c.R) * t, c.G + (1 - c.G) * t, c.B + (1 - c.B) * t, 1f);
}
