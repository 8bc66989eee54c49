using Microsoft.Xna.Framework;

namespace Zubble.Engine.MonoGame.Rendering;

/// <summary>
/// Which parts of the target changed since the last frame shown: every shape drawn mixes its content into the
/// hash of each tile it covers, in drawing order, and tiles whose hash differs from the shown frame's are damaged.
/// Damaged tiles come back merged into a few rectangles, so only they need drawing again.
/// </summary>
internal sealed class DamageGrid
{
    public const int Tile = 64;

    int[] _now = [];
    int[] _shown = [];
    bool[] _dirty = [];
    int _cols, _rows, _width, _height;
    bool _valid;

    public int Columns => _cols;

    public int Rows => _rows;

    /// <summary>Starts a frame of a target of this size; a new size makes the whole target damaged.</summary>
    public void Begin(int width, int height)
    {
        if (width != _width || height != _height)
        {
            _width = width;
            _height = height;
            _cols = Math.Max(1, (width + Tile - 1) / Tile);
            _rows = Math.Max(1, (height + Tile - 1) / Tile);
            _now = new int[_cols * _rows];
            _shown = new int[_cols * _rows];
            _dirty = new bool[_cols * _rows];
            _valid = false;
        }
        Array.Fill(_now, 17);
    }

    /// <summary>Mixes a shape's hash into every tile its pixel bounds touch.</summary>
    public void Mark(Rectangle bounds, int hash)
    {
        int x0 = Math.Max(0, bounds.Left / Tile), y0 = Math.Max(0, bounds.Top / Tile);
        int x1 = Math.Min(_cols - 1, (bounds.Right - 1) / Tile), y1 = Math.Min(_rows - 1, (bounds.Bottom - 1) / Tile);
        if (bounds.Width <= 0 || bounds.Height <= 0 || x1 < x0 || y1 < y0) return;
        for (int y = y0; y <= y1; y++)
        {
            int row = y * _cols;
            for (int x = x0; x <= x1; x++) _now[row + x] = HashCode.Combine(_now[row + x], hash);
        }
    }

    /// <summary>Forgets the shown frame: the next damage is the whole target.</summary>
    public void Invalidate() => _valid = false;

    /// <summary>
    /// The damaged areas as rectangles (at most <paramref name="maxRects"/>, merged further when there are more);
    /// the whole target when nothing was shown yet. Empty when the frame looks like the one shown.
    /// </summary>
    public void Damage(List<Rectangle> rects, int maxRects = 4)
    {
        rects.Clear();
        if (!_valid)
        {
            rects.Add(new Rectangle(0, 0, _width, _height));
            return;
        }
        for (int i = 0; i < _now.Length; i++) _dirty[i] = _now[i] != _shown[i];
        // Runs of damaged tiles in a row, grown downwards while the rows below repeat the same run.
        for (int y = 0; y < _rows; y++)
        {
            for (int x = 0; x < _cols; x++)
            {
                if (!_dirty[y * _cols + x]) continue;
                int x1 = x;
                while (x1 + 1 < _cols && _dirty[y * _cols + x1 + 1]) x1++;
                int y1 = y;
                while (y1 + 1 < _rows && RunDamaged(y1 + 1, x, x1)) y1++;
                for (int yy = y; yy <= y1; yy++)
                    for (int xx = x; xx <= x1; xx++) _dirty[yy * _cols + xx] = false;
                Add(rects, ToPixels(x, y, x1, y1));
                x = x1;
            }
        }
        while (rects.Count > maxRects) MergeClosest(rects);
    }

    /// <summary>The frame was shown: it is what the next frame is compared with.</summary>
    public void Shown()
    {
        (_shown, _now) = (_now, _shown);
        _valid = true;
    }

    bool RunDamaged(int y, int x0, int x1)
    {
        for (int x = x0; x <= x1; x++)
            if (!_dirty[y * _cols + x]) return false;
        return true;
    }

    Rectangle ToPixels(int x0, int y0, int x1, int y1)
    {
        int l = x0 * Tile, t = y0 * Tile;
        return new Rectangle(l, t, Math.Min(_width, (x1 + 1) * Tile) - l, Math.Min(_height, (y1 + 1) * Tile) - t);
    }

    static void Add(List<Rectangle> rects, Rectangle r)
    {
        // A rectangle touching one already found along a whole side joins it.
        for (int i = 0; i < rects.Count; i++)
        {
            var o = rects[i];
            if (o.Left == r.Left && o.Right == r.Right && o.Bottom == r.Top) { rects[i] = Rectangle.Union(o, r); return; }
        }
        rects.Add(r);
    }

    /// <summary>Joins the two rectangles whose union wastes the least area.</summary>
    static void MergeClosest(List<Rectangle> rects)
    {
        int bi = 0, bj = 1;
        long best = long.MaxValue;
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var u = Rectangle.Union(rects[i], rects[j]);
                long waste = (long)u.Width * u.Height - (long)rects[i].Width * rects[i].Height - (long)rects[j].Width * rects[j].Height;
                if (waste < best) { best = waste; bi = i; bj = j; }
            }
        rects[bi] = Rectangle.Union(rects[bi], rects[bj]);
        rects.RemoveAt(bj);
    }
}
