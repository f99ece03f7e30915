namespace Platform;

/// <summary>3D simplex noise (Perlin's simplex scheme in Gustavson's formulation), deterministic.</summary>
public static class SimplexNoise
{
    private const double F3 = 1.0 / 3.0;
    private const double G3 = 1.0 / 6.0;

    private static readonly sbyte[] Gradients =
    [
        1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1, 0,
        1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, -1,
        0, 1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1,
    ];

    /// <summary>Noise in [-1, 1].</summary>
    public static float Sample(float x, float y, float z) => (float)Math.Clamp(Sample((double)x, y, z), -1.0, 1.0);

    /// <summary>Noise in double precision, unclamped: the corner sum scaled by 32, which stays within about ±1.</summary>
    public static double Sample(double x, double y, double z)
    {
        int[] p = NoisePermutation.P;

        // Skew into the simplex grid to find the containing cell.
        double s = (x + y + z) * F3;
        int i = FastFloor(x + s), j = FastFloor(y + s), k = FastFloor(z + s);
        double t = (i + j + k) * G3;
        double x0 = x - (i - t), y0 = y - (j - t), z0 = z - (k - t);

        // Which of the six tetrahedra of the cube holds the point.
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
        int g0 = p[ii + p[jj + p[kk]]] % 12;
        int g1 = p[ii + i1 + p[jj + j1 + p[kk + k1]]] % 12;
        int g2 = p[ii + i2 + p[jj + j2 + p[kk + k2]]] % 12;
        int g3 = p[ii + 1 + p[jj + 1 + p[kk + 1]]] % 12;

        double n = Corner(g0, x0, y0, z0) + Corner(g1, x1, y1, z1) + Corner(g2, x2, y2, z2) + Corner(g3, x3, y3, z3);
        return 32.0 * n;
    }

    private static double Corner(int gradient, double x, double y, double z)
    {
        double t = 0.6 - x * x - y * y - z * z;
        if (t < 0.0) return 0.0;
        t *= t;
        int g = gradient * 3;
        return t * t * (Gradients[g] * x + Gradients[g + 1] * y + Gradients[g + 2] * z);
    }

    /// <summary>
    /// The reference scheme's fast floor: the integer part for v &gt; 0, else the integer part minus one, so a whole
    /// v ≤ 0 counts in the cell below (0 gives -1). The kernel's radius reaches past its simplex, so the choice shows
    /// in the value on those cell borders, and callers' numbers depend on it.
    /// </summary>
    public static int FastFloor(double v) => v > 0 ? (int)v : (int)v - 1;
}
