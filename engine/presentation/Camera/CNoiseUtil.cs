namespace OrvoEngine;

/// <summary>
/// 3D simplex noise in double precision over Ken Perlin's reference permutation, scaled into 0..1, with the
/// engine layer's gradient and permutation tables.
/// </summary>
public static class CNoiseUtil
{
    public static readonly int[][] grad3 =
    [
        [1, 1, 0], [-1, 1, 0], [1, -1, 0], [-1, -1, 0],
        [1, 0, 1], [-1, 0, 1], [1, 0, -1], [-1, 0, -1],
        [0, 1, 1], [0, -1, 1], [0, 1, -1], [0, -1, -1],
    ];

    /// <summary>Ken Perlin's reference permutation, the same table the platform's noise uses.</summary>
    public static readonly int[] p = Platform.NoisePermutation.Reference();

    /// <summary>The permutation twice over, so lookups never wrap.</summary>
    public static readonly int[] perm = BuildPerm();

    private static int[] BuildPerm()
    {
        var table = new int[512];
        for (var i = 0; i < 512; i++) table[i] = p[i & 255];
        return table;
    }

    /// <summary>Noise in 0..1 (0.5 on the lattice): the platform's simplex noise over the same tables, rescaled.</summary>
    public static float GetNoise(double xin, double yin, double zin) => (float)((Platform.SimplexNoise.Sample(xin, yin, zin) + 1.0) / 2.0);

    /// <summary>The integer part for x &gt; 0, else the integer part minus one (so 0 gives -1).</summary>
    public static int fastfloor(double x) => Platform.SimplexNoise.FastFloor(x);

    public static double dot(int[] g, double x, double y, double z) => g[0] * x + g[1] * y + g[2] * z;
}
