using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Zubble.Engine.Scene;

namespace Zubble.Engine.Physics;

/// <summary>
/// Makes the node a moving body: the colliders on the same node are its shapes. While simulated, the body
/// writes its position (and rotation unless frozen) to the node after every step; moving the node by code
/// moves the body before the next step. Velocities are in layout units per second.
/// </summary>
public sealed class Rigidbody2D : Component
{
    BodyType _bodyType = BodyType.Dynamic;
    Vector2 _velocity;
    float _angularVelocity;
    float _gravityScale = 1f;
    bool _freezeRotation;
    float _mass;
    float _linearDamping;
    float _angularDamping;
    bool _turnsNode = true;
    float _rollingResistance;

    internal BodyLink? Link;

    public BodyType BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            if (Link != null) Scene.Physics.BodyTypeChanged(this);
        }
    }

    /// <summary>Linear velocity in layout units per second.</summary>
    public Vector2 Velocity
    {
        get => Link != null ? Scene.Physics.ToUnits(Link.Body.LinearVelocity) : _velocity;
        set
        {
            _velocity = value;
            if (Link == null) return;
            Link.Body.LinearVelocity = Scene.Physics.ToMeters(value);
            if (value != Vector2.Zero) Link.Body.Awake = true;
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Link != null ? Link.Body.AngularVelocity * (180f / MathF.PI) : _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Link == null) return;
            Link.Body.AngularVelocity = value * (MathF.PI / 180f);
            if (value != 0) Link.Body.Awake = true;
        }
    }

    /// <summary>Multiplier of the world's gravity for this body (0: none).</summary>
    public float GravityScale
    {
        get => _gravityScale;
        set { _gravityScale = value; if (Link != null) Link.Body.IgnoreGravity = value != 1f; }
    }

    public bool FreezeRotation
    {
        get => _freezeRotation;
        set { _freezeRotation = value; if (Link != null) { Link.Body.FixedRotation = value; ApplyMass(); } }
    }

    /// <summary>Mass in kilograms; 0 takes it from the colliders' areas and densities.</summary>
    public float Mass
    {
        get => Link != null ? Link.Body.Mass : _mass;
        set { _mass = MathF.Max(0, value); if (Link != null) ApplyMass(); }
    }

    public float LinearDamping
    {
        get => _linearDamping;
        set { _linearDamping = value; if (Link != null) Link.Body.LinearDamping = value; }
    }

    public float AngularDamping
    {
        get => _angularDamping;
        set { _angularDamping = value; if (Link != null) Link.Body.AngularDamping = value; }
    }

    /// <summary>
    /// Rolling friction coefficient (0: none): each touch brakes the body's turning with a torque of this times the
    /// touch's normal force times the shape's radius. About the tangent of the steepest slope a body rests on
    /// without rolling; unlike damping, it brings a roll to rest, and it grows with the load, so a heap settles.
    /// </summary>
    public float RollingResistance
    {
        get => _rollingResistance;
        set
        {
            float v = MathF.Max(0, value);
            if (Link != null) Scene.Physics.RollingBodies += (v > 0 ? 1 : 0) - (_rollingResistance > 0 ? 1 : 0);
            _rollingResistance = v;
        }
    }

    /// <summary>
    /// Whether the body's turning is written to the node (default true). Off, a body can roll while its node keeps
    /// its own rotation: a lit sphere or a label that should stay upright.
    /// </summary>
    public bool TurnsNode
    {
        get => _turnsNode;
        set => _turnsNode = value;
    }

    /// <summary>False while the body sleeps (it still keeps its contacts).</summary>
    public bool IsAwake => Link != null && Link.Body.Awake;

    /// <summary>The body's position in canvas coordinates (the node's pivot).</summary>
    public Vector2 Position => Link != null ? Scene.Physics.ToUnits(Link.Body.Position) : Node.WorldPosition;

    public void WakeUp()
    {
        if (Link != null) Link.Body.Awake = true;
    }

    protected override void OnEnable() => Scene.Physics.AttachRigidbody(this);

    protected override void OnDisable() => Scene.Physics.DetachRigidbody(this);

    internal void ApplyTo(Body body, PhysicsWorld world)
    {
        body.LinearDamping = _linearDamping;
        body.AngularDamping = _angularDamping;
        body.FixedRotation = _freezeRotation;
        body.IgnoreGravity = _gravityScale != 1f;
        body.LinearVelocity = world.ToMeters(_velocity);
        body.AngularVelocity = _angularVelocity * (MathF.PI / 180f);
    }

    /// <summary>Keeps the velocity while the body is out of the world, so re-enabling resumes it.</summary>
    internal void CaptureFrom(Body body, PhysicsWorld world)
    {
        _velocity = world.ToUnits(body.LinearVelocity);
        _angularVelocity = body.AngularVelocity * (180f / MathF.PI);
    }

    internal void ApplyMass()
    {
        if (Link == null) return;
        if (_mass > 0 && Link.Body.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) Link.Body.Mass = _mass;
    }
}
