/*
 * Checks the float easing functions and their derivatives against formulas written here in double
 * precision. Shape gives the normalised curve for one member, with Bounce and SpringShape as
 * helpers, and the theory scales it to the range 2 to 7 before comparing. All feeds the theory
 * with each member of the enumeration, so a new member is picked up without a new row. The last
 * test covers single values, inputs past the end and numbers that are no member.
 */
namespace Tarnwood.Tests.Player.Easing;

/// <summary>Every equation against an independent writing of its formula, and the mapping from the enumeration.</summary>
public sealed class EasingTests
{
    /// <summary>
    /// Four parabolas that meet at 1. Since 2.75 squared is 7.5625, the first reaches 1 at v =
    /// 1/2.75; at v = 2/2.75 the second gives 0.25 + 0.75 = 1. The branches must stay in ascending
    /// order, as each tests only its upper bound.
    /// </summary>
    private static double Bounce(double v)
    {
        if (v < 1 / 2.75) return 7.5625 * v * v;
        if (v < 2 / 2.75) return 7.5625 * Math.Pow(v - 1.5 / 2.75, 2) + 0.75;
        if (v < 2.5 / 2.75) return 7.5625 * Math.Pow(v - 2.25 / 2.75, 2) + 0.9375;
        return 7.5625 * Math.Pow(v - 2.625 / 2.75, 2) + 0.984375;
    }

    /// <summary>The shape of each equation (0 → start, 1 → end), written from the formulas directly.</summary>
    private static double Shape(CEasingFunction.Ease e, double v)
    {
        // s is the overshoot of the back curves and s2 its larger form for the in-out one. p is
        // the period of the elastic curves, whose phase shift 0.075 is p / 4.
        const double s = 1.70158, s2 = 1.70158 * 1.525, p = 0.3;
        // Runs from 0 to 2, so the in-out curves change halves at w = 1. For EaseInOutQuad at v =
        // 0.75, w is 1.5 and the result is -((0.5)(-1.5) - 1) / 2 = 0.875.
        var w = 2 * v;
        // Only Linear and Spring clamp v. The elastic curves return their ends exactly, but
        // EaseInExpo does not: at v = 0 it gives 2^-10, so the theory expects about 2.005 there
        // and not 2. A member without a formula throws, which fails its theory row until one is
        // written.
        return e switch
        {
            CEasingFunction.Ease.Linear => Math.Clamp(v, 0, 1),
            CEasingFunction.Ease.EaseInQuad => v * v,
            CEasingFunction.Ease.EaseOutQuad => -v * (v - 2),
            CEasingFunction.Ease.EaseInOutQuad => w < 1 ? w * w / 2 : -((w - 1) * (w - 3) - 1) / 2,
            CEasingFunction.Ease.EaseInCubic => Math.Pow(v, 3),
            CEasingFunction.Ease.EaseOutCubic => Math.Pow(v - 1, 3) + 1,
            CEasingFunction.Ease.EaseInOutCubic => w < 1 ? Math.Pow(w, 3) / 2 : (Math.Pow(w - 2, 3) + 2) / 2,
            CEasingFunction.Ease.EaseInQuart => Math.Pow(v, 4),
            CEasingFunction.Ease.EaseOutQuart => -(Math.Pow(v - 1, 4) - 1),
            CEasingFunction.Ease.EaseInOutQuart => w < 1 ? Math.Pow(w, 4) / 2 : -(Math.Pow(w - 2, 4) - 2) / 2,
            CEasingFunction.Ease.EaseInQuint => Math.Pow(v, 5),
            CEasingFunction.Ease.EaseOutQuint => Math.Pow(v - 1, 5) + 1,
            CEasingFunction.Ease.EaseInOutQuint => w < 1 ? Math.Pow(w, 5) / 2 : (Math.Pow(w - 2, 5) + 2) / 2,
            CEasingFunction.Ease.EaseInSine => 1 - Math.Cos(v * Math.PI / 2),
            CEasingFunction.Ease.EaseOutSine => Math.Sin(v * Math.PI / 2),
            CEasingFunction.Ease.EaseInOutSine => -(Math.Cos(Math.PI * v) - 1) / 2,
            CEasingFunction.Ease.EaseInExpo => Math.Pow(2, 10 * (v - 1)),
            CEasingFunction.Ease.EaseOutExpo => 1 - Math.Pow(2, -10 * v),
            CEasingFunction.Ease.EaseInOutExpo => w < 1 ? Math.Pow(2, 10 * (w - 1)) / 2 : (2 - Math.Pow(2, -10 * (w - 1))) / 2,
            CEasingFunction.Ease.EaseInCirc => -(Math.Sqrt(1 - v * v) - 1),
            CEasingFunction.Ease.EaseOutCirc => Math.Sqrt(1 - (v - 1) * (v - 1)),
            CEasingFunction.Ease.EaseInOutCirc => w < 1 ? -(Math.Sqrt(1 - w * w) - 1) / 2 : (Math.Sqrt(1 - (w - 2) * (w - 2)) + 1) / 2,
            CEasingFunction.Ease.Spring => SpringShape(Math.Clamp(v, 0, 1)),
            CEasingFunction.Ease.EaseOutBounce => Bounce(v),
            CEasingFunction.Ease.EaseInBounce => 1 - Bounce(1 - v),
            CEasingFunction.Ease.EaseInOutBounce => v < 0.5 ? (1 - Bounce(1 - 2 * v)) / 2 : 0.5 + Bounce(2 * v - 1) / 2,
            CEasingFunction.Ease.EaseInBack => v * v * ((s + 1) * v - s),
            CEasingFunction.Ease.EaseOutBack => (v - 1) * (v - 1) * ((s + 1) * (v - 1) + s) + 1,
            CEasingFunction.Ease.EaseInOutBack => w < 1 ? w * w * ((s2 + 1) * w - s2) / 2 : ((w - 2) * (w - 2) * ((s2 + 1) * (w - 2) + s2) + 2) / 2,
            CEasingFunction.Ease.EaseInElastic => v == 0 ? 0 : v == 1 ? 1 : -Math.Pow(2, 10 * (v - 1)) * Math.Sin((v - 1 - 0.075) * 2 * Math.PI / p),
            CEasingFunction.Ease.EaseOutElastic => v == 0 ? 0 : v == 1 ? 1 : Math.Pow(2, -10 * v) * Math.Sin((v - 0.075) * 2 * Math.PI / p) + 1,
            CEasingFunction.Ease.EaseInOutElastic => v == 0 ? 0 : w == 2 ? 1 : w < 1
                ? -Math.Pow(2, 10 * (w - 1)) * Math.Sin((w - 1 - 0.075) * 2 * Math.PI / p) / 2
                : Math.Pow(2, -10 * (w - 1)) * Math.Sin((w - 1 - 0.075) * 2 * Math.PI / p) / 2 + 1,
            _ => throw new ArgumentOutOfRangeException(nameof(e)),
        };
    }

    /// <summary>
    /// Needs v from 0 to 1, which the caller ensures by clamping: above 1 the power would have a
    /// negative base and give NaN. At v = 1 the sine term vanishes and the last factor is 1, so the
    /// spring ends exactly on 1.
    /// </summary>
    private static double SpringShape(double v) => (v + Math.Sin(v * Math.PI * (0.2 + 2.5 * v * v * v)) * Math.Pow(1 - v, 2.2)) * (1 + 1.2 * (1 - v));

    public static IEnumerable<object[]> All() => Enum.GetValues<CEasingFunction.Ease>().Select(e => new object[] { e });

    [Theory]
    [MemberData(nameof(All))]
    public void Each_equation_follows_its_formula_between_a_start_and_an_end(CEasingFunction.Ease ease)
    {
        var function = CEasingFunction.GetEasingFunction(ease)!;
        foreach (var v in new[] { 0f, 0.1f, 0.25f, 0.4f, 0.5f, 0.6f, 0.75f, 0.9f, 1f })
        {
            // The range starts at 2 and not 0, so a function that drops the start value or scales
            // by the end alone is caught. EaseInQuad at 0.5 gives 2 + 5 * 0.25 = 3.25.
            var expected = 2.0 + (7.0 - 2.0) * Shape(ease, v);
            Assert.True(Math.Abs(expected - function(2f, 7f, v)) < 1e-3, $"{ease} at {v}: {function(2f, 7f, v)} instead of {expected}");
        }
        var derivative = CEasingFunction.GetEasingFunctionDerivative(ease)!;
        // The derivative is the rate of change: compare with a difference quotient away from the kinks.
        const float at = 0.3f, h = 1e-3f;
        // A central difference over 0.299 to 0.301, times 5 for the width of the range. EaseInQuad
        // gives 0.6 * 5 = 3. The nearest bounce joint, 1/2.75 or about 0.364, and its mirror at
        // about 0.273 both lie outside the interval.
        var slope = (Shape(ease, at + h) - Shape(ease, at - h)) / (2 * h) * 5.0;
        // Allows 2 percent of the slope, but at least 0.02, so that nearly flat curves are not
        // held to a vanishing tolerance.
        Assert.True(Math.Abs(slope - derivative(2f, 7f, at)) < 0.02 * Math.Max(1, Math.Abs(slope)), $"{ease}: slope {derivative(2f, 7f, at)} instead of {slope}");
    }

    [Fact]
    public void The_edge_values_of_the_sine_ease_linear_clamp_spring_clamp_and_unknown_values()
    {
        // 1 + 0.2 * (1 - cos 45°) = 1.0586.
        Assert.Equal(1.0586f, CEasingFunction.EaseInSine(1f, 1.2f, 0.5f), 4);
        Assert.Equal(1.2f, CEasingFunction.EaseInSine(1f, 1.2f, 1f), 5);
        Assert.Equal(10f, CEasingFunction.Linear(0f, 10f, 1.5f));
        // Unlike Linear, which stops at 10, the quadratic goes on past the end: 10 * 1.5 * 1.5 =
        // 22.5.
        Assert.Equal(22.5f, CEasingFunction.EaseInQuad(0f, 10f, 1.5f), 4);
        Assert.Equal(CEasingFunction.Spring(0f, 1f, 1f), CEasingFunction.Spring(0f, 1f, 2f));
        Assert.Equal(1f, CEasingFunction.Spring(0f, 1f, 1f), 5);
        // For a number that is no member both lookups return null and do not throw, so callers
        // have to check the result.
        Assert.Null(CEasingFunction.GetEasingFunction((CEasingFunction.Ease)32));
        Assert.Null(CEasingFunction.GetEasingFunctionDerivative((CEasingFunction.Ease)(-1)));
    }
}
