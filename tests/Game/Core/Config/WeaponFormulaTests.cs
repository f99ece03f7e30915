/*
 * Checks that weapon values and prices grow linearly from level 1, as base + step x (level - 1).
 */
namespace Tarnwood.Tests.Core.Config;

public sealed class WeaponFormulaTests
{
    /// <summary>
    /// Level 3 adds two steps: 10 + 2 x 2.5 = 15. A negative step lowers the value: 3 - 4 x 0.4 =
    /// 1.4.
    /// </summary>
    [Theory]
    [InlineData(10f, 2.5f, 3f, 15f)]
    [InlineData(10f, 2.5f, 1f, 10f)]
    [InlineData(30f, 5f, 4f, 45f)]
    [InlineData(3f, -0.4f, 5f, 1.4f)]
    public void A_value_grows_by_its_step_per_level_above_the_first(float value, float add, float level, float expected)
    {
        Assert.Equal(expected, CConfigWeaponFormula.GetValue(value, add, level), 4);
    }

    [Theory]
    [InlineData(100, 3, 50, 200)]
    [InlineData(100, 1, 50, 100)]
    [InlineData(0, 5, 75, 300)]
    public void A_price_grows_by_the_shared_level_step(int basePrice, int level, int step, int expected)
    {
        Assert.Equal(expected, CConfigWeaponFormula.GetValuePrice(basePrice, level, step));
    }
}
