/*
 * Tests how AnimationCurve orders its keys, interpolates between them by their tangents and
 * answers outside their range. The curves are plain objects built in the test, so no host is
 * needed. Results are compared through MathAssert where rounding matters and exactly where a key's
 * value must come back unchanged.
 */
using Platform;

namespace Platform.Tests.Maths;

public class AnimationCurveTests
{
    [Theory]
    [InlineData(-5f, 1f)]     // before the first key: held
    [InlineData(0f, 1f)]
    [InlineData(1f, 0.5f)]
    [InlineData(3f, 0f)]
    [InlineData(50f, 0f)]     // after the last key: held
    public void Evaluate_hits_the_keys_and_clamps_outside(float time, float expected)
    {
        // The keys are passed out of time order on purpose: the curve has to sort them to 0, 1, 3
        // before a lookup by time can work.
        var curve = new AnimationCurve(new Keyframe(3f, 0f), new Keyframe(0f, 1f), new Keyframe(1f, 0.5f));
        MathAssert.Close(expected, curve.Evaluate(time), 1e-6f);
    }

    [Fact]
    public void Linear_is_straight_and_EaseInOut_is_flat_at_the_ends()
    {
        AnimationCurve linear = AnimationCurve.Linear(0f, 0f, 2f, 10f);
        // The slope is 10 / 2 = 5 per unit of time, so 0.5 gives 2.5 and 1.5 gives 7.5.
        MathAssert.Close(2.5f, linear.Evaluate(0.5f));
        MathAssert.Close(7.5f, linear.Evaluate(1.5f));

        AnimationCurve ease = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
        MathAssert.Close(0.5f, ease.Evaluate(0.5f));
        // With zero slope at both ends the cubic is 3t² - 2t³, which gives 0.028 at 0.1 and 0.972
        // at 0.9.
        Assert.True(ease.Evaluate(0.1f) < 0.1f);
        Assert.True(ease.Evaluate(0.9f) > 0.9f);
        MathAssert.Close(4f, AnimationCurve.Constant(0f, 1f, 4f).Evaluate(0.3f));
    }

    [Fact]
    public void Hermite_segment_follows_its_tangents()
    {
        // value 0 → 0 with slope +1 out and slope +1 in: a cubic t - 3t² + 2t³ on [0, 1].
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 1f), new Keyframe(1f, 0f, 1f, 0f));
        // This works out as 0.25 - 0.1875 + 0.03125 = 0.09375. The curve then crosses zero at 0.5,
        // and close to the start it follows the slope of 1.
        MathAssert.Close(0.25f - 3f * 0.0625f + 2f * 0.015625f, curve.Evaluate(0.25f));
        MathAssert.Close(0f, curve.Evaluate(0.5f));
        MathAssert.Close(0.001f, curve.Evaluate(0.001f), 1e-5f);
    }

    [Fact]
    public void Infinite_tangent_steps_and_empty_curves_read_zero()
    {
        // An infinite outgoing tangent holds the value 2 right up to the next key, and 5 takes
        // over exactly at time 1.
        var stepped = new AnimationCurve(new Keyframe(0f, 2f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(2f, stepped.Evaluate(0.99f));
        Assert.Equal(5f, stepped.Evaluate(1f));
        Assert.Equal(0f, new AnimationCurve().Evaluate(3f));
    }

    [Fact]
    public void AddKey_keeps_time_order_and_refuses_a_duplicate_time()
    {
        var curve = new AnimationCurve();
        // AddKey returns the index where the key was placed. Time 0 goes in front of time 1 and so
        // also gets index 0; a second key at time 1 returns -1 and leaves the value 10 in place.
        Assert.Equal(0, curve.AddKey(1f, 10f));
        Assert.Equal(0, curve.AddKey(0f, 0f));
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        Assert.Equal(new[] { 0f, 1f }, curve.keys.Select(k => k.time));
        Assert.Equal(10f, curve.Evaluate(1f));

        // The keys array is a copy: editing it changes nothing until assigned back.
        Keyframe[] keys = curve.keys;
        keys[0].value = 7f;
        Assert.Equal(0f, curve.Evaluate(0f));
    }
}
