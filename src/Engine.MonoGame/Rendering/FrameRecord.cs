using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// One frame's draw calls, kept instead of sent at once: the frame can then be compared with the one shown and
/// drawn again only where it changed, or in full. Its buffers grow to the largest frame and are reused.
/// </summary>
internal sealed class FrameRecord
{
    internal readonly record struct Call(Texture2D Texture, SamplerState Sampler, Rectangle Scissor, int FirstVertex, int VertexCount, int FirstIndex, int IndexCount);

    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[16384];
    short[] _indices = new short[24576];
    readonly List<Call> _calls = new();
    int _vertexCount, _indexCount;

    public int CallCount => _calls.Count;

    public void Clear()
    {
        _calls.Clear();
        _vertexCount = 0;
        _indexCount = 0;
    }

    /// <summary>Keeps a batch: its indices are relative to its first vertex.</summary>
    public void Add(Texture2D texture, SamplerState sampler, Rectangle scissor, VertexPositionColorTexture[] vertices, int vertexCount, short[] indices, int indexCount)
    {
        Grow(ref _vertices, _vertexCount + vertexCount);
        Grow(ref _indices, _indexCount + indexCount);
        Array.Copy(vertices, 0, _vertices, _vertexCount, vertexCount);
        Array.Copy(indices, 0, _indices, _indexCount, indexCount);
        _calls.Add(new Call(texture, sampler, scissor, _vertexCount, vertexCount, _indexCount, indexCount));
        _vertexCount += vertexCount;
        _indexCount += indexCount;
    }

    /// <summary>Sends the calls, each clipped to its own scissor and to <paramref name="area"/>; returns the calls sent.</summary>
    public int Submit(GraphicsDevice device, BasicEffect effect, RasterizerState rasterizer, Rectangle area)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = rasterizer;
        int sent = 0;
        foreach (var call in _calls)
        {
            var scissor = Rectangle.Intersect(call.Scissor, area);
            if (scissor.Width <= 0 || scissor.Height <= 0) continue;
            device.ScissorRectangle = scissor;
            device.SamplerStates[0] = call.Sampler;
            effect.Texture = call.Texture;
            foreach (var pass in effect.CurrentTechnique.Passes)
            {
                pass.Apply();
                device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, call.FirstVertex, call.VertexCount, _indices, call.FirstIndex, call.IndexCount / 3);
            }
            sent++;
        }
        return sent;
    }

    static void Grow<T>(ref T[] array, int needed)
    {
        if (needed <= array.Length) return;
        Array.Resize(ref array, Math.Max(needed, array.Length * 2));
    }
}
