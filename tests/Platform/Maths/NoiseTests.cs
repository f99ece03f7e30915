/*
 * Samples the Perlin and simplex noise functions over grids and checks their bounds, spread and
 * smoothness. The range tests track the smallest and largest sample, so a function stuck near one
 * value fails even though it stays in bounds.
 */
using Platform;

namespace Platform.Tests.Maths;

public class NoiseTests
{
    [Fact]
    public void Perlin_stays_in_0_to_1_is_half_on_the_lattice_and_varies_between()
    {
        // Both start at the opposite end of the range, so the samples themselves must pull them
        // apart.
        float min = 1f, max = 0f;
        for (float x = -20f; x < 20f; x += 0.173f)
        {
            for (float y = -20f; y < 20f; y += 0.191f)
            {
                float n = Mathf.PerlinNoise(x, y);
                Assert.InRange(n, 0f, 1f);
                min = MathF.Min(min, n);
                max = MathF.Max(max, n);
            }
        }
        Assert.True(max - min > 0.6f, $"range {min}..{max} is too flat");
        // Whole-number coordinates are lattice points and give exactly 0.5; a grid stepping by
        // whole numbers would see no variation.
        Assert.Equal(0.5f, PerlinNoise.Sample(3f, -7f));
        Assert.Equal(PerlinNoise.Sample(1.25f, 4.5f), PerlinNoise.Sample(1.25f, 4.5f));
    }

    [Fact]
    public void Perlin_is_continuous()
    {
        // The walk crosses cell borders, where a bad blend would show as a jump.
        for (float x = 0f; x < 10f; x += 0.05f)
            Assert.True(MathF.Abs(PerlinNoise.Sample(x, 2.3f) - PerlinNoise.Sample(x + 0.001f, 2.3f)) < 0.01f);
    }

    [Fact]
    public void Simplex_stays_in_minus_1_to_1_and_uses_the_range()
    {
        float min = 1f, max = -1f;
        for (float x = -8f; x < 8f; x += 0.31f)
            for (float y = -8f; y < 8f; y += 0.29f)
                for (float z = -8f; z < 8f; z += 0.37f)
                {
                    float n = SimplexNoise.Sample(x, y, z);
                    Assert.InRange(n, -1f, 1f);
                    min = MathF.Min(min, n);
                    max = MathF.Max(max, n);
                }
        Assert.True(min < -0.7f && max > 0.7f, $"range {min}..{max} is too flat");
        Assert.True(MathF.Abs(SimplexNoise.Sample(0.5f, 1.5f, 2.5f) - SimplexNoise.Sample(0.501f, 1.5f, 2.5f)) < 0.02f);
    }
}
