/*
 * Gives the slope of each easing curve at a progress value, with the same parameters as the curves
 * so that both fit one delegate. Some slopes are written out in closed form; the others go through
 * Slope, which samples the curve on both sides of the value. A sampled slope follows a change to
 * its curve by itself, while a written-out one has to be changed along with it.
 */
namespace Tarnwood;

// The derivatives: the rate of change of each equation with respect to the value.
public static partial class CEasingFunction
{
    /// <summary>
    /// Half the gap between the two samples in Slope. At value 0 or 1 one sample falls just outside
    /// the range, at −0.0001 or 1.0001, so a sampled curve has to give a usable number there too.
    /// </summary>
    private const float Step = 1e-4f;

    /// <summary>The slope of an equation by a central difference, scaled as the equation is (end − start).</summary>
    private static float Slope(Function pFunction, float start, float end, float value) =>
        (pFunction(start, end, value + Step) - pFunction(start, end, value - Step)) / (2f * Step);

    public static float EaseInQuadD(float s, float e, float v) => 2f * (e - s) * v;
    public static float EaseOutQuadD(float s, float e, float v) => -(e - s) * (2f * v - 2f);
    public static float EaseInOutQuadD(float s, float e, float v) => Slope(EaseInOutQuad, s, e, v);
    public static float EaseInCubicD(float s, float e, float v) => 3f * (e - s) * v * v;
    public static float EaseOutCubicD(float s, float e, float v) => 3f * (e - s) * (v - 1f) * (v - 1f);
    public static float EaseInOutCubicD(float s, float e, float v) => Slope(EaseInOutCubic, s, e, v);
    public static float EaseInQuartD(float s, float e, float v) => 4f * (e - s) * v * v * v;
    /// <summary>
    /// The cube of (v − 1) is negative below 1, so the leading minus gives the slope the sign of e
    /// − s: at v = 0 it is 4 × (e − s).
    /// </summary>
    public static float EaseOutQuartD(float s, float e, float v) => -4f * (e - s) * (v - 1f) * (v - 1f) * (v - 1f);
    public static float EaseInOutQuartD(float s, float e, float v) => Slope(EaseInOutQuart, s, e, v);
    public static float EaseInQuintD(float s, float e, float v) => 5f * (e - s) * v * v * v * v;
    public static float EaseOutQuintD(float s, float e, float v) => 5f * (e - s) * MathF.Pow(v - 1f, 4f);
    public static float EaseInOutQuintD(float s, float e, float v) => Slope(EaseInOutQuint, s, e, v);
    public static float EaseInSineD(float s, float e, float v) => (e - s) * HalfPi * MathF.Sin(v * HalfPi);
    public static float EaseOutSineD(float s, float e, float v) => (e - s) * HalfPi * MathF.Cos(v * HalfPi);
    public static float EaseInOutSineD(float s, float e, float v) => (e - s) * MathF.PI / 2f * MathF.Sin(MathF.PI * v);
    public static float EaseInExpoD(float s, float e, float v) => (e - s) * 10f * MathF.Log(2f) * MathF.Pow(2f, 10f * (v - 1f));
    public static float EaseOutExpoD(float s, float e, float v) => (e - s) * 10f * MathF.Log(2f) * MathF.Pow(2f, -10f * v);
    public static float EaseInOutExpoD(float s, float e, float v) => Slope(EaseInOutExpo, s, e, v);
    /// <summary>
    /// The root shrinks to 0 as v nears 1, so the slope grows without bound there; at v = 0.6 it is
    /// 0.6 / 0.8 = 0.75 of the range.
    /// </summary>
    public static float EaseInCircD(float s, float e, float v) => (e - s) * v / MathF.Sqrt(1f - v * v);
    public static float EaseOutCircD(float s, float e, float v) => -(e - s) * (v - 1f) / MathF.Sqrt(1f - (v - 1f) * (v - 1f));
    public static float EaseInOutCircD(float s, float e, float v) => Slope(EaseInOutCirc, s, e, v);
    public static float LinearD(float s, float e, float v) => e - s;
    public static float SpringD(float s, float e, float v) => Slope(Spring, s, e, v);
    public static float EaseInBounceD(float s, float e, float v) => Slope(EaseInBounce, s, e, v);
    /// <summary>
    /// At a bounce the curve has a corner, and the two samples average its sides: at 1 / 2.75 the
    /// slope is 5.5 before and −2.75 after, so this gives about 1.375 of the range.
    /// </summary>
    public static float EaseOutBounceD(float s, float e, float v) => Slope(EaseOutBounce, s, e, v);
    public static float EaseInOutBounceD(float s, float e, float v) => Slope(EaseInOutBounce, s, e, v);
    /// <summary>
    /// For a rising range this is negative between 0 and about 0.42, while the curve still backs
    /// away from the start.
    /// </summary>
    public static float EaseInBackD(float s, float e, float v) => (e - s) * (3f * (Back + 1f) * v * v - 2f * Back * v);
    public static float EaseOutBackD(float s, float e, float v) => Slope(EaseOutBack, s, e, v);
    public static float EaseInOutBackD(float s, float e, float v) => Slope(EaseInOutBack, s, e, v);
    public static float EaseInElasticD(float s, float e, float v) => Slope(EaseInElastic, s, e, v);
    public static float EaseOutElasticD(float s, float e, float v) => Slope(EaseOutElastic, s, e, v);
    public static float EaseInOutElasticD(float s, float e, float v) => Slope(EaseInOutElastic, s, e, v);
}
