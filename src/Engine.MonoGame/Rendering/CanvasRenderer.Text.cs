/*
 * Draws a laid-out text as glyph quads, one run at a time, into the shared batch. FontCache
 * supplies a font at a whole pixel size for the run, and the batch's TextMatrix carries its glyphs
 * from raster pixels through node space to target pixels. Outline copies go in before the fill, so
 * the fill lies on top. The group alpha in _alpha must be set beforehand, as DrawNode does.
 */
using Microsoft.Xna.Framework.Graphics;
using Matrix3x2 = System.Numerics.Matrix3x2;
using Vector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Zubble.Engine.MonoGame.Rendering;

public sealed partial class CanvasRenderer
{
    // Eight directions for an outline drawn as offset copies beneath the text.
    static readonly Vector2[] OutlineOffsets =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(0.7071f, 0.7071f), new(-0.7071f, 0.7071f), new(0.7071f, -0.7071f), new(-0.7071f, -0.7071f),
    ];

    void DrawText(UI.Text text)
    {
        if (!_fonts.HasFonts || text.Value.Length == 0) return;
        if (text.Color.A * _alpha <= 0 && (text.OutlineColor?.A ?? 0) * _alpha <= 0) return;
        var m = text.Node.WorldMatrix * _canvasToPixels;
        // Pixels per local unit along y decides the raster size; a scale that is not 1 is likely animating.
        float pixelsPerUnit = new Vector2(m.M21, m.M22).Length();
        var lossy = text.Node.LossyScale;
        bool animated = MathF.Abs(lossy.X - 1) > 0.01f || MathF.Abs(lossy.Y - 1) > 0.01f;
        _batch.SetSampler(SamplerState.LinearClamp);

        var runs = text.Layout.Runs;
        // Must precede Get below, so glyphs from a fallback font read during layout can be found.
        _fonts.AddNewFonts();
        for (int i = 0; i < runs.Count; i++)
        {
            var run = runs[i];
            if (run.Value.Length == 0 || run.FontSize <= 0) continue;
            int raster = FontCache.RasterSize(run.FontSize * pixelsPerUnit, animated);
            var font = _fonts.Get(raster);
            // Undoes the raster size: a run of size 20 at 1.5 pixels per unit rasterises at 30 (k
            // = 0.667), or at 34 when animated (k = 0.588), and covers 30 target pixels either
            // way.
            float k = run.FontSize / raster;
            // Glyph space (y down, raster pixels) to the node's space, then to the target.
            var glyphToLocal = Matrix3x2.CreateScale(k, -k) * Matrix3x2.CreateTranslation(run.TopLeft);
            _batch.TextMatrix = glyphToLocal * m;

            if (text.OutlineColor is { } outline && outline.A > 0 && text.OutlineWidth > 0)
            {
                var oc = Premultiplied(outline);
                // Offsets are applied in glyph space, before TextMatrix, so a width of 2 units at
                // k = 0.5 becomes 4 raster pixels.
                float d = text.OutlineWidth / k;
                for (int o = 0; o < OutlineOffsets.Length; o++)
                {
                    var off = OutlineOffsets[o] * d;
                    font.DrawText(_batch, run.Value, new XnaVector2(off.X, off.Y), oc);
                }
            }
            var color = Premultiplied(run.Color * text.Tint);
            if (color.A > 0) font.DrawText(_batch, run.Value, XnaVector2.Zero, color);
        }
        _batch.TextMatrix = Matrix3x2.Identity;
    }
}
