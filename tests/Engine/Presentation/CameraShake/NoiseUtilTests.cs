namespace OrvoEngine.Tests.Presentation.CameraShake;

public sealed class NoiseUtilTests
{
    [Theory]
    [InlineData(2.7, 2)]
    [InlineData(0.0, -1)]
    [InlineData(-2.0, -3)]
    [InlineData(-0.5, -1)]
    public void Fastfloor_treats_zero_and_whole_negatives_as_the_cell_below(double x, int expected)
    {
        Assert.Equal(expected, CNoiseUtil.fastfloor(x));
    }

    [Fact]
    public void Noise_is_one_half_at_the_origin_stays_within_zero_and_one_and_varies()
    {
        Assert.Equal(0.5f, CNoiseUtil.GetNoise(0, 0, 0), 6);

        var samples = new List<float>();
        for (var x = -20.0; x < 20.0; x += 0.37)
            for (var y = -3.0; y < 3.0; y += 0.71)
                samples.Add(CNoiseUtil.GetNoise(x, y, x * 0.5 - y));

        Assert.All(samples, v => Assert.InRange(v, 0f, 1f));
        Assert.True(samples.Max() - samples.Min() > 0.5f);
        Assert.Equal(CNoiseUtil.GetNoise(1.3, -2.2, 7.9), CNoiseUtil.GetNoise(1.3, -2.2, 7.9));
    }

    [Fact]
    public void The_permutation_is_the_reference_table_doubled()
    {
        Assert.Equal(Enumerable.Range(0, 256), CNoiseUtil.p.OrderBy(v => v));
        Assert.Equal(CNoiseUtil.p.Concat(CNoiseUtil.p), CNoiseUtil.perm);
        Assert.Equal(151, CNoiseUtil.p[0]);
    }
}
