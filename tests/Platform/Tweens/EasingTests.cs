/*
 * Checks the easing curves through three entries of Easing: Evaluate between a start and an end
 * value, Shape on the bare curve, and GetFunction by enum number.
 */
namespace Platform.Tests.Tweens;

public class EasingTests
{
    /// <summary>
    /// Inputs above 1 separate the curves that clamp from those that do not: Linear at 1.5 stays at
    /// 10, while InQuad goes on to 10 * 1.5 * 1.5 = 22.5. InExpo at 0 gives 2 to the power -10, not
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(Ease.InSine, 1f, 1.2f, 0.5f, 1.05858f)]
    [InlineData(Ease.InSine, 1f, 1.2f, 1f, 1.2f)]
    [InlineData(Ease.Linear, 0f, 10f, 1.5f, 10f)]
    [InlineData(Ease.InQuad, 0f, 10f, 1.5f, 22.5f)]
    [InlineData(Ease.Spring, 0f, 1f, 2f, 1f)]
    [InlineData(Ease.InOutQuad, 0f, 1f, 0.25f, 0.125f)]
    [InlineData(Ease.OutBounce, 0f, 1f, 0.5f, 0.765625f)]
    [InlineData(Ease.InExpo, 0f, 1f, 0f, 0.0009765625f)]
    [InlineData(Ease.OutExpo, 0f, 1f, 1f, 0.9990234f)]
    [InlineData(Ease.InBack, 0f, 1f, 0.5f, -0.0876975f)]
    public void Known_points_of_the_curves(Ease ease, float start, float end, float value, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, start, end, value), 4);

    /// <summary>
    /// The expo curves do not meet their ends exactly: from 2 to 7, InExpo starts at 2 + 5 / 1024,
    /// about 2.0049, which fails the four-decimal comparison below.
    /// </summary>
    public static TheoryData<Ease> AllButExpo => new(Enum.GetValues<Ease>().Where(e => e is not (Ease.InExpo or Ease.OutExpo or Ease.InOutExpo)));

    [Theory]
    [MemberData(nameof(AllButExpo))]
    public void Every_curve_runs_from_start_to_end(Ease ease)
    {
        Assert.Equal(2f, Easing.Evaluate(ease, 2f, 7f, 0f), 4);
        Assert.Equal(7f, Easing.Evaluate(ease, 2f, 7f, 1f), 4);
    }

    [Fact]
    public void Elastic_and_back_curves_overshoot_the_end()
    {
        var samples = Enumerable.Range(1, 99).Select(i => i / 100f).ToArray();
        Assert.Contains(samples, v => Easing.Shape(Ease.OutElastic, v) > 1f);
        Assert.Contains(samples, v => Easing.Shape(Ease.OutBack, v) > 1f);
        Assert.Contains(samples, v => Easing.Shape(Ease.InElastic, v) < 0f);
    }

    [Fact]
    public void Curves_are_found_by_their_stable_number()
    {
        // A cast from int relies on these numbers, so reordering the enum members would select
        // other curves. A number without a curve, such as 32, gives null.
        Assert.Equal(0, (int)Ease.InQuad);
        Assert.Equal(21, (int)Ease.Linear);
        Assert.Equal(31, (int)Ease.InOutElastic);
        Assert.Equal(0.25f, Easing.GetFunction((Ease)0)!(0f, 1f, 0.5f), 5);
        Assert.Null(Easing.GetFunction((Ease)32));
    }
}
