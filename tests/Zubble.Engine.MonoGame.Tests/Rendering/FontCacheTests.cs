/*
 * Checks how FontCache.RasterSize turns a wanted pixel height into a whole raster size: the
 * nearest one for still text, one of a small set for scaling text.
 */
using Zubble.Engine.MonoGame.Rendering;

namespace Zubble.Engine.MonoGame.Tests.Rendering;

public sealed class FontCacheTests
{
    /// <summary>
    /// 0.3 would round to 0, so the last row pins the minimum of 1.
    /// </summary>
    [Theory]
    [InlineData(40f, 40)]
    [InlineData(39.6f, 40)]
    [InlineData(20.2f, 20)]
    [InlineData(0.3f, 1)]
    public void A_text_at_its_natural_scale_rasterises_at_its_exact_size(float pixels, int expected) =>
        Assert.Equal(expected, FontCache.RasterSize(pixels, animatedScale: false));

    [Fact]
    public void A_scaling_text_uses_few_sizes_never_smaller_than_it_draws()
    {
        var sizes = new HashSet<int>();
        // Quarter steps give 269 heights, which must share at most 20 sizes.
        for (float px = 13; px <= 80; px += 0.25f)
        {
            int r = FontCache.RasterSize(px, animatedScale: true);
            Assert.True(r >= px - 0.5f, $"{px} px rasterised at {r}");
            // At 40 px the two limits allow 39.5 to 46.2.
            Assert.True(r <= px * 1.13f + 1, $"{px} px rasterised at {r}, far too large");
            sizes.Add(r);
        }
        Assert.True(sizes.Count <= 20, $"{sizes.Count} sizes");
    }
}
