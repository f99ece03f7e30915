/*
 * Turns progress into an eased value without keeping any state. Evaluate blends start and end by
 * the share that Shape returns, and Shape picks one formula per Ease, handing the longer curves to
 * Bounce, Spring and the elastic helpers. The share can leave 0..1 even for progress inside it, as
 * the back and elastic curves do, so a result may pass beyond start or end.
 */
namespace Platform;

/// <summary>
/// The classic easing equations. <see cref="Shape"/> maps progress v to the share of the way from start to end;
/// v is not clamped (so overshooting curves can be sampled outside 0..1) except by Linear and Spring.
/// </summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves swing past their ends: InBack at v = 0.5 gives 0.25 * (1.35079
    /// - 1.70158), about -0.088.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackOvershootInOut = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 0.3f;
    /// <summary>
    /// With a shift of a quarter period, ElasticWave(0) is -1, so OutElastic sets out from 0 and
    /// InElastic arrives at 1.
    /// </summary>
    private const float ElasticShift = ElasticPeriod / 4f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// InQuad from 10 to 20 at 0.5 has a share of 0.25, which gives 12.5.
    /// </summary>
    public static float Evaluate(Ease ease, float start, float end, float value) => start + (end - start) * Shape(ease, value);

    /// <summary>The curve as a function of (start, end, value), or null for a value outside the enumeration.</summary>
    public static Func<float, float, float, float>? GetFunction(Ease ease) =>
        Enum.IsDefined(ease) ? (start, end, value) => Evaluate(ease, start, end, value) : null;

    public static float Shape(Ease ease, float v)
    {
        // Curves built from two halves switch at w = 1, the midpoint of v. InOutCubic at v = 0.75
        // has w = 1.5 and gives (-0.125 + 2) / 2 = 0.9375.
        var w = 2f * v;
        return ease switch
        {
            Ease.Linear => Mathf.Clamp01(v),
            Ease.InQuad => v * v,
            Ease.OutQuad => -v * (v - 2f),
            Ease.InOutQuad => w < 1f ? w * w / 2f : -((w - 1f) * (w - 3f) - 1f) / 2f,
            Ease.InCubic => v * v * v,
            Ease.OutCubic => Pow(v - 1f, 3) + 1f,
            Ease.InOutCubic => w < 1f ? Pow(w, 3) / 2f : (Pow(w - 2f, 3) + 2f) / 2f,
            Ease.InQuart => Pow(v, 4),
            Ease.OutQuart => -(Pow(v - 1f, 4) - 1f),
            Ease.InOutQuart => w < 1f ? Pow(w, 4) / 2f : -(Pow(w - 2f, 4) - 2f) / 2f,
            Ease.InQuint => Pow(v, 5),
            Ease.OutQuint => Pow(v - 1f, 5) + 1f,
            Ease.InOutQuint => w < 1f ? Pow(w, 5) / 2f : (Pow(w - 2f, 5) + 2f) / 2f,
            Ease.InSine => 1f - MathF.Cos(v * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(v * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * v) - 1f) / 2f,
            Ease.InExpo => MathF.Pow(2f, 10f * (v - 1f)),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * v),
            Ease.InOutExpo => w < 1f ? MathF.Pow(2f, 10f * (w - 1f)) / 2f : (2f - MathF.Pow(2f, -10f * (w - 1f))) / 2f,
            Ease.InCirc => -(MathF.Sqrt(1f - v * v) - 1f),
            Ease.OutCirc => MathF.Sqrt(1f - (v - 1f) * (v - 1f)),
            Ease.InOutCirc => w < 1f ? -(MathF.Sqrt(1f - w * w) - 1f) / 2f : (MathF.Sqrt(1f - (w - 2f) * (w - 2f)) + 1f) / 2f,
            Ease.Spring => Spring(Mathf.Clamp01(v)),
            Ease.OutBounce => Bounce(v),
            Ease.InBounce => 1f - Bounce(1f - v),
            Ease.InOutBounce => v < 0.5f ? (1f - Bounce(1f - w)) / 2f : 0.5f + Bounce(w - 1f) / 2f,
            Ease.InBack => v * v * ((BackOvershoot + 1f) * v - BackOvershoot),
            Ease.OutBack => (v - 1f) * (v - 1f) * ((BackOvershoot + 1f) * (v - 1f) + BackOvershoot) + 1f,
            Ease.InOutBack => w < 1f
                ? w * w * ((BackOvershootInOut + 1f) * w - BackOvershootInOut) / 2f
                : ((w - 2f) * (w - 2f) * ((BackOvershootInOut + 1f) * (w - 2f) + BackOvershootInOut) + 2f) / 2f,
            Ease.InElastic => v == 0f ? 0f : v == 1f ? 1f : -MathF.Pow(2f, 10f * (v - 1f)) * ElasticWave(v - 1f),
            Ease.OutElastic => v == 0f ? 0f : v == 1f ? 1f : MathF.Pow(2f, -10f * v) * ElasticWave(v) + 1f,
            Ease.InOutElastic => InOutElastic(w),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Pow(float v, int n)
    {
        // Needs n of 1 or more. A negative v keeps its sign for odd n, which the Out curves rely
        // on when they pass v - 1.
        var r = v;
        for (var i = 1; i < n; i++) r *= v;
        return r;
    }

    private static float ElasticWave(float b) => MathF.Sin((b - ElasticShift) * TwoPi / ElasticPeriod);

    private static float InOutElastic(float w)
    {
        // The damped wave is still about 0.0002 off at both ends, so they are pinned to 0 and 1.
        if (w == 0f) return 0f;
        if (w == 2f) return 1f;
        var b = w - 1f;
        return w < 1f ? -MathF.Pow(2f, 10f * b) * ElasticWave(b) / 2f : MathF.Pow(2f, -10f * b) * ElasticWave(b) / 2f + 1f;
    }

    /// <summary>
    /// Shape clamps v first: above 1, the fractional power of a negative number would be NaN.
    /// </summary>
    private static float Spring(float v) =>
        (v + MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f)) * (1f + 1.2f * (1f - v));

    private static float Bounce(float v)
    {
        // This is 2.75 squared, so the first arc reaches 1 at v = 1 / 2.75, where the second takes
        // over.
        const float k = 7.5625f;
        if (v < 1f / 2.75f) return k * v * v;
        // Each later arc recentres v on its lowest point and adds the height there: v = 0.5
        // becomes about -0.045 and gives about 0.766.
        if (v < 2f / 2.75f) { v -= 1.5f / 2.75f; return k * v * v + 0.75f; }
        if (v < 2.5f / 2.75f) { v -= 2.25f / 2.75f; return k * v * v + 0.9375f; }
        v -= 2.625f / 2.75f;
        return k * v * v + 0.984375f;
    }
}
