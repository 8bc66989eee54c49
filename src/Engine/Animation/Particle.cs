using System.Numerics;
using Zubble.Engine.Graphics;

namespace Zubble.Engine.Animation;

/// <summary>One live particle, in the emitter node's local space.</summary>
public struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Life;
    public float Size;
    public float Rotation;
    public Color Color;
}
