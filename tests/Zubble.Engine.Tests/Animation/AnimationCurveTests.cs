/*
 * Evaluates AnimationCurve at chosen times to pin its shape: straight and eased presets, hand-made
 * keys, key sorting and the empty curve.
 */
using Zubble.Engine.Animation;

namespace Zubble.Engine.Tests.Animation;

public class AnimationCurveTests
{
    /// <summary>
    /// The rows at -1 and 2 lie outside the keys and must give the nearest end's value.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    public void Linear_curve_is_a_straight_line_held_at_the_ends(float t, float expected)
    {
        var c = AnimationCurve.Linear(0, 0, 1, 1);
        Assert.Equal(expected, c.Evaluate(t), 4);
    }

    [Fact]
    public void Ease_in_out_is_symmetric_and_flat_at_the_ends()
    {
        var c = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, c.Evaluate(0.5f), 4);
        // Symmetry about the middle: the value at 0.8 is as far below 1 as the value at 0.2 is
        // above 0.
        Assert.Equal(1 - c.Evaluate(0.2f), c.Evaluate(0.8f), 4);
        // A straight line would give exactly 0.05 here, so less than that shows a flat start.
        Assert.True(c.Evaluate(0.05f) < 0.05f);
    }

    [Fact]
    public void Keys_pass_through_their_values_and_tangents_shape_an_overshoot()
    {
        var pop = new AnimationCurve(new Keyframe(0, 0, 0, 4), new Keyframe(0.2f, 1.1f), new Keyframe(0.3f, 1f));
        Assert.Equal(1.1f, pop.Evaluate(0.2f), 4);
        Assert.Equal(1f, pop.Evaluate(0.3f), 4);
        // Halfway down from the peak of 1.1 to 1, the curve must not have dipped below where it
        // settles.
        Assert.True(pop.Evaluate(0.25f) > 1f);
        Assert.Equal(0.3f, pop.EndTime, 4);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_an_empty_curve_is_zero()
    {
        var c = new AnimationCurve(new Keyframe(1, 10), new Keyframe(0, 0));
        Assert.Equal(0f, c.Keys[0].Time);
        // With no keys there is nothing to hold at, so 0 is returned instead of a failure.
        Assert.Equal(0f, new AnimationCurve().Evaluate(3));
    }
}
