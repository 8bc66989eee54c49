/*
 * Closes the shape built since the last Reserve and marks its hash on the damage grid. Reserve and
 * Flush call EndShape before they change the texture or reset the counts, and the sampler and clip
 * setters flush before assigning, so the fields read here still describe the shape being closed.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>Each shape's look (texture, sampler, clip, vertices, indices) hashed onto the tiles it covers.</summary>
internal sealed partial class DrawBatch
{
    int _shapeVertex, _shapeIndex;

    public FrameRecord Record { get; } = new();

    public DamageGrid Damage { get; } = new();

    void EndShape()
    {
        int vCount = _vertexCount - _shapeVertex;
        // Also makes a repeated call harmless: the start marks already equal the counts, so
        // nothing is marked twice.
        if (vCount <= 0 || _texture == null) return;
        var hash = new HashCode();
        // Texture and sampler count by object identity, not by content.
        hash.Add(RuntimeHelpers.GetHashCode(_texture));
        hash.Add(RuntimeHelpers.GetHashCode(_sampler));
        hash.Add(_scissor);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int i = _shapeVertex; i < _vertexCount; i++)
        {
            ref var v = ref _vertices[i];
            hash.Add(v.Position.X);
            hash.Add(v.Position.Y);
            hash.Add(v.Color.PackedValue);
            hash.Add(v.TextureCoordinate.X);
            hash.Add(v.TextureCoordinate.Y);
            minX = MathF.Min(minX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y);
            maxX = MathF.Max(maxX, v.Position.X);
            maxY = MathF.Max(maxY, v.Position.Y);
        }
        // Indices relative to the shape, so the same shape at another place in the batch hashes the same.
        for (int i = _shapeIndex; i < _indexCount; i++) hash.Add(_indices[i] - _shapeVertex);
        // Pads the box by one pixel per side: x from 10.4 to 20.2 gives 9 to 22.
        int x0 = (int)MathF.Floor(minX) - 1, y0 = (int)MathF.Floor(minY) - 1;
        var bounds = Rectangle.Intersect(new Rectangle(x0, y0, (int)MathF.Ceiling(maxX) + 1 - x0, (int)MathF.Ceiling(maxY) + 1 - y0), _scissor);
        Damage.Mark(bounds, hash.ToHashCode());
        _shapeVertex = _vertexCount;
        _shapeIndex = _indexCount;
    }
}
