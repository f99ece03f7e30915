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

    /// <summary>
    /// The camera's noise at points inside cells and on cell borders (where the fast floor picks the cell below and
    /// the kernel's seam shows), as it was measured before the engine layer took the platform's noise.
    /// </summary>
    [Theory]
    [InlineData(1.3, -2.2, 7.9, 0.23909631)]
    [InlineData(0.37, 0.0, 0.0, 0.8288966)]
    [InlineData(0.0, 0.37, 0.0, 0.7166312)]
    [InlineData(-4.25, 3.5, 1.0, 0.18525298)]
    [InlineData(12.6, -0.75, -8.125, 0.6359779)]
    [InlineData(250.5, 0.0, 0.0, 0.45838332)]
    [InlineData(-6.0, -2.0, 0.5, 0.33833334)]
    [InlineData(-6.0, -0.5, -1.0, 0.45971668)]
    public void Noise_keeps_its_values_inside_cells_and_on_their_borders(double x, double y, double z, double expected)
    {
        Assert.Equal(expected, CNoiseUtil.GetNoise(x, y, z), 1e-7);
    }

    [Fact]
    public void The_permutation_is_the_reference_table_doubled()
    {
        Assert.Equal(Enumerable.Range(0, 256), CNoiseUtil.p.OrderBy(v => v));
        Assert.Equal(CNoiseUtil.p.Concat(CNoiseUtil.p), CNoiseUtil.perm);
        Assert.Equal(151, CNoiseUtil.p[0]);
    }
}
