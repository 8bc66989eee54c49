using System.Numerics;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;
using Zubble.Engine.Timing;

namespace Zubble.Engine.Animation;

/// <summary>
/// A simple particle emitter: a burst of <see cref="BurstCount"/> on play, and optionally a steady rate
/// while playing. Particles fly out, fall with gravity, shrink and fade. The renderer draws
/// <see cref="Alive"/> with <see cref="Sprite"/> (a soft dot when none).
/// </summary>
public sealed class ParticleBurst : Component, IFrameAnimated
{
    // Allocated on the first emission, so an emitter that never plays costs no particle storage.
    Particle[]? _particles;
    int _capacity = 64;
    int _count;
    float _emitCarry;

    /// <summary>
    /// Particles the emitter holds before it has to grow (64 by default); small bursts on many nodes set it
    /// near <see cref="BurstCount"/>. Setting it after particles exist resizes the storage, keeping live ones.
    /// </summary>
    public int InitialCapacity
    {
        get => _particles?.Length ?? _capacity;
        set
        {
            _capacity = Math.Max(Math.Max(1, value), _count);
            if (_particles != null && _particles.Length != _capacity) Array.Resize(ref _particles, _capacity);
        }
    }

    public int BurstCount { get; set; } = 24;

    /// <summary>Particles per second while playing (0 for a single burst).</summary>
    public float EmissionRate { get; set; }

    public float MinSpeed { get; set; } = 200;

    public float MaxSpeed { get; set; } = 600;

    public float MinLife { get; set; } = 0.4f;

    public float MaxLife { get; set; } = 0.8f;

    public float StartSize { get; set; } = 28;

    public float EndSizeFactor { get; set; } = 0.2f;

    /// <summary>Units per second squared, downward when negative.</summary>
    public float Gravity { get; set; } = -900;

    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and its spread either side.</summary>
    public float Direction { get; set; } = 90;

    public float Spread { get; set; } = 180;

    /// <summary>Where new particles start, as a half-size box around the node's origin.</summary>
    public Vector2 EmitBox { get; set; }

    public Color Color { get; set; } = Color.White;

    public Sprite? Sprite { get; set; }

    /// <summary>Plays once each time the node becomes active.</summary>
    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; } = true;

    public bool IsPlaying { get; private set; }

    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, _count);

    public int AliveCount => _count;

    public void Play()
    {
        IsPlaying = true;
        _emitCarry = 0;
        for (int i = 0; i < BurstCount; i++) Emit();
        if (EmissionRate <= 0) IsPlaying = false;
    }

    /// <summary>Stops emitting; live particles finish their flight.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => _count = 0;

    protected override void OnEnable()
    {
        _count = 0;
        if (PlayOnEnable) Play();
    }

    public void Animate(GameTime time)
    {
        float dt = UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        if (IsPlaying && EmissionRate > 0)
        {
            _emitCarry += EmissionRate * dt;
            while (_emitCarry >= 1) { Emit(); _emitCarry -= 1; }
        }
        for (int i = 0; i < _count;)
        {
            ref var p = ref _particles![i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += p.Velocity * dt;
            float k = p.Age / p.Life;
            p.Size = StartSize * (1 + (EndSizeFactor - 1) * k);
            p.Color = Color.WithAlpha(Color.A * (1 - k * k));
            i++;
        }
    }

    void Emit()
    {
        _particles ??= new Particle[_capacity];
        if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
        var rnd = Scene.Services.Random;
        float angle = (Direction + rnd.Range(-Spread, Spread)) * MathF.PI / 180f;
        float speed = rnd.Range(MinSpeed, MaxSpeed);
        _particles[_count++] = new Particle
        {
            Position = new Vector2(rnd.Range(-EmitBox.X, EmitBox.X), rnd.Range(-EmitBox.Y, EmitBox.Y)),
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Life = rnd.Range(MinLife, MaxLife),
            Size = StartSize,
            Color = Color,
        };
    }
}
