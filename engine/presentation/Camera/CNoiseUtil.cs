namespace OrvoEngine;

/// <summary>3D simplex noise in double precision over Ken Perlin's reference permutation, scaled into 0..1.</summary>
public static class CNoiseUtil
{
    private const double F3 = 1.0 / 3.0;
    private const double G3 = 1.0 / 6.0;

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

    /// <summary>Noise in 0..1 (0.5 on the lattice).</summary>
    public static float GetNoise(double xin, double yin, double zin)
    {
        var s = (xin + yin + zin) * F3;
        int i = fastfloor(xin + s), j = fastfloor(yin + s), k = fastfloor(zin + s);
        var t = (i + j + k) * G3;
        double x0 = xin - (i - t), y0 = yin - (j - t), z0 = zin - (k - t);

        int i1, j1, k1, i2, j2, k2;
        if (x0 >= y0)
        {
            if (y0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
            else if (x0 >= z0) { i1 = 1; j1 = 0; k1 = 0; i2 = 1; j2 = 0; k2 = 1; }
            else { i1 = 0; j1 = 0; k1 = 1; i2 = 1; j2 = 0; k2 = 1; }
        }
        else
        {
            if (y0 < z0) { i1 = 0; j1 = 0; k1 = 1; i2 = 0; j2 = 1; k2 = 1; }
            else if (x0 < z0) { i1 = 0; j1 = 1; k1 = 0; i2 = 0; j2 = 1; k2 = 1; }
            else { i1 = 0; j1 = 1; k1 = 0; i2 = 1; j2 = 1; k2 = 0; }
        }

        double x1 = x0 - i1 + G3, y1 = y0 - j1 + G3, z1 = z0 - k1 + G3;
        double x2 = x0 - i2 + 2.0 * G3, y2 = y0 - j2 + 2.0 * G3, z2 = z0 - k2 + 2.0 * G3;
        double x3 = x0 - 1.0 + 3.0 * G3, y3 = y0 - 1.0 + 3.0 * G3, z3 = z0 - 1.0 + 3.0 * G3;

        int ii = i & 255, jj = j & 255, kk = k & 255;
        var gi0 = perm[ii + perm[jj + perm[kk]]] % 12;
        var gi1 = perm[ii + i1 + perm[jj + j1 + perm[kk + k1]]] % 12;
        var gi2 = perm[ii + i2 + perm[jj + j2 + perm[kk + k2]]] % 12;
        var gi3 = perm[ii + 1 + perm[jj + 1 + perm[kk + 1]]] % 12;

        var n = Corner(gi0, x0, y0, z0) + Corner(gi1, x1, y1, z1) + Corner(gi2, x2, y2, z2) + Corner(gi3, x3, y3, z3);
        return (float)((32.0 * n + 1.0) / 2.0);
    }

    /// <summary>The integer part for x &gt; 0, else the integer part minus one (so 0 gives -1).</summary>
    public static int fastfloor(double x) => x > 0 ? (int)x : (int)x - 1;

    public static double dot(int[] g, double x, double y, double z) => g[0] * x + g[1] * y + g[2] * z;

    private static double Corner(int gradient, double x, double y, double z)
    {
        var t = 0.6 - x * x - y * y - z * z;
        if (t < 0) return 0.0;
        t *= t;
        return t * t * dot(grad3[gradient], x, y, z);
    }
}
