namespace Platform;

/// <summary>3D simplex noise (Perlin's simplex scheme in Gustavson's formulation) in [-1, 1], deterministic.</summary>
public static class SimplexNoise
{
    private const float F3 = 1f / 3f;
    private const float G3 = 1f / 6f;

    private static readonly sbyte[] Gradients =
    [
        1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1, 0,
        1, 0, 1, -1, 0, 1, 1, 0, -1, -1, 0, -1,
        0, 1, 1, 0, -1, 1, 0, 1, -1, 0, -1, -1,
    ];

    public static float Sample(float x, float y, float z)
    {
        int[] p = NoisePermutation.P;

        // Skew into the simplex grid to find the containing cell.
        float s = (x + y + z) * F3;
        int i = FastFloor(x + s), j = FastFloor(y + s), k = FastFloor(z + s);
        float t = (i + j + k) * G3;
        float x0 = x - (i - t), y0 = y - (j - t), z0 = z - (k - t);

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

        float x1 = x0 - i1 + G3, y1 = y0 - j1 + G3, z1 = z0 - k1 + G3;
        float x2 = x0 - i2 + 2f * G3, y2 = y0 - j2 + 2f * G3, z2 = z0 - k2 + 2f * G3;
        float x3 = x0 - 1f + 3f * G3, y3 = y0 - 1f + 3f * G3, z3 = z0 - 1f + 3f * G3;

        int ii = i & 255, jj = j & 255, kk = k & 255;
        int g0 = p[ii + p[jj + p[kk]]] % 12;
        int g1 = p[ii + i1 + p[jj + j1 + p[kk + k1]]] % 12;
        int g2 = p[ii + i2 + p[jj + j2 + p[kk + k2]]] % 12;
        int g3 = p[ii + 1 + p[jj + 1 + p[kk + 1]]] % 12;

        float n = Corner(g0, x0, y0, z0) + Corner(g1, x1, y1, z1) + Corner(g2, x2, y2, z2) + Corner(g3, x3, y3, z3);
        // 32 scales the corner sum to about ±1; the clamp absorbs the last bit of overshoot.
        return Math.Clamp(32f * n, -1f, 1f);
    }

    private static float Corner(int gradient, float x, float y, float z)
    {
        float t = 0.6f - x * x - y * y - z * z;
        if (t < 0f) return 0f;
        t *= t;
        int g = gradient * 3;
        return t * t * (Gradients[g] * x + Gradients[g + 1] * y + Gradients[g + 2] * z);
    }

    private static int FastFloor(float v)
    {
        int truncated = (int)v;
        return v < truncated ? truncated - 1 : truncated;
    }
}
