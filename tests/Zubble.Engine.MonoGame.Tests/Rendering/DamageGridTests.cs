/*
 * Drives a DamageGrid through successive frames and checks which rectangles it reports as changed.
 * The Frame helper runs one whole cycle: Begin, Mark for the shapes in drawing order, Damage, then
 * Shown. The grid carries the shown frame over to the next cycle, so the tests call Frame once to
 * set a baseline and again to see the difference.
 */
using Microsoft.Xna.Framework;
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

public sealed class DamageGridTests
{
    const int W = 540, H = 960, T = DamageGrid.Tile;

    /// <summary>One frame of shapes (bounds, look: what the batch hashes, place included) on a grid; returns the damage against the frame shown before.</summary>
    static List<Rectangle> Frame(DamageGrid grid, params (Rectangle Bounds, int Look)[] shapes)
    {
        // Damage has to be collected before Shown, which makes this frame the one that the next is
        // compared with.
        grid.Begin(W, H);
        foreach (var (bounds, look) in shapes) grid.Mark(bounds, look);
        var damage = new List<Rectangle>();
        grid.Damage(damage);
        grid.Shown();
        return damage;
    }

    /// <summary>
    /// Covers the target and stays the same between frames, so damage in the later frames comes
    /// from the other shapes.
    /// </summary>
    static readonly (Rectangle, int) Background = (new Rectangle(0, 0, W, H), 1);

    [Fact]
    public void The_first_frame_is_damaged_whole_and_the_same_frame_again_not_at_all()
    {
        var grid = new DamageGrid();
        var icon = (new Rectangle(10, 70, 100, 100), 7);
        Assert.Equal([new Rectangle(0, 0, W, H)], Frame(grid, Background, icon));
        Assert.Empty(Frame(grid, Background, icon));
    }

    [Fact]
    public void A_shape_that_moves_damages_the_tiles_it_left_and_the_ones_it_reached_and_nothing_else()
    {
        var grid = new DamageGrid();
        Frame(grid, Background, (new Rectangle(10, 10, 40, 40), 5));
        // The shift is exactly two tiles, so an untouched tile lies between the old place and the
        // new. One merged rectangle would cover it, hence the count of two.
        var damage = Frame(grid, Background, (new Rectangle(10 + 2 * T, 10, 40, 40), 6));
        Assert.Equal(2, damage.Count);
        Assert.Contains(new Rectangle(0, 0, T, T), damage);
        Assert.Contains(new Rectangle(2 * T, 0, T, T), damage);
    }

    [Fact]
    public void A_change_of_look_in_place_or_of_drawing_order_damages_the_tiles_under_it()
    {
        var grid = new DamageGrid();
        var a = (new Rectangle(100, 300, 100, 40), 5);
        var b = (new Rectangle(100, 300, 100, 40), 6);
        Frame(grid, Background, a, b);
        // Bounds and looks are the same as before and only their order differs, so a tile hash
        // that ignored order would miss this.
        var reordered = Frame(grid, Background, b, a);
        Assert.Single(reordered);
        Assert.True(reordered[0].Contains(new Rectangle(100, 300, 100, 40)));
        // Rounding a 100 by 40 shape out to tiles is allowed for, up to three tiles by two, but
        // not a repaint of the whole target.
        Assert.True(reordered[0].Width * reordered[0].Height <= 3 * T * 2 * T);
        // Only the upper shape's look changes, from 5 to 9. Its bounds are the same, so the same
        // rectangle must come back.
        var recoloured = Frame(grid, Background, b, (new Rectangle(100, 300, 100, 40), 9));
        Assert.Equal(reordered, recoloured);
    }

    [Fact]
    public void Scattered_damage_is_merged_into_a_few_rectangles_that_cover_it_all()
    {
        var grid = new DamageGrid();
        // The eight dots run diagonally, the last at 425, 775, so they are far apart and still
        // inside 540 by 960.
        var dots = Enumerable.Range(0, 8).Select(i => (new Rectangle(i * 60 + 5, i * 110 + 5, 10, 10), 3)).ToArray();
        Frame(grid, [Background, .. dots]);
        var moved = dots.Select(d => (new Rectangle(d.Item1.X + 3, d.Item1.Y, 10, 10), 4)).ToArray();
        var damage = Frame(grid, [Background, .. moved]);
        Assert.InRange(damage.Count, 1, 4);
        // Both the old and the new place of a dot must lie whole within one rectangle, not be
        // pieced together from several.
        foreach (var (r, _) in dots.Concat(moved))
            Assert.Contains(damage, d => d.Contains(r));
    }

    [Fact]
    public void A_new_size_or_a_lost_picture_damages_the_whole_target()
    {
        var grid = new DamageGrid();
        Frame(grid, Background);
        grid.Invalidate();
        Assert.Equal([new Rectangle(0, 0, W, H)], Frame(grid, Background));
        // Called by hand because Frame has the size fixed. Nothing is marked, yet the new size is
        // damaged to its full width.
        grid.Begin(W + 10, H);
        var damage = new List<Rectangle>();
        grid.Damage(damage);
        Assert.Equal([new Rectangle(0, 0, W + 10, H)], damage);
    }
}
