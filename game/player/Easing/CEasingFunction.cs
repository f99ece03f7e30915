/*
 * Shapes a change between two values: an equation turns progress into a fraction of the range,
 * scales it by end − start and adds start. An Out form is its In form mirrored, 1 − In(1 − v), and
 * the piecewise InOut forms double the value and join two half-size pieces at the midpoint. Only
 * Linear and Spring clamp the value, so elsewhere keeping it within 0 to 1 is up to the caller. An
 * equation is called directly or picked by Ease from the table that pairs it with its derivative;
 * no state is kept between calls.
 */
namespace Tarnwood;

/// <summary>Robert Penner's easing equations and their derivatives: each maps a progress value between a start and an end.</summary>
public static partial class CEasingFunction
{
    /// <summary>
    /// The number of a member is its index in Equations, so a new member needs its pair at the same
    /// position there: Linear is 21, and its pair is entry 21.
    /// </summary>
    public enum Ease
    {
        EaseInQuad = 0, EaseOutQuad, EaseInOutQuad, EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart, EaseOutQuart,
        EaseInOutQuart, EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInSine, EaseOutSine, EaseInOutSine, EaseInExpo,
        EaseOutExpo, EaseInOutExpo, EaseInCirc, EaseOutCirc, EaseInOutCirc, Linear, Spring, EaseInBounce, EaseOutBounce,
        EaseInOutBounce, EaseInBack, EaseOutBack, EaseInOutBack, EaseInElastic, EaseOutElastic, EaseInOutElastic,
    }

    public delegate float Function(float s, float e, float v);

    private const float Back = 1.70158f;
    /// <summary>
    /// About 2.595: the InOut form halves its pieces, so it needs the larger factor to back away by
    /// about a tenth of the whole range, as EaseInBack does.
    /// </summary>
    private const float BackInOut = Back * 1.525f;
    private const float Period = 0.3f;
    /// <summary>
    /// A quarter period, 0.075, puts the sine at −1 where the power of two is 1, which makes the
    /// elastic curves land on start, end or midpoint there.
    /// </summary>
    private const float Shift = Period / 4f;
    private const float HalfPi = MathF.PI / 2f;

    public static float Linear(float start, float end, float value) => start + (end - start) * Math.Clamp(value, 0f, 1f);

    public static float EaseInQuad(float start, float end, float value) => start + (end - start) * value * value;

    public static float EaseOutQuad(float start, float end, float value) => start - (end - start) * value * (value - 2f);

    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * w * w + start;
        // Here w restarts at 0, unlike the higher powers below, which take off 2. A value of 0.75
        // gives w = 0.5 and −c / 2 × (0.5 × −1.5 − 1) = 0.875 c.
        w--;
        return -c / 2f * (w * (w - 2f) - 1f) + start;
    }

    public static float EaseInCubic(float start, float end, float value) => start + (end - start) * value * value * value;

    public static float EaseOutCubic(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * (v * v * v + 1f);
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * w * w * w + start;
        // Now w runs from −1 up to 0, so the cube fades out toward the end: a value of 0.75 gives
        // w = −0.5 and c / 2 × (−0.125 + 2) = 0.9375 c.
        w -= 2f;
        return c / 2f * (w * w * w + 2f) + start;
    }

    public static float EaseInQuart(float start, float end, float value) => start + (end - start) * value * value * value * value;

    public static float EaseOutQuart(float start, float end, float value)
    {
        var v = value - 1f;
        return start - (end - start) * (v * v * v * v - 1f);
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * w * w * w * w + start;
        w -= 2f;
        // An even power loses the sign of w, so the piece is negated, where the cubic and quintic
        // forms add: at w = −1 it gives c / 2, at w = 0 it gives c.
        return -c / 2f * (w * w * w * w - 2f) + start;
    }

    public static float EaseInQuint(float start, float end, float value) => start + (end - start) * value * value * value * value * value;

    public static float EaseOutQuint(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * (v * v * v * v * v + 1f);
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * w * w * w * w * w + start;
        w -= 2f;
        return c / 2f * (w * w * w * w * w + 2f) + start;
    }

    public static float EaseInSine(float start, float end, float value) => start + (end - start) * (1f - MathF.Cos(value * HalfPi));

    public static float EaseOutSine(float start, float end, float value) => start + (end - start) * MathF.Sin(value * HalfPi);

    public static float EaseInOutSine(float start, float end, float value) => start - (end - start) / 2f * (MathF.Cos(MathF.PI * value) - 1f);

    /// <summary>
    /// Does not quite touch the start: at value 0 it is 2^−10, or 1/1024 of the range, above it. At
    /// 1 it is exact.
    /// </summary>
    public static float EaseInExpo(float start, float end, float value) => start + (end - start) * MathF.Pow(2f, 10f * (value - 1f));

    public static float EaseOutExpo(float start, float end, float value) => start + (end - start) * (1f - MathF.Pow(2f, -10f * value));

    public static float EaseInOutExpo(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * MathF.Pow(2f, 10f * (w - 1f)) + start;
        w--;
        return c / 2f * (2f - MathF.Pow(2f, -10f * w)) + start;
    }

    /// <summary>
    /// The value has to stay within −1 to 1, or the root is taken of a negative number and gives
    /// NaN. A value of 0.6 gives 1 − 0.8 = 0.2 of the range.
    /// </summary>
    public static float EaseInCirc(float start, float end, float value) => start - (end - start) * (MathF.Sqrt(1f - value * value) - 1f);

    public static float EaseOutCirc(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * MathF.Sqrt(1f - v * v);
    }

    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return -c / 2f * (MathF.Sqrt(1f - w * w) - 1f) + start;
        w -= 2f;
        return c / 2f * (MathF.Sqrt(1f - w * w) + 1f) + start;
    }

    public static float Spring(float start, float end, float value)
    {
        var v = Math.Clamp(value, 0f, 1f);
        // The sine wobble is damped by a power of (1 − v) and is gone at v = 1, where the shape is
        // exactly 1. Before that it may overshoot: at v = 0.5 it is about 1.05.
        var shape = (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
        return start + (end - start) * shape;
    }

    public static float EaseOutBounce(float start, float end, float value) => start + (end - start) * BounceOut(value);

    public static float EaseInBounce(float start, float end, float value) => start + (end - start) * (1f - BounceOut(1f - value));

    public static float EaseInOutBounce(float start, float end, float value)
    {
        // Each half runs a whole bounce at double speed and half height: a value of 0.25 gives (1
        // − BounceOut(0.5)) / 2 = (1 − 0.765625) / 2, about 0.117.
        var shape = value < 0.5f ? (1f - BounceOut(1f - 2f * value)) / 2f : 0.5f + BounceOut(2f * value - 1f) / 2f;
        return start + (end - start) * shape;
    }

    private static float BounceOut(float v)
    {
        // Equal to 2.75 squared, so each parabola reaches exactly 1 at its boundaries and the
        // pieces join without a jump. At v = 1 / 2.75 the first gives 1, and the second gives 0.25
        // + 0.75 = 1. The added constants are the low points of the bounces.
        const float k = 7.5625f;
        if (v < 1f / 2.75f) return k * v * v;
        if (v < 2f / 2.75f) { v -= 1.5f / 2.75f; return k * v * v + 0.75f; }
        if (v < 2.5f / 2.75f) { v -= 2.25f / 2.75f; return k * v * v + 0.9375f; }
        v -= 2.625f / 2.75f;
        return k * v * v + 0.984375f;
    }

    /// <summary>
    /// The bracket is negative for small values, so the curve first moves away from the end, by up
    /// to about a tenth of the range: at 0.5 it is 0.25 × (1.35 − 1.70), about −0.088.
    /// </summary>
    public static float EaseInBack(float start, float end, float value) => start + (end - start) * value * value * ((Back + 1f) * value - Back);

    public static float EaseOutBack(float start, float end, float value)
    {
        var v = value - 1f;
        return start + (end - start) * (v * v * ((Back + 1f) * v + Back) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        var c = end - start; var w = value * 2f;
        if (w < 1f) return c / 2f * (w * w * ((BackInOut + 1f) * w - BackInOut)) + start;
        w -= 2f;
        return c / 2f * (w * w * ((BackInOut + 1f) * w + BackInOut) + 2f) + start;
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        // The formula alone would miss the start by about 0.0005 of the range, because the power
        // of two is still 1/1024 there.
        if (value == 0f) return start;
        if (value == 1f) return end;
        var v = value - 1f;
        return start - (end - start) * MathF.Pow(2f, 10f * v) * MathF.Sin((v - Shift) * (2f * MathF.PI) / Period);
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        if (value == 1f) return end;
        return start + (end - start) * (MathF.Pow(2f, -10f * value) * MathF.Sin((value - Shift) * (2f * MathF.PI) / Period) + 1f);
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value == 0f) return start;
        var c = end - start; var w = value * 2f;
        // Reached when value is 1, where the formula alone would end about 0.00024 of the range
        // past the end.
        if (w == 2f) return end;
        var b = w - 1f;
        if (w < 1f) return start - c / 2f * MathF.Pow(2f, 10f * b) * MathF.Sin((b - Shift) * (2f * MathF.PI) / Period);
        return start + c * (MathF.Pow(2f, -10f * b) * MathF.Sin((b - Shift) * (2f * MathF.PI) / Period) / 2f + 1f);
    }
}
