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
        var node = new Node("Lighting") { SizeDelta = new Vector2(70, 70) };
        var img = UiBuild.Picture(node, UiFactory.Common("lighting"), Color.FromBytes(0xFF, 0xF1, 0x7A));
        var trail = node.AddComponent<ParticleBurst>();
        trail.BurstCount = 0;
        trail.EmissionRate = 90;
        trail.MinSpeed = 10;
        trail.MaxSpeed = 60;
        trail.Gravity = 0;
        trail.StartSize = 30;
        trail.Color = Color.FromBytes(0xFF, 0xE8, 0x6A);
        trail.Sprite = UiFactory.Common("particle");
        var bolt = node.AddComponent<Lighting>();
        bolt.lineRenderer = img;
        return node;
    }
}
