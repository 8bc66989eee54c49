using nkast.Aether.Physics2D.Dynamics;
using Zubble.Engine.Scene;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Zubble.Engine.Physics;

/// <summary>
/// The physics of the scene over Aether.Physics2D: fixed steps, bodies in canvas coordinates (converted to
/// metres by <see cref="UnitsPerMeter"/>), and contact events raised after every step.
/// </summary>
/// <remarks>
/// Each step, in order: bodies whose node was moved by code are moved to it (and woken); the world steps;
/// bodies that moved write their node's position and rotation; the touching contacts are compared with the
/// previous step's and Enter/Stay/Exit are raised. Without continuous physics a wall must be at least
/// <see cref="SafeWallThickness"/> thick so that no circle can pass through it in one step.
/// </remarks>
public sealed partial class PhysicsWorld
{
    readonly SceneRoot _scene;
    readonly World _world;
    readonly List<BodyLink> _links = new();
    SolverIterations _iterations;
    float _unitsPerMeter = 100f;
    float _metersPerUnit = 0.01f;
    float _accumulator;
    bool _continuous;
    Vector2 _gravity;

    internal PhysicsWorld(SceneRoot scene)
    {
        _scene = scene;
        _world = new World(AVector2.Zero);
        _iterations = new SolverIterations
        {
            VelocityIterations = 8,
            PositionIterations = 3,
            TOIVelocityIterations = 8,
            TOIPositionIterations = 20,
            AutoClearForces = true,
        };
        Gravity = new Vector2(0, -9.81f * _unitsPerMeter);
    }

    /// <summary>Layout units per metre (default 100). Set it before the first body exists.</summary>
    public float UnitsPerMeter
    {
        get => _unitsPerMeter;
        set
        {
            if (value <= 0) throw new ArgumentOutOfRangeException(nameof(value));
            if (_links.Count > 0) throw new InvalidOperationException("Set the physics scale before any body exists.");
            var g = Gravity;
            _unitsPerMeter = value;
            _metersPerUnit = 1f / value;
            Gravity = g;
        }
    }

    /// <summary>Gravity in layout units per second squared (default 9.81 m/s² down).</summary>
    public Vector2 Gravity
    {
        get => _gravity;
        set
        {
            _gravity = value;
            _world.Gravity = ToMeters(value);
        }
    }

    /// <summary>
    /// Sweeps moving bodies against static and kinematic ones to stop tunnelling. Off by default: it
    /// allocates on every step; thick walls (<see cref="SafeWallThickness"/>) make it unnecessary.
    /// </summary>
    public bool ContinuousPhysics
    {
        get => _continuous;
        set
        {
            _continuous = value;
            // Aether's switch is process-wide; per body flags keep this world's choice its own.
            for (int i = 0; i < _links.Count; i++) _links[i].Body.IgnoreCCD = !value;
        }
    }

    /// <summary>Velocity solver iterations per step (default 8).</summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = Math.Max(1, value);
    }

    /// <summary>Position solver iterations per step (default 3).</summary>
    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = Math.Max(1, value);
    }

    /// <summary>Steps at most this many fixed steps a frame; time beyond that is dropped (a stall slows the world down instead of piling up).</summary>
    public int MaxStepsPerFrame { get; set; } = 4;

    /// <summary>Fixed steps run since start-up.</summary>
    public long StepCount { get; private set; }

    /// <summary>Bodies in the world (rigidbodies and static colliders).</summary>
    public int BodyCount => _links.Count;

    /// <summary>
    /// The wall thickness in layout units below which a circle might pass through a wall in one step without
    /// continuous physics: Aether moves a body at most 2 m a step, and a circle whose centre stays on the near
    /// half of the wall is pushed back out of the side it came from.
    /// </summary>
    public float SafeWallThickness => 2f * nkast.Aether.Physics2D.Settings.MaxTranslation * _unitsPerMeter;

    /// <summary>Runs the fixed steps due for this much scaled time, raising contact events after each.</summary>
    public void Advance(float deltaTime)
    {
        // Exits of colliders removed since the last step (a node destroyed at the end of the frame).
        DispatchEvents();
        float step = _scene.Time.FixedDeltaTime;
        if (step <= 0 || deltaTime <= 0) return;
        _accumulator += deltaTime;
        // A frame as long as the step must give exactly one step despite float rounding.
        float tolerance = step * 1e-3f;
        int steps = 0;
        while (_accumulator + tolerance >= step)
        {
            if (steps == MaxStepsPerFrame)
            {
                _accumulator = 0;
                break;
            }
            _accumulator = MathF.Max(0, _accumulator - step);
            Step(step);
            steps++;
        }
    }

    void Step(float dt)
    {
        SyncBodiesFromNodes();
        _world.Step(dt, ref _iterations);
        ResistRolling();
        StepCount++;
        SyncNodesFromBodies();
        CollectContacts();
        DispatchEvents();
    }

    /// <summary>The collider under a canvas point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 canvasPoint) => _world.TestPoint(ToMeters(canvasPoint))?.Tag as Collider2D;

    internal AVector2 ToMeters(Vector2 v) => new(v.X * _metersPerUnit, v.Y * _metersPerUnit);

    internal Vector2 ToUnits(AVector2 v) => new(v.X * _unitsPerMeter, v.Y * _unitsPerMeter);

    internal float MetersPerUnit => _metersPerUnit;
}
