using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector3 = Microsoft.Xna.Framework.Vector3;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// A deferred batch of textured, coloured triangles in target pixels (premultiplied alpha). It flushes only
/// when the texture, the sampler or the clip changes, or when it is full, into the frame's <see cref="Record"/>,
/// which sends it (see <see cref="Submit"/>); each shape is also marked on the <see cref="Damage"/> grid.
/// Text from FontStashSharp comes in through <see cref="IFontStashRenderer2"/> and goes through <see cref="TextMatrix"/> first.
/// </summary>
internal sealed partial class DrawBatch : IFontStashRenderer2, IDisposable
{
    const int MaxVertices = 8192;
    const int MaxIndices = MaxVertices * 3 / 2;

    readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] _indices = new short[MaxIndices];
    readonly BasicEffect _effect;
    readonly RasterizerState _rasterizer = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    int _vertexCount;
    int _indexCount;
    Texture2D? _texture;
    SamplerState _sampler = SamplerState.LinearClamp;
    Rectangle _scissor;

    public DrawBatch(GraphicsDevice device)
    {
        GraphicsDevice = device;
        _effect = new BasicEffect(device) { TextureEnabled = true, VertexColorEnabled = true, LightingEnabled = false };
    }

    public GraphicsDevice GraphicsDevice { get; }

    /// <summary>Maps the glyph quads FontStashSharp hands over to target pixels.</summary>
    public System.Numerics.Matrix3x2 TextMatrix { get; set; } = System.Numerics.Matrix3x2.Identity;

    /// <summary>Draw calls issued since <see cref="Begin"/>.</summary>
    public int DrawCalls { get; private set; }

    public Rectangle Scissor => _scissor;

    public void Begin(int targetWidth, int targetHeight)
    {
        Record.Clear();
        Damage.Begin(targetWidth, targetHeight);
        _shapeVertex = 0;
        _shapeIndex = 0;
        _effect.World = Matrix.Identity;
        _effect.View = Matrix.Identity;
        _effect.Projection = Matrix.CreateOrthographicOffCenter(0, targetWidth, targetHeight, 0, 0, 1);
        _scissor = new Rectangle(0, 0, targetWidth, targetHeight);
        _texture = null;
        _sampler = SamplerState.LinearClamp;
        DrawCalls = 0;
    }

    public void End() => Flush();

    public void SetScissor(Rectangle scissor)
    {
        if (scissor == _scissor) return;
        Flush();
        _scissor = scissor;
    }

    public void SetSampler(SamplerState sampler)
    {
        if (ReferenceEquals(sampler, _sampler)) return;
        Flush();
        _sampler = sampler;
    }

    /// <summary>Makes room for a shape and selects its texture; returns the index of its first vertex.</summary>
    public int Reserve(Texture2D texture, int vertices, int indices)
    {
        EndShape();
        if (!ReferenceEquals(texture, _texture) || _vertexCount + vertices > MaxVertices || _indexCount + indices > MaxIndices)
        {
            Flush();
            _texture = texture;
        }
        _shapeVertex = _vertexCount;
        _shapeIndex = _indexCount;
        return _vertexCount;
    }

    public void AddVertex(System.Numerics.Vector2 pixel, XnaColor color, float u, float v)
    {
        ref var vx = ref _vertices[_vertexCount++];
        vx.Position = new XnaVector3(pixel.X, pixel.Y, 0);
        vx.Color = color;
        vx.TextureCoordinate = new XnaVector2(u, v);
    }

    public void AddTriangle(int a, int b, int c)
    {
        _indices[_indexCount++] = (short)a;
        _indices[_indexCount++] = (short)b;
        _indices[_indexCount++] = (short)c;
    }

    /// <summary>A quad from its corners in target pixels, in the order top-left, top-right, bottom-left, bottom-right.</summary>
    public void AddQuad(Texture2D texture, in System.Numerics.Matrix3x2 m, float x0, float y0, float x1, float y1,
        float u0, float v0, float u1, float v1, XnaColor color)
    {
        // (x0, y1) is the top-left in y-up local space; v0 is the texture row at the top.
        int b = Reserve(texture, 4, 6);
        AddVertex(System.Numerics.Vector2.Transform(new(x0, y1), m), color, u0, v0);
        AddVertex(System.Numerics.Vector2.Transform(new(x1, y1), m), color, u1, v0);
        AddVertex(System.Numerics.Vector2.Transform(new(x0, y0), m), color, u0, v1);
        AddVertex(System.Numerics.Vector2.Transform(new(x1, y0), m), color, u1, v1);
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b + 1, b + 3, b + 2);
    }

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight,
        ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        int b = Reserve(texture, 4, 6);
        AddGlyphVertex(ref topLeft);
        AddGlyphVertex(ref topRight);
        AddGlyphVertex(ref bottomLeft);
        AddGlyphVertex(ref bottomRight);
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b + 1, b + 3, b + 2);
    }

    void AddGlyphVertex(ref VertexPositionColorTexture v)
    {
        var p = System.Numerics.Vector2.Transform(new System.Numerics.Vector2(v.Position.X, v.Position.Y), TextMatrix);
        AddVertex(p, v.Color, v.TextureCoordinate.X, v.TextureCoordinate.Y);
    }

    public void Flush()
    {
        EndShape();
        if (_indexCount > 0 && _texture != null)
        {
            Record.Add(_texture, _sampler, _scissor, _vertices, _vertexCount, _indices, _indexCount);
            DrawCalls++;
        }
        _vertexCount = 0;
        _indexCount = 0;
        _shapeVertex = 0;
        _shapeIndex = 0;
    }

    /// <summary>Sends the recorded frame, clipped to an area of the target; returns the draw calls sent.</summary>
    public int Submit(Rectangle area) => Record.Submit(GraphicsDevice, _effect, _rasterizer, area);

    public void Dispose()
    {
        _effect.Dispose();
        _rasterizer.Dispose();
    }
}
