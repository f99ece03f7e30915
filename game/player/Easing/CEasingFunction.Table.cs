namespace Tarnwood;

// Each equation beside its derivative, in the order of the enumeration.
public static partial class CEasingFunction
{
    private static readonly (Function equation, Function derivative)[] Equations =
    [
        (EaseInQuad, EaseInQuadD), (EaseOutQuad, EaseOutQuadD), (EaseInOutQuad, EaseInOutQuadD),
        (EaseInCubic, EaseInCubicD), (EaseOutCubic, EaseOutCubicD), (EaseInOutCubic, EaseInOutCubicD),
        (EaseInQuart, EaseInQuartD), (EaseOutQuart, EaseOutQuartD), (EaseInOutQuart, EaseInOutQuartD),
        (EaseInQuint, EaseInQuintD), (EaseOutQuint, EaseOutQuintD), (EaseInOutQuint, EaseInOutQuintD),
        (EaseInSine, EaseInSineD), (EaseOutSine, EaseOutSineD), (EaseInOutSine, EaseInOutSineD),
        (EaseInExpo, EaseInExpoD), (EaseOutExpo, EaseOutExpoD), (EaseInOutExpo, EaseInOutExpoD),
        (EaseInCirc, EaseInCircD), (EaseOutCirc, EaseOutCircD), (EaseInOutCirc, EaseInOutCircD),
        (Linear, LinearD), (Spring, SpringD),
        (EaseInBounce, EaseInBounceD), (EaseOutBounce, EaseOutBounceD), (EaseInOutBounce, EaseInOutBounceD),
        (EaseInBack, EaseInBackD), (EaseOutBack, EaseOutBackD), (EaseInOutBack, EaseInOutBackD),
        (EaseInElastic, EaseInElasticD), (EaseOutElastic, EaseOutElasticD), (EaseInOutElastic, EaseInOutElasticD),
    ];

    /// <summary>The equation of that name; none for a value outside the enumeration.</summary>
    public static Function? GetEasingFunction(Ease pEase) => (uint)pEase < (uint)Equations.Length ? Equations[(int)pEase].equation : null;

    /// <summary>The derivative of that name; none for a value outside the enumeration.</summary>
    public static Function? GetEasingFunctionDerivative(Ease pEase) => (uint)pEase < (uint)Equations.Length ? Equations[(int)pEase].derivative : null;
}
