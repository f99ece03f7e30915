/*
 * Keeps a fixed-size picture as one Color32 array. GetPixels32 and SetPixels32 copy, so the arrays
 * they hand out or take stay separate from the live one. Pixel writes leave version alone; Apply
 * raises it after a batch of them.
 */
namespace Platform;

/// <summary>An RGBA8 picture in memory; back ends upload it when <see cref="version"/> changes.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "Textures need a positive size.");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
    }

    public int width { get; }
    public int height { get; }
    public int version { get; private set; }
    internal Color32[] pixels;

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public void SetPixels32(Color32[] values)
    {
        if (values.Length != pixels.Length) throw new ArgumentException("Pixel count does not match the texture size.", nameof(values));
        Array.Copy(values, pixels, pixels.Length);
    }

    /// <summary>
    /// Rows follow one another: in a texture 4 wide, (1, 2) is element 2 * 4 + 1 = 9.
    /// </summary>
    public void SetPixel(int x, int y, Color color) => pixels[y * width + x] = color;

    public Color GetPixel(int x, int y) => pixels[y * width + x];

    public void Apply() => version++;
}
