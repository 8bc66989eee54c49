using System.Numerics;
using Zubble.Engine.Scene;

/// <summary>Sizes a full-screen picture to cover its parent at the picture's own aspect, whatever the canvas height.</summary>
public sealed class CoverParent : Component
{
    public Vector2 aspectSize = new(1080, 1920);

    Vector2 _fitted = new(-1, -1);

    protected override void Start() => Fit();

    public override void LateUpdate() => Fit();

    void Fit()
    {
        var parent = Node.Parent;
        if (parent == null) return;
        var size = parent.Size;
        if (size == _fitted) return;
        _fitted = size;
        float k = MathF.Max(size.X / aspectSize.X, size.Y / aspectSize.Y);
        Node.SizeDelta = aspectSize * MathF.Max(k, 1f);
    }
}
