using Zubble.Engine.UI;
using System.Numerics;
using Zubble.Engine.Animation;
using Zubble.Engine.Graphics;
using Zubble.Engine.Scene;

/// <summary>The bolt of prop 2: a bright streak with a sparkle trail.</summary>
static class LightingBuilder
{
    public static Node Build()
    {
        // Electric blue, so the strike reads on the cream field as well as over the balls.
        var node = new Node("Lighting") { SizeDelta = new Vector2(90, 150) };
        var img = UiBuild.Picture(node, UiFactory.Common("lighting"), Color.FromBytes(0x3D, 0x6B, 0xFF));
        var trail = node.AddComponent<ParticleBurst>();
        trail.BurstCount = 0;
        trail.EmissionRate = 110;
        trail.MinSpeed = 10;
        trail.MaxSpeed = 70;
        trail.Gravity = 0;
        trail.StartSize = 34;
        trail.Color = Color.FromBytes(0x4C, 0x7D, 0xFF);
        trail.Sprite = UiFactory.Common("particle");
        var bolt = node.AddComponent<Lighting>();
        bolt.lineRenderer = img;
        return node;
    }
}
