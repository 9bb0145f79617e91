/*
 * Checks curve evaluation between keys, beyond the ends, and with no key or one.
 */
using Oreline.Engine.Mathematics;

namespace Oreline.Engine.Tests.Mathematics;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    public void Flat_tangents_ease_in_and_out_and_the_ends_hold(float time, float expected)
    {
        // Keys given without tangents have flat ones, so the segment follows 3t² - 2t³. At 0.25
        // that is 0.1875 - 0.03125 = 0.15625.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void Tangents_matching_the_slope_give_a_straight_line_through_every_segment()
    {
        // The segments are 1 and 2 long, so tangents must be scaled by segment length. Unscaled,
        // time 1.5 would give 2.8125 instead of 3.
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 2f, 2f), new Keyframe(1f, 2f, 2f, 2f), new Keyframe(3f, 6f, 2f, 2f));
        Assert.Equal(1f, curve.Evaluate(0.5f), 5);
        Assert.Equal(3f, curve.Evaluate(1.5f), 5);
        Assert.Equal(5f, curve.Evaluate(2.5f), 5);
    }

    [Fact]
    public void No_keys_is_zero_and_one_key_is_constant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        // The time lies before the key at 2, yet its value holds.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f)).Evaluate(0.3f));
    }
}
