/*
 * Converts colours between RGB and HSV in both directions, treating the hue circle as six equal
 * sectors. Within a sector one channel holds the maximum, one the minimum, and the third ramps
 * between them.
 */
namespace Platform;

/// <summary>HSV conversions; hue, saturation and value are all 0..1.</summary>
public partial struct Color
{
    public static Color HSVToRGB(float h, float s, float v)
    {
        h = Mathf.Repeat(h, 1f) * 6f;
        // Repeat can return exactly 1, which makes h 6; the cap keeps sector at 5 with f = 1, so q
        // equals p and the colour matches hue 0.
        int sector = Math.Min((int)h, 5);
        float f = h - sector;
        float p = v * (1f - s);
        float q = v * (1f - s * f);
        float t = v * (1f - s * (1f - f));
        return sector switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
    }

    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = MathF.Max(rgb.r, MathF.Max(rgb.g, rgb.b));
        float min = MathF.Min(rgb.r, MathF.Min(rgb.g, rgb.b));
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        if (max == rgb.r) h = (rgb.g - rgb.b) / delta;
        else if (max == rgb.g) h = 2f + (rgb.b - rgb.r) / delta;
        else h = 4f + (rgb.r - rgb.g) / delta;
        h /= 6f;
        // Red-dominant colours with more blue than green come out negative: (1, 0, 0.5) gives
        // -0.083, wrapped to 0.917.
        if (h < 0f) h += 1f;
    }
}
